using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Art;
using Haylark.Game.Art.Effects;

namespace Haylark.Game.Feel;

/// <summary>
/// What the player sees and hears at the game's moments, in one place: the particles, the view shake and the
/// sounds of a hit, a star, a near miss, a launch, a purchase and the celebrations. Owned by the world; every call
/// allocates nothing.
/// </summary>
public sealed class GameFeel
{
    // Stereo position: a point this far to the side of the view is heard fully on that side.
    private const float PanWidth = 3.5f;

    private readonly World world;

    public GameFeel(World world, SoundBank sounds)
    {
        this.world = world;
        this.sounds = sounds;
    }

    public SoundBank sounds { get; }

    public EffectRecipes recipes { get; } = new();

    /// <summary>Left/right of a world x as heard from the main camera.</summary>
    public float PanOf(float x)
    {
        float cameraX = world.rendering.camera != null ? world.rendering.camera.transform.position.X : 0f;
        return Math.Clamp((x - cameraX) / PanWidth, -1f, 1f);
    }

    /// <summary>An animal hit by a vehicle: debris, dust and circling stars at the contact, a shake, horn and crash.</summary>
    public void Hit(Vector3 animal, Vector3 vehicle, string kind)
    {
        var contact = new Vector3((animal.X + Math.Clamp(vehicle.X, animal.X - 0.3f, animal.X + 0.3f)) * 0.5f, 0.25f, animal.Z);
        var particles = world.particles;
        // Half the debris in the animal's own colour, so the burst reads as fur and feathers as well as paint.
        var art = AnimalCatalogue.FindKindOf(kind);
        if (art != null)
        {
            particles.Emit(recipes.hitDebris, contact, art.signatureColor);
        }
        else
        {
            particles.Emit(recipes.hitDebris, contact);
        }
        particles.Emit(recipes.hitDust, new Vector3(contact.X, 0.05f, contact.Z));
        particles.Emit(recipes.dizzyStars, animal + new Vector3(0f, 0.42f, 0f));
        world.viewShake.Start(0.09f, 0.45f);
        float pan = PanOf(vehicle.X);
        sounds.Play(sounds.crash, 1f, 0.85f, pan * 0.5f);
        sounds.Play(sounds.hitHorn, 1f, 0.7f, pan);
    }

    public void StarPicked(Vector3 at)
    {
        world.particles.Emit(recipes.starSparkle, at + new Vector3(0f, 0.2f, 0f));
        sounds.Play(sounds.star, 1f, 0.9f, PanOf(at.X) * 0.5f);
    }

    public void NearMiss(Vector3 at) => sounds.Play(sounds.nearMiss, 1f, 0.9f, PanOf(at.X));

    /// <summary>An animal sets off; each kind has a voice of its own pitch.</summary>
    public void Launch(string kind)
    {
        uint h = 2166136261;
        for (int i = 0; i < kind.Length && kind[i] != '('; i++)
        {
            h = (h ^ kind[i]) * 16777619;
        }
        sounds.Play(sounds.launch, 0.8f + (h % 9) * 0.06f, 0.7f);
    }

    public void RunDust(Vector3 feet) => world.particles.Emit(recipes.runDust, feet);

    /// <summary>A farm upgrade bought: a puff and sparkles where it appears, and the register's ring.</summary>
    public void Purchase(Vector3 at)
    {
        world.particles.Emit(recipes.purchasePuff, at + new Vector3(0f, 0.3f, 0f));
        world.particles.Emit(recipes.purchaseSparkle, at + new Vector3(0f, 0.8f, 0f));
        sounds.Play(sounds.purchase, 1f, 1f, PanOf(at.X));
    }

    public void Confetti()
    {
        world.particles.Emit(recipes.confetti, new Vector3(0f, 1050f, 0f));
    }

    /// <summary>Sparkles out of a point of the screen (canvas units from its centre, y up).</summary>
    public void Reveal(Vector2 at) => world.particles.Emit(recipes.revealSparkle, new Vector3(at, 0f));
}
