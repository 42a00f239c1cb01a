/*
 * Describes particle bursts purely as data: each property initializer builds one ParticleEffect
 * when an instance of the class is created, and every later read of that property returns the same
 * object. There is no logic here, so a caller picks a recipe and the code that plays it gives the
 * numbers their effect. Two recipes, confetti and revealSparkle, set their space to Screen and use
 * speeds up to 620 and sizes up to 42; the others leave space at its default and stay within speed
 * 5 and size 0.3. Values therefore can't be copied between the two groups without rescaling speed,
 * size, jitter and gravity together.
 */
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Art.Effects;

/// <summary>The particle bursts of the game, as recipes for the world's particle pool.</summary>
public sealed class EffectRecipes
{
    /// <summary>
    /// Shared by hitDust, runDust and purchasePuff, so a new value recolours all three. Only
    /// hitDust passes it through WithAlpha(0.85f); the other two use it as it stands. CourseModels
    /// has a private Dust with a different value, so the DustPuff model does not follow a change
    /// made here.
    /// </summary>
    private static readonly Color Dust = Color.Hex(0xD9C9A8);
    /// <summary>
    /// The darker partner of Dust in hitDust and runDust, giving those clouds some variation in
    /// tone. purchasePuff leaves it out and mixes Dust with white and Cream instead, which keeps
    /// that burst paler.
    /// </summary>
    private static readonly Color DustDark = Color.Hex(0xB8A582);
    /// <summary>
    /// Listed first in the colours of all four Star-shaped recipes: dizzyStars, starSparkle,
    /// purchaseSparkle and revealSparkle. Changing it shifts world and screen sparkles alike, but
    /// not the star model, whose gold is a separate constant in CourseModels.
    /// </summary>
    private static readonly Color Gold = Color.Hex(0xFFD23F);
    /// <summary>
    /// Paired with Gold in the four Star-shaped recipes and also used by purchasePuff, so a change
    /// here reaches a dust burst as well as the sparkles.
    /// </summary>
    private static readonly Color Cream = Color.Hex(0xFFF4C2);

    /// <summary>Voxel debris thrown out of a hit: chips of paint, glass and fur.</summary>
    public ParticleEffect hitDebris { get; } = new()
    {
        name = "hit debris",
        countMin = 16,
        countMax = 22,
        shape = ParticleShape.Cube,
        direction = Vector3.UnitY,
        spread = 1f,
        speedMin = 2.5f,
        speedMax = 5f,
        jitter = new Vector3(0.1f, 0.1f, 0.1f),
        lifeMin = 0.5f,
        lifeMax = 0.9f,
        sizeMin = 0.05f,
        sizeMax = 0.11f,
        endScale = 0.6f,
        gravity = -14f,
        drag = 0.6f,
        spinMax = 14f,
        colors = new[] { Color.Hex(0xE8453C), Color.Hex(0xFFFFFF), Color.Hex(0x9AD7F0), Color.Hex(0x3A3A46), Color.Hex(0xF6A23B) },
    };

    /// <summary>The cloud of dust at the point of impact.</summary>
    public ParticleEffect hitDust { get; } = new()
    {
        name = "hit dust",
        countMin = 8,
        countMax = 10,
        shape = ParticleShape.Cube,
        direction = Vector3.UnitY,
        spread = 1.8f,
        speedMin = 0.8f,
        speedMax = 1.8f,
        jitter = new Vector3(0.12f, 0.02f, 0.12f),
        lifeMin = 0.45f,
        lifeMax = 0.7f,
        sizeMin = 0.06f,
        sizeMax = 0.11f,
        endScale = 1.6f,
        gravity = 0.2f,
        drag = 3f,
        spinMax = 2f,
        colors = new[] { Dust.WithAlpha(0.85f), DustDark.WithAlpha(0.85f), Color.Hex(0xEFE6D2, 0.85f) },
    };

    /// <summary>Little stars circling a hit animal's head.</summary>
    public ParticleEffect dizzyStars { get; } = new()
    {
        name = "dizzy stars",
        countMin = 4,
        countMax = 4,
        shape = ParticleShape.Star,
        lifeMin = 2.4f,
        lifeMax = 2.4f,
        sizeMin = 0.07f,
        sizeMax = 0.07f,
        endScale = 0.7f,
        orbitRadius = 0.22f,
        orbitSpeed = 5f,
        spinMax = 3f,
        colors = new[] { Gold, Cream },
    };

