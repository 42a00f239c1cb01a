namespace Haylark.Engine;

/// <summary>An anchor's row and column (0 top or left, 1 middle, 2 bottom or right), for placing a line in its box.</summary>
public static class TextAnchorPlaces
{
    public static int Row(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 2,
        _ => 1,
    };

    public static int Column(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 2,
        _ => 1,
    };
}
