/*
 * Builds course models out of coloured boxes, each given as a centre and a size in model space.
 * The scenery and animals stand on y 0, while the star is centred on the origin. FindAnimal looks
 * an id up in the Animals table and returns a deferred call to Animal, and Vehicles fills the
 * fleets through Car and Train. Models are made anew on each call, with no sharing or caching
 * here.
 */
using Haylark.Engine;

namespace Haylark.Game.Scenes;

// TEMPORARY: plain box models for the course until the art catalogue lands on main; delete then.
internal static class TemporaryCourseArt
{
    private static readonly Color Tyre = Color.Hex(0x2A2B30);
    private static readonly Color Glass = Color.Hex(0x9EDBF5);
    private static readonly Color Eye = Color.Hex(0x1E1A22);

    /// <summary>A four-legged animal about 0.3 long, nose to +z.</summary>
    public static VoxelModel Animal(string id, Color coat)
    {
        var m = new VoxelModel(id);
        m.Box(0f, 0.13f, 0f, 0.16f, 0.12f, 0.22f, coat);
        int head = m.Part("head", new System.Numerics.Vector3(0f, 0.16f, 0.1f));
        m.Box(0f, 0.2f, 0.14f, 0.13f, 0.12f, 0.11f, coat, head);
        m.Box(0.035f, 0.22f, 0.195f, 0.02f, 0.02f, 0.01f, Eye, head);
        m.Box(-0.035f, 0.22f, 0.195f, 0.02f, 0.02f, 0.01f, Eye, head);
        string[] legs = { "leg_fl", "leg_fr", "leg_bl", "leg_br" };
        for (int i = 0; i < 4; i++)
        {
            // Even indexes go to -x and odd to +x, the first two in front, matching the order of
            // the names: i = 2 is leg_bl at (-0.05, -0.07).
            float x = i % 2 == 0 ? -0.05f : 0.05f;
            float z = i < 2 ? 0.07f : -0.07f;
            int p = m.Part(legs[i], new System.Numerics.Vector3(x, 0.08f, z));
            m.Box(x, 0.04f, z, 0.04f, 0.08f, 0.04f, coat, p);
        }
        return m;
    }

