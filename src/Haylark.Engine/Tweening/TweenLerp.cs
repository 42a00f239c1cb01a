using System.Numerics;

namespace Haylark.Engine;

/// <summary>The interpolations value tweens use; static so handing them over allocates nothing.</summary>
internal static class TweenLerp
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;

    /// <summary>Whole steps: the nearest integer on the way (halves away from zero).</summary>
    public static readonly Func<int, int, float, int> Int =
        static (a, b, t) => (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);

    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) => Engine.Color.Lerp(a, b, t);

    /// <summary>The shortest way between two rotations.</summary>
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = static (a, b, t) => Quaternion.Slerp(a, b, t);
}
