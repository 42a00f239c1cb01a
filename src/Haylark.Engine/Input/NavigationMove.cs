namespace Haylark.Engine;

/// <summary>A step of the interface focus: along the reading order, or towards a side of the screen.</summary>
public enum NavigationMove
{
    None,
    Next,
    Previous,
    Up,
    Down,
    Left,
    Right,
}
