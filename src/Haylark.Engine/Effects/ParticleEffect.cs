using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// The recipe of one burst: how many particles, where they fly, how long they live, how they look. Recipes are
/// made once and handed to <see cref="ParticleSystem.Emit(ParticleEffect, Vector3)"/>; emitting allocates nothing.
/// </summary>
public sealed class ParticleEffect
{
    public string name = "";

    /// <summary>Pure celebration (confetti): left out when the player asked for less motion.</summary>
    public bool decorative;
    public int countMin = 8;
    public int countMax = 12;
    public ParticleShape shape = ParticleShape.Cube;
    public ParticleSpace space = ParticleSpace.World;

    /// <summary>Main direction of flight (normalised when emitted; zero flies every way).</summary>
    public Vector3 direction = Vector3.UnitY;

    /// <summary>0: all along <see cref="direction"/>; 1: anywhere in the half space around it; 2: every way.</summary>
    public float spread = 1f;
    public float speedMin = 1f;
    public float speedMax = 3f;

    /// <summary>Particles start this far from the emit point at most (a box of this half size).</summary>
    public Vector3 jitter = Vector3.Zero;
    public float lifeMin = 0.4f;
    public float lifeMax = 0.8f;
    public float sizeMin = 0.05f;
    public float sizeMax = 0.1f;

    /// <summary>End size as a share of the start size.</summary>
    public float endScale = 0.3f;
    public float gravity = -9f;
    public float drag = 1f;
    public float spinMax = 6f;
    public Color[] colors = { Color.white };

    /// <summary>Above 0: the particles circle the emit point at this radius instead of flying.</summary>
    public float orbitRadius;
    public float orbitSpeed;
}