    /// <summary>A few clumps kicked up behind a running animal.</summary>
    public ParticleEffect runDust { get; } = new()
    {
        name = "run dust",
        countMin = 1,
        countMax = 2,
        shape = ParticleShape.Cube,
        direction = new Vector3(0f, 1f, -1f),
        spread = 0.7f,
        speedMin = 0.3f,
        speedMax = 0.8f,
        jitter = new Vector3(0.06f, 0.02f, 0.04f),
        lifeMin = 0.35f,
        lifeMax = 0.55f,
        sizeMin = 0.04f,
        sizeMax = 0.07f,
        endScale = 1.6f,
        gravity = 0.3f,
        drag = 3f,
        spinMax = 3f,
        colors = new[] { Dust, DustDark },
    };

    /// <summary>Golden sparkles where a star is picked up.</summary>
    public ParticleEffect starSparkle { get; } = new()
    {
        name = "star sparkle",
        countMin = 10,
        countMax = 14,
        shape = ParticleShape.Star,
        direction = Vector3.UnitY,
        spread = 1.5f,
        speedMin = 1.2f,
        speedMax = 2.6f,
        lifeMin = 0.4f,
        lifeMax = 0.7f,
        sizeMin = 0.06f,
        sizeMax = 0.11f,
        endScale = 0.2f,
        gravity = -2f,
        drag = 2.5f,
        spinMax = 8f,
        colors = new[] { Gold, Cream, Color.white },
    };

    /// <summary>A puff of dust and sparkles where a farm upgrade appears.</summary>
    public ParticleEffect purchasePuff { get; } = new()
    {
        name = "purchase puff",
        countMin = 32,
        countMax = 38,
        shape = ParticleShape.Cube,
        direction = Vector3.UnitY,
        spread = 1.4f,
        speedMin = 1.5f,
        speedMax = 3.5f,
        jitter = new Vector3(1.2f, 0.1f, 1.2f),
        lifeMin = 0.6f,
        lifeMax = 1.1f,
        sizeMin = 0.15f,
        sizeMax = 0.3f,
        endScale = 1.5f,
        gravity = 0.5f,
        drag = 2.2f,
        spinMax = 3f,
        colors = new[] { Color.white, Cream, Dust },
    };

    /// <summary>
    /// The star-shaped counterpart of purchasePuff, kept as its own recipe because a ParticleEffect
    /// has a single shape and a single set of motion values. Both start upwards over a similarly
    /// wide patch, but here gravity is -3 against the puff's 0.5, so the stars drop back while the
    /// dust lingers, and endScale is 0.2 against 1.5, so they shrink where the dust swells.
    /// Spawning both for one upgrade costs up to 20 + 38 = 58 particles, which matters when raising
    /// either count.
    /// </summary>
    public ParticleEffect purchaseSparkle { get; } = new()
    {
        name = "purchase sparkle",
        countMin = 16,
        countMax = 20,
        shape = ParticleShape.Star,
        direction = Vector3.UnitY,
        spread = 1f,
        speedMin = 2f,
        speedMax = 4f,
        jitter = new Vector3(1f, 0.2f, 1f),
        lifeMin = 0.5f,
        lifeMax = 0.9f,
        sizeMin = 0.12f,
        sizeMax = 0.2f,
        endScale = 0.2f,
        gravity = -3f,
        drag = 1.5f,
        spinMax = 6f,
        colors = new[] { Gold, Cream },
    };

    /// <summary>Confetti over the whole screen (screen units: the 1080 x 1920 canvas, origin at its centre).</summary>
    public ParticleEffect confetti { get; } = new()
    {
        name = "confetti",
        decorative = true,
        countMin = 36,
        countMax = 44,
        shape = ParticleShape.Strip,
        space = ParticleSpace.Screen,
        direction = new Vector3(0f, -1f, 0f),
        spread = 0.5f,
        speedMin = 150f,
        speedMax = 420f,
        jitter = new Vector3(560f, 40f, 0f),
        lifeMin = 2.2f,
        lifeMax = 3.2f,
        sizeMin = 26f,
        sizeMax = 42f,
        endScale = 0.9f,
        gravity = -260f,
        drag = 0.9f,
        spinMax = 9f,
        colors = new[] { Color.Hex(0xFF5964), Color.Hex(0x35A7FF), Color.Hex(0xFFE74C), Color.Hex(0x6BF178), Color.Hex(0xB47AEA), Color.Hex(0xFF9F1C) },
    };

    /// <summary>A ring of sparkles bursting out of something revealed on screen (screen units).</summary>
    public ParticleEffect revealSparkle { get; } = new()
    {
        name = "reveal sparkle",
        countMin = 22,
        countMax = 26,
        shape = ParticleShape.Star,
        space = ParticleSpace.Screen,
        direction = Vector3.Zero,
        spread = 2f,
        speedMin = 260f,
        speedMax = 620f,
        lifeMin = 0.6f,
        lifeMax = 1.1f,
        sizeMin = 16f,
        sizeMax = 30f,
        endScale = 0.2f,
        gravity = -200f,
        drag = 2f,
        spinMax = 6f,
        colors = new[] { Gold, Cream, Color.white },
    };
}
