using Haylark.Engine;

namespace Haylark.Game.Course;

/// <summary>One road segment of the course.</summary>
public sealed partial class Road : Component
{
    /// <summary>Segments laid out since the course began.</summary>
    public static int numSegs;

    /// <summary>Column size of the current run.</summary>
    public static int numBalls;

    /// <summary>Starts a new course.</summary>
    public static void Reset()
    {
        numSegs = 0;
    }
}
