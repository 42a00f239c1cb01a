namespace Haylark.Engine;

/// <summary>Screen size in pixels, as the host reports it.</summary>
public static class Screen
{
    public static int width => (int)World.Current.screenSize.X;

    public static int height => (int)World.Current.screenSize.Y;
}
