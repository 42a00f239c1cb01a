namespace Haylark.Game.Interface;

/// <summary>A world's popups that Esc may close, in the order they were made.</summary>
public sealed class OpenPopups
{
    public readonly List<EscapeCloses> open = new();
    public long lastOrder;
}
