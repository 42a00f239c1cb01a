using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// The world's particles: one fixed pool of plain values, stepped once a frame after the tweens. A burst takes
/// free slots and a dead particle's slot is reused at once, so play allocates nothing; when the pool is full
/// the rest of a burst is dropped (effects are decoration, never worth a frame). It draws from its own random
/// sequence, so effects never change the game's.
/// </summary>
public sealed class ParticleSystem
{
    public const int DefaultCapacity = 1024;

    private readonly Particle[] _items;
    private XorShift32 _random = new(0x9E3779B9u);

    public ParticleSystem(int capacity = DefaultCapacity)
    {
        _items = new Particle[Math.Max(capacity, 1)];
    }

    public int capacity => _items.Length;

    /// <summary>Live particles; they are the first <see cref="count"/> entries of <see cref="items"/>.</summary>
    public int count { get; private set; }

    /// <summary>Particles a full pool turned away since the world started.</summary>
    public long dropped { get; private set; }

    public ReadOnlySpan<Particle> items => new(_items, 0, count);

    /// <summary>False when the player asked for less motion: decorative bursts are not emitted.</summary>
    public bool showsDecorations { get; set; } = true;

    /// <summary>The longest a new particle lives, in seconds (shortened when the player asked for less motion).</summary>
    public float longestLife { get; set; } = float.MaxValue;

    /// <summary>Emits one burst at a point (world units, or screen units for a screen effect).</summary>
    public int Emit(ParticleEffect effect, Vector3 at) => Emit(effect, at, 1f, null);

    /// <summary>Emits a burst with every other particle in an accent colour (the colours of what was hit).</summary>
    public int Emit(ParticleEffect effect, Vector3 at, Color accent) => Emit(effect, at, 1f, accent);

    /// <summary>Emits a burst with its count scaled (a smaller puff for a lesser event) and an optional accent colour.</summary>
    public int Emit(ParticleEffect effect, Vector3 at, float countScale, Color? accent)
    {
        if (effect.decorative && !showsDecorations)
        {
            return 0;
        }
        int n = (int)(Range(effect.countMin, effect.countMax + 0.999f) * countScale);
        var direction = effect.direction.LengthSquared() > 0f ? Vector3.Normalize(effect.direction) : Vector3.Zero;
        var colors = effect.colors;
        int made = 0;
        for (int i = 0; i < n; i++)
        {
            if (count >= _items.Length)
            {
                dropped += n - i;
                break;
            }
            ref var p = ref _items[count++];
            made++;
            p.position = at + new Vector3(Range(-1f, 1f) * effect.jitter.X, Range(-1f, 1f) * effect.jitter.Y, Range(-1f, 1f) * effect.jitter.Z);
            p.velocity = Direction(direction, effect.spread) * Range(effect.speedMin, effect.speedMax);
            p.color = accent.HasValue && (i & 1) == 1 ? accent.Value
                : colors.Length > 0 ? colors[(int)(_random.NextUInt() % (uint)colors.Length)] : Color.white;
            p.age = 0f;
            p.life = MathF.Max(MathF.Min(Range(effect.lifeMin, effect.lifeMax), longestLife), 0.01f);
            p.size = Range(effect.sizeMin, effect.sizeMax);
            p.endSize = p.size * effect.endScale;
            p.gravity = effect.gravity;
            p.drag = effect.drag;
            p.angle = Range(0f, MathF.Tau);
            p.spin = Range(-effect.spinMax, effect.spinMax);
            p.shape = effect.shape;
            p.space = effect.space;
            p.orbitRadius = effect.orbitRadius;
            p.orbitSpeed = effect.orbitSpeed;
            p.orbitCentre = at;
            if (effect.orbitRadius > 0f)
            {
                // Evenly round the circle, so a few stars read as a ring.
                p.angle = MathF.Tau * i / Math.Max(n, 1);
                p.position = OrbitPoint(p, 0f);
            }
        }
        return made;
    }

    public void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }
        int i = 0;
        while (i < count)
        {
            ref var p = ref _items[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                // Swap the last live one into this slot: order does not matter, density does.
                _items[i] = _items[--count];
                continue;
            }
            p.angle += p.spin * dt;
            if (p.orbitRadius > 0f)
            {
                p.position = OrbitPoint(p, p.age);
            }
            else
            {
                p.velocity.Y += p.gravity * dt;
                p.velocity *= MathF.Max(0f, 1f - p.drag * dt);
                p.position += p.velocity * dt;
            }
            i++;
        }
    }

    /// <summary>Removes every particle (a new scene starts clean).</summary>
    public void Clear() => count = 0;

    private static Vector3 OrbitPoint(in Particle p, float age)
    {
        float a = p.angle + p.orbitSpeed * age;
        return p.orbitCentre + new Vector3(MathF.Cos(a) * p.orbitRadius, 0.05f * MathF.Sin(a * 2f), MathF.Sin(a) * p.orbitRadius);
    }

    private Vector3 Direction(Vector3 main, float spread)
    {
        if (main == Vector3.Zero || spread >= 2f)
        {
            return RandomUnit();
        }
        // Blend the main direction with a random one; more spread, more of the random one.
        var r = RandomUnit();
        if (Vector3.Dot(r, main) < 0f && spread <= 1f)
        {
            r = -r;
        }
        var d = main * (1f - MathF.Min(spread, 1f)) + r * MathF.Min(spread, 1f) + main * 0.35f;
        return d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : main;
    }

    private Vector3 RandomUnit()
    {
        float z = Range(-1f, 1f);
        float a = Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

    private float Range(float min, float max) => _random.Range(min, max);
}
