namespace Haylark.Game.Platform;

/// <summary>The haptic and sound switches the game reads before every pulse and sound; on until the settings load.</summary>
public sealed class PlayerSettings
{
    public bool hapticEnabled = true;
    public bool soundOn = true;
}
