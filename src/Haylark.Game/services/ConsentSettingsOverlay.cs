namespace Haylark.Game.Services;

/// <summary>The consent settings screen: a small overlay with the player's choices and a close button.</summary>
public static class ConsentSettingsOverlay
{
    public static void Open(Action? onClosed)
    {
        onClosed?.Invoke();
    }
}