    /// <summary>A car of the given length; <paramref name="noseToMinusZ"/> for the regular fleet.</summary>
    public static VoxelModel Car(string name, Color paint, float length, float height, bool noseToMinusZ)
    {
        // Multiplies the z of whatever tells front from back, so one layout serves both
        // directions; the body and wheels are symmetric and don't need it.
        float s = noseToMinusZ ? -1f : 1f;
        var m = new VoxelModel(name);
        // Height is a scale, not the finished size: the roof ends at 0.1 + 0.825 * height, so the
        // bus with 0.6 stands 0.595 tall. VehicleTemplates takes its collider sizes from model
        // bounds, so changing these proportions changes what a vehicle hits.
        m.Box(0f, 0.1f + height * 0.25f, 0f, 0.34f, height * 0.5f, length, paint);
        m.Box(0f, 0.1f + height * 0.65f, -0.05f * s * length, 0.3f, height * 0.35f, length * 0.55f, paint);
        // The cabin's front is at 0.225 of the length from the middle (0.275 - 0.05), so 0.23 puts
        // the pane on that face.
        m.Box(0f, 0.1f + height * 0.65f, s * length * 0.23f, 0.28f, height * 0.28f, 0.02f, Glass);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.16f : 0.16f;
            float z = (i < 2 ? 0.32f : -0.32f) * length;
            m.Box(x, 0.06f, z, 0.06f, 0.12f, 0.14f, Tyre);
        }
        m.Box(0f, 0.1f + height * 0.3f, s * length * 0.5f, 0.3f, 0.05f, 0.02f, Color.Hex(0xFFF6B0));
        return m;
    }

    /// <summary>A train of three cars lying along x.</summary>
    public static VoxelModel Train()
    {
        var m = new VoxelModel("Train");
        for (int i = 0; i < 3; i++)
        {
            // Centres at -1.5, 0 and 1.5 with 1.4 long bodies leave gaps of 0.1 and a total span
            // of -2.2 to 2.2.
            float x = (i - 1) * 1.5f;
            m.Box(x, 0.3f, 0f, 1.4f, 0.45f, 0.4f, i == 0 ? Color.Hex(0xE8473F) : Color.Hex(0x3E7CC9));
            // Slightly deeper than the body (0.41 against 0.4), so the glass shows on both sides
            // instead of being buried in it.
            m.Box(x, 0.42f, 0f, 1.2f, 0.12f, 0.41f, Glass);
            m.Box(x, 0.06f, 0f, 1.3f, 0.12f, 0.3f, Tyre);
        }
        return m;
    }

    /// <summary>
    /// The pieces overlap to leave no gap: trunk to 0.5, lower crown 0.425 to 0.875, top 0.85 to
    /// 1.05, all times height. The tree therefore ends 5% above the height asked for.
    /// </summary>
    public static VoxelModel Tree(string name, Color leaf, Color trunk, float height)
    {
        var m = new VoxelModel(name);
        m.Box(0f, height * 0.25f, 0f, 0.12f, height * 0.5f, 0.12f, trunk);
        m.Box(0f, height * 0.65f, 0f, 0.5f, height * 0.45f, 0.5f, leaf);
        m.Box(0f, height * 0.95f, 0f, 0.3f, height * 0.2f, 0.3f, leaf);
        return m;
    }

    /// <summary>
    /// The upper stone starts at y 0.14, sunk 0.02 into the lower one.
    /// </summary>
    public static VoxelModel Rock(string name, Color stone)
    {
        var m = new VoxelModel(name);
        m.Box(0f, 0.08f, 0f, 0.35f, 0.16f, 0.28f, stone);
        m.Box(0.05f, 0.18f, 0f, 0.2f, 0.08f, 0.18f, stone);
        return m;
    }

    public static VoxelModel Cage()
    {
        var m = new VoxelModel("Cage");
        var wood = Color.Hex(0xA8713F);
        m.Box(0f, 0.02f, 0f, 0.42f, 0.04f, 0.42f, wood);
        m.Box(0f, 0.42f, 0f, 0.42f, 0.04f, 0.42f, wood);
        for (int i = 0; i < 4; i++)
        {
            // Gives -0.19, -0.063, 0.064 and 0.191, used as x for two walls and as z for the other
            // two, so bars of neighbouring walls meet at the corners. Their ends, y 0.03 and 0.41,
            // sink into floor and roof.
            float x = -0.19f + 0.127f * i;
            m.Box(x, 0.22f, 0.19f, 0.03f, 0.38f, 0.03f, wood);
            m.Box(x, 0.22f, -0.19f, 0.03f, 0.38f, 0.03f, wood);
            m.Box(0.19f, 0.22f, x, 0.03f, 0.38f, 0.03f, wood);
            m.Box(-0.19f, 0.22f, x, 0.03f, 0.38f, 0.03f, wood);
        }
        return m;
    }

    public static VoxelModel Star()
    {
        var m = new VoxelModel("Star");
        var gold = Color.Hex(0xFFD23F);
        m.Box(0f, 0f, 0f, 0.08f, 0.24f, 0.05f, gold);
        m.Box(0f, 0.02f, 0f, 0.24f, 0.08f, 0.05f, gold);
        m.Box(0f, -0.06f, 0f, 0.16f, 0.06f, 0.05f, gold);
        return m;
    }

    /// <summary>
    /// The beam reaches x 2.1 either way, just past the posts' outer faces at 2.075, and overlaps
    /// their tops from y 1.4.
    /// </summary>
    public static VoxelModel Finish()
    {
        var m = new VoxelModel("Finish");
        var post = Color.Hex(0xFAFAF5);
        m.Box(-2f, 0.8f, 0f, 0.15f, 1.6f, 0.15f, post);
        m.Box(2f, 0.8f, 0f, 0.15f, 1.6f, 0.15f, post);
        m.Box(0f, 1.55f, 0f, 4.2f, 0.3f, 0.1f, Color.Hex(0xE8473F));
        return m;
    }

    /// <summary>
    /// The id must match exactly, including case; an unknown one gives null. Nothing is modelled
    /// until the returned function is called.
    /// </summary>
    public static (Func<VoxelModel> build, string movingTrigger)? FindAnimal(string id)
    {
        foreach (var (kind, coat, trigger) in Animals)
        {
            if (kind == id)
            {
                return (() => Animal(kind, coat), trigger);
            }
        }
        return null;
    }

    private static readonly (string id, Color coat, string trigger)[] Animals =
    {
        ("Lion", Color.Hex(0xEBB24C), "Run"), ("Panda", Color.Hex(0xF0F0F0), "Run"), ("Pig", Color.Hex(0xF7A8B8), "Run"),
        ("Horse", Color.Hex(0xA0603A), "Run"), ("Cow", Color.Hex(0xF7F5EF), "Run"), ("Dog", Color.Hex(0xD9A066), "Run"),
        ("Chick", Color.Hex(0xFFD23F), "Walk"), ("Bunny", Color.Hex(0xEDE8F0), "Run"), ("Bird", Color.Hex(0x4AA8E8), "Fly"),
    };

    /// <summary>
    /// The last argument must be true for small and large and false for the new lists, since
    /// VehicleModels has the regular fleet facing -z and the alternative +z. The train must be set
    /// too: its field starts as null and VehicleTemplates.Build reads it.
    /// </summary>
    public static VehicleModels Vehicles()
    {
        var v = new VehicleModels();
        v.small.Add(Car("CompactCar", Color.Hex(0xE8473F), 0.7f, 0.3f, true));
        v.small.Add(Car("Taxi", Color.Hex(0xFFD23F), 0.8f, 0.32f, true));
        v.small.Add(Car("Pickup", Color.Hex(0x3E7CC9), 0.9f, 0.32f, true));
        v.small.Add(Car("SportsCar", Color.Hex(0x2FBF71), 0.8f, 0.24f, true));
        v.large.Add(Car("Bus", Color.Hex(0xF28A2C), 1.7f, 0.6f, true));
        v.large.Add(Car("Truck", Color.Hex(0x8A9099), 1.6f, 0.55f, true));
        v.newSmall.Add(Car("RetroCar", Color.Hex(0x7ED3C4), 0.75f, 0.3f, false));
        v.newSmall.Add(Car("Jeep", Color.Hex(0x6B8E4E), 0.8f, 0.34f, false));
        v.newLarge.Add(Car("HayTractor", Color.Hex(0xC94A3A), 1.5f, 0.5f, false));
        v.train = Train();
        return v;
    }
}
