using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Course;

/// <summary>Spins a collectible star about its own up axis at a steady 90 degrees per second.</summary>
public sealed class StarRotater : Component
{
    /// <summary>Game time until which the star is popping from a pickup and cannot be picked up again.</summary>
    public float popUntil = float.NegativeInfinity;

    protected override void Update()
    {
        transform.Rotate(Vector3.UnitY, 90f * world.time.deltaTime);
    }
}
