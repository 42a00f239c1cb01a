using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Progression;

/// <summary>
/// A rectangle of the farm's ground (farm space, x and z) that is there while its object shows: a plot the herd
/// may walk on, or the footprint of a piece it must walk round. No object means always there.
/// </summary>
public readonly record struct FarmPatch(GameObject? shownBy, Vector2 min, Vector2 max)
{
    public bool isThere => shownBy == null || shownBy.activeSelf;

    /// <summary>Whether a circle of <paramref name="radius"/> at <paramref name="p"/> touches the rectangle.</summary>
    public bool Touches(Vector2 p, float radius) =>
        p.X > min.X - radius && p.X < max.X + radius && p.Y > min.Y - radius && p.Y < max.Y + radius;

    /// <summary>Whether a circle of <paramref name="radius"/> at <paramref name="p"/> lies wholly inside.</summary>
    public bool Holds(Vector2 p, float radius) =>
        p.X >= min.X + radius && p.X <= max.X - radius && p.Y >= min.Y + radius && p.Y <= max.Y - radius;
}
