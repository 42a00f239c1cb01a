namespace Haylark.Engine;

/// <summary>Static view of the current world's clock.</summary>
public static class Time
{
    public static float deltaTime => World.Current.time.deltaTime;

    public static float time => (float)World.Current.time.time;

    public static int frameCount => World.Current.time.frameCount;
}
