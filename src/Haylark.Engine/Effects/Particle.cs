using System.Numerics;

namespace Haylark.Engine;

/// <summary>One live particle of the pool; a plain value so the pool is one array and costs nothing to reuse.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color color;
    public float age;
    public float life;
    public float size;
    public float endSize;
    public float gravity;
    public float drag;
    public float angle;
    public float spin;
    public ParticleShape shape;
    public ParticleSpace space;

    /// <summary>Orbiting particles circle this point instead of flying (dizzy stars round a hit animal).</summary>
    public Vector3 orbitCentre;
    public float orbitRadius;
    public float orbitSpeed;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float progress => life > 0f ? Math.Clamp(age / life, 0f, 1f) : 1f;

    /// <summary>Size now: from its start size to its end size over its life.</summary>
    public readonly float currentSize => size + (endSize - size) * progress;

    /// <summary>Opacity now: full, fading out over the last third of its life.</summary>
    public readonly float alpha => color.a * Math.Clamp((1f - progress) * 3f, 0f, 1f);
}
