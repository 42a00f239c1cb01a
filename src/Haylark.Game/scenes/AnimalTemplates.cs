/*
 * Turns an animal id into a template object that can be copied into a scene. Register installs a
 * provider for the path prefix, Load asks the world's resources for a path under it, and the
 * provider calls Build with the id that follows the prefix. Build assembles the object from the
 * catalogue's art and links it to one shadow and one dust template shared by every kind. The
 * registration flag and the shared templates live in the world's animalArtProviders, so each world
 * keeps its own set.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Art;
using Haylark.Game.Course;

namespace Haylark.Game.Scenes;

/// <summary>
/// The animal templates, one per kind, loaded by path ("Animals/" + id). They outlive scene loads (the catalogue
/// keeps them), and so do the shadow and dust templates they point to.
/// </summary>
public static class AnimalTemplates
{
    public const string PathPrefix = "Animals/";

    /// <summary>The kinds of the column when animals are not drawn from the unlocked ones: those a new player has.</summary>
    public static readonly string[] DefaultColumnIds = { "Lion", "Panda", "Lizard", "Pig", "Horse", "Cow" };

    /// <summary>Makes "Animals/" + id loadable in this world; safe to call again.</summary>
    public static void Register(World world)
    {
        var state = world.animalArtProviders;
        if (state.templates)
        {
            return;
        }
        state.templates = true;
        // The prefix is cut off before the lookup, so "Animals/Lion" reaches Build as "Lion".
        world.resources.RegisterProvider(PathPrefix, path => Build(world, state, path.Substring(PathPrefix.Length)));
    }

    /// <summary>
    /// Registers on demand, so callers need not have called Register first. The result can be null,
    /// and DefaultColumn checks for that.
    /// </summary>
    public static GameObject? Load(World world, string id)
    {
        Register(world);
        return world.resources.Load<GameObject>(PathPrefix + id);
    }

    /// <summary>
    /// Keeps the order of DefaultColumnIds and leaves out an id that does not load, so the list can
    /// be shorter than the array.
    /// </summary>
    public static List<GameObject> DefaultColumn(World world)
    {
        var list = new List<GameObject>();
        foreach (var id in DefaultColumnIds)
        {
            var template = Load(world, id);
            if (template != null)
            {
                list.Add(template);
            }
        }
        return list;
    }

    private static GameObject? Build(World world, AnimalArtProviders state, string id)
    {
        var art = AnimalCatalogue.Find(id);
        if (art == null)
        {
            Log.Error("Unknown animal kind: " + id);
            return null;
        }
        var go = GameObject.CreateTemplate(id);
        go.tag = "Player";
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.model = art.build();
        // The blob is drawn by the shared shadow template instead, whose renderer has it switched
        // on.
        renderer.blobShadow = false;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.2f, 0.25f, 0.25f);
        // Half the box's height (0.25 / 2), so its underside rests at the object's y 0.
        box.center = new Vector3(0f, 0.125f, 0f);
        go.AddComponent<Rigidbody>();
        var animator = go.AddComponent<Animator>();
        animator.parameters.AddRange(new[] { "Idle", art.movingTrigger, "Jump", "Hit" });
        var ball = go.AddComponent<Ball>();
        ball.shadowTemplate = ShadowTemplate(world, state);
        ball.dustTemplate = DustTemplate(state);
        go.AddComponent<RunDust>();
        Component.DontDestroyOnLoad(go);
        return go;
    }

    /// <summary>
    /// Made by the first kind that is built and kept in the state. Later kinds get the same object,
    /// so a change to it reaches all of them.
    /// </summary>
    private static GameObject ShadowTemplate(World world, AnimalArtProviders state)
    {
        if (state.shadowTemplate == null)
        {
            state.shadowTemplate = CoursePieces.Renderable("AnimalShadow", CoursePieces.ShadowFootprint(world.artShelf), new Material());
            state.shadowTemplate.GetComponent<MeshRenderer>()!.blobShadow = true;
            Component.DontDestroyOnLoad(state.shadowTemplate);
        }
        return state.shadowTemplate;
    }

    private static GameObject DustTemplate(AnimalArtProviders state)
    {
        if (state.dustTemplate == null)
        {
            state.dustTemplate = GameObject.CreateTemplate("AnimalDust");
            state.dustTemplate.AddComponent<DustParticles>();
            Component.DontDestroyOnLoad(state.dustTemplate);
        }
        return state.dustTemplate;
    }
}
