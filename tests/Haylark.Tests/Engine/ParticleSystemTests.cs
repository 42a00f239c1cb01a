/*
 * Checks a fixed-capacity particle pool through its counts, its live items and the values those
 * items carry after stepping. Most tests emit the shared Burst, whose count and life ranges are
 * closed to one value, so the expected numbers are exact. Time moves when a test calls Step with a
 * chosen number of seconds. The last test goes through a HeadlessHost instead, to see the world's
 * own particles and view shake cleared by a scene load.
 */
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public class ParticleSystemTests
{
    private static readonly ParticleEffect Burst = new()
    {
        countMin = 10,
        countMax = 10,
        lifeMin = 0.5f,
        lifeMax = 0.5f,
        speedMin = 1f,
        speedMax = 2f,
        colors = new[] { Color.white, Color.black },
    };

    /// <summary>
    /// With 25 slots and bursts of 10, the third burst finds 5 free: Emit returns the 5 it placed,
    /// and the other 5 go to the dropped count.
    /// </summary>
    [Fact]
    public void APoolNeverHoldsMoreThanItsCapacity()
    {
        var particles = new ParticleSystem(25);
        Assert.Equal(10, particles.Emit(Burst, Vector3.Zero));
        Assert.Equal(10, particles.Emit(Burst, Vector3.Zero));
        Assert.Equal(5, particles.Emit(Burst, Vector3.Zero));
        Assert.Equal(25, particles.count);
        Assert.Equal(5, particles.dropped);
    }

    [Fact]
    public void DeadParticlesFreeTheirSlotsForTheNextBurst()
    {
        var particles = new ParticleSystem(10);
        particles.Emit(Burst, Vector3.Zero);
        // At 0.3 s the particles are younger than their 0.5 s life; the second step takes them to
        // 0.6 s and empties the pool.
        particles.Step(0.3f);
        Assert.Equal(10, particles.count);
        particles.Step(0.3f);
        Assert.Equal(0, particles.count);
        Assert.Equal(10, particles.Emit(Burst, Vector3.One));
        Assert.All(particles.items.ToArray(), p => Assert.True(p.age < 0.01f));
    }

    [Fact]
    public void AnAccentColoursEveryOtherParticle()
    {
        var particles = new ParticleSystem(32);
        // The accent differs from both Burst colours, so a match can come from the accent alone: 5
        // of the 10 particles.
        var accent = new Color(1f, 0f, 1f);
        particles.Emit(Burst, Vector3.Zero, accent);
        int accented = 0;
        foreach (var p in particles.items)
        {
            accented += p.color == accent ? 1 : 0;
        }
        Assert.Equal(particles.count / 2, accented);
    }

    [Fact]
    public void ParticlesFlyFallAndFade()
    {
        var particles = new ParticleSystem(16);
        var up = new ParticleEffect { countMin = 1, countMax = 1, direction = Vector3.UnitY, spread = 0f, speedMin = 5f, speedMax = 5f, gravity = -10f, drag = 0f, lifeMin = 2f, lifeMax = 2f };
        particles.Emit(up, Vector3.Zero);
        particles.Step(0.25f);
        var rising = particles.items[0];
        // Starting at 5 with gravity -10, the speed is 2.5 after 0.25 s, so the height is at least
        // 0.625 whichever speed the step moves by.
        Assert.True(rising.position.Y > 0.5f);
        // Six more steps make 1.75 s, still inside the 2 s life, so items[0] exists; its speed is
        // then about 5 - 17.5 = -12.5.
        for (int i = 0; i < 6; i++)
        {
            particles.Step(0.25f);
        }
        var late = particles.items[0];
        Assert.True(late.velocity.Y < 0f);
        Assert.True(late.alpha < rising.alpha);
    }

    [Fact]
    public void OrbitingParticlesCircleTheirPoint()
    {
        var particles = new ParticleSystem(16);
        var ring = new ParticleEffect { countMin = 4, countMax = 4, orbitRadius = 0.5f, orbitSpeed = 3f, lifeMin = 1f, lifeMax = 1f };
        var centre = new Vector3(2f, 1f, 3f);
        particles.Emit(ring, centre);
        particles.Step(0.4f);
        foreach (var p in particles.items)
        {
            // Height is left out: the radius is measured in the XZ plane around the centre.
            var flat = new Vector2(p.position.X - centre.X, p.position.Z - centre.Z);
            Assert.Equal(0.5f, flat.Length(), 3);
        }
    }

    [Fact]
    public void EmittingAndSteppingAllocateNothingAfterWarmUp()
    {
        var particles = new ParticleSystem(256);
        particles.Emit(Burst, Vector3.Zero);
        particles.Step(0.016f);
        long allocated = SteadyAllocation.Least(() =>
        {
            // A burst lives about 32 steps of 0.016 s, and 32 bursts of 10 exceed 256 slots, so
            // the measured work also covers a full pool that drops particles.
            for (int i = 0; i < 500; i++)
            {
                particles.Emit(Burst, new Vector3(i, 0f, 0f));
                particles.Step(0.016f);
            }
        });
        Assert.Equal(0, allocated);
        Assert.InRange(particles.count, 1, 256);
    }

    [Fact]
    public void ANewSceneStartsWithoutParticlesOrShake()
    {
        using var host = new HeadlessHost();
        host.world.scenes.Register("Empty", _ => { });
        host.LoadScene("Empty");
        host.world.particles.Emit(Burst, Vector3.Zero);
        host.world.viewShake.Start(0.2f, 0.5f);
        host.Step();
        Assert.NotEqual(Vector3.Zero, host.world.viewShake.offset);
        // A load asked of the world waits for the end of a frame, so the Step below is needed
        // before the checks.
        host.world.LoadScene("Empty");
        host.Step();
        Assert.Equal(0, host.world.particles.count);
        Assert.Equal(Vector3.Zero, host.world.viewShake.offset);
    }
}
