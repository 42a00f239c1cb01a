/*
 * Builds each model from coloured boxes, given as centre, then size, then colour. Where a piece
 * belongs to a named part, Part is called first and the number it returns is passed to Box; boxes
 * without one belong to no named part. Every call makes a new model, so DemoScene calls each
 * method once per look and shares the result among its objects. Whatever stands on the ground has
 * its base at or just above y = 0, and Tile has its top there.
 */
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Desktop.Demo;

/// <summary>Voxel models of the stand-in scene: a sheep, a chick, a car, a tree and ground strips.</summary>
public static class DemoModels
{
    public static VoxelModel Sheep()
    {
        var wool = Color.Hex(0xF7F3EA);
        var face = Color.Hex(0x3B2F2A);
        var m = new VoxelModel("demo_sheep");
        // The point given for each part lies near where it joins the body: the legs use y = 0.28,
        // just below their tops at 0.30.
        int head = m.Part("head", new Vector3(0f, 0.55f, 0.28f));
        int fl = m.Part("leg_fl", new Vector3(-0.14f, 0.28f, 0.2f));
        int fr = m.Part("leg_fr", new Vector3(0.14f, 0.28f, 0.2f));
        int bl = m.Part("leg_bl", new Vector3(-0.14f, 0.28f, -0.2f));
        int br = m.Part("leg_br", new Vector3(0.14f, 0.28f, -0.2f));
        int tail = m.Part("tail", new Vector3(0f, 0.5f, -0.32f));
        // The body spans y = 0.48 ± 0.18, so its underside at 0.30 meets the tops of the legs.
        m.Box(0f, 0.48f, 0f, 0.5f, 0.36f, 0.66f, wool);
        m.Box(0f, 0.64f, 0.36f, 0.26f, 0.26f, 0.24f, face, head);
        m.Box(0f, 0.74f, 0.32f, 0.3f, 0.1f, 0.2f, wool, head);
        // The face ends at z = 0.36 + 0.12 = 0.48 and the eyes fill 0.48 to 0.49. Any further back
        // they would sink into the face.
        m.Box(-0.07f, 0.67f, 0.485f, 0.05f, 0.05f, 0.01f, Color.white, head);
        m.Box(0.07f, 0.67f, 0.485f, 0.05f, 0.05f, 0.01f, Color.white, head);
        m.Box(-0.14f, 0.15f, 0.2f, 0.1f, 0.3f, 0.1f, face, fl);
        m.Box(0.14f, 0.15f, 0.2f, 0.1f, 0.3f, 0.1f, face, fr);
        m.Box(-0.14f, 0.15f, -0.2f, 0.1f, 0.3f, 0.1f, face, bl);
        m.Box(0.14f, 0.15f, -0.2f, 0.1f, 0.3f, 0.1f, face, br);
        m.Box(0f, 0.55f, -0.36f, 0.12f, 0.12f, 0.1f, wool, tail);
        return m;
    }

    public static VoxelModel Chick()
    {
        var yellow = Color.Hex(0xFFD23F);
        var orange = Color.Hex(0xFF8C1A);
        var m = new VoxelModel("demo_chick");
        // Reuses the sheep's names for the head and front legs, and adds wings.
        int head = m.Part("head", new Vector3(0f, 0.42f, 0.05f));
        int wl = m.Part("wing_l", new Vector3(-0.16f, 0.3f, 0f));
        int wr = m.Part("wing_r", new Vector3(0.16f, 0.3f, 0f));
        int fl = m.Part("leg_fl", new Vector3(-0.07f, 0.12f, 0f));
        int fr = m.Part("leg_fr", new Vector3(0.07f, 0.12f, 0f));
        m.Box(0f, 0.26f, 0f, 0.3f, 0.26f, 0.32f, yellow);
        m.Box(0f, 0.5f, 0.06f, 0.22f, 0.2f, 0.2f, yellow, head);
        m.Box(0f, 0.48f, 0.2f, 0.08f, 0.06f, 0.08f, orange, head);
        // The eyes start at z = 0.16, where the head ends, as on the sheep.
        m.Box(-0.065f, 0.54f, 0.165f, 0.04f, 0.04f, 0.01f, Color.Hex(0x222222), head);
        m.Box(0.065f, 0.54f, 0.165f, 0.04f, 0.04f, 0.01f, Color.Hex(0x222222), head);
        // Each wing reaches from 0.15 to 0.31 out from the middle, so its inner edge touches the
        // side of the body.
        m.Box(-0.23f, 0.28f, 0f, 0.16f, 0.05f, 0.2f, Color.Hex(0xF5C230), wl);
        m.Box(0.23f, 0.28f, 0f, 0.16f, 0.05f, 0.2f, Color.Hex(0xF5C230), wr);
        m.Box(-0.07f, 0.06f, 0f, 0.05f, 0.12f, 0.05f, orange, fl);
        m.Box(0.07f, 0.06f, 0f, 0.05f, 0.12f, 0.05f, orange, fr);
        return m;
    }

    public static VoxelModel Car(Color paint)
    {
        var glass = Color.Hex(0x9ED8F0);
        var tyre = Color.Hex(0x2A2A2E);
        var m = new VoxelModel("demo_car");
        m.Box(0f, 0.32f, 0f, 1.5f, 0.36f, 0.7f, paint);
        m.Box(-0.1f, 0.64f, 0f, 0.8f, 0.3f, 0.62f, paint);
        // The glass shares the cabin's centre but is slightly longer and wider, so it shows on all
        // four sides; being lower, it leaves a painted roof above. At equal sizes the faces would
        // coincide.
        m.Box(-0.1f, 0.64f, 0f, 0.84f, 0.22f, 0.64f, glass);
        // The lamps are at +x, which makes that the front of the car, whereas the animals face +z.
        m.Box(0.76f, 0.34f, -0.22f, 0.03f, 0.1f, 0.12f, Color.Hex(0xFFF6C8));
        m.Box(0.76f, 0.34f, 0.22f, 0.03f, 0.1f, 0.12f, Color.Hex(0xFFF6C8));
        m.Box(-0.5f, 0.16f, -0.34f, 0.3f, 0.3f, 0.1f, tyre);
        m.Box(0.5f, 0.16f, -0.34f, 0.3f, 0.3f, 0.1f, tyre);
        m.Box(-0.5f, 0.16f, 0.34f, 0.3f, 0.3f, 0.1f, tyre);
        m.Box(0.5f, 0.16f, 0.34f, 0.3f, 0.3f, 0.1f, tyre);
        return m;
    }

    public static VoxelModel Tree()
    {
        var m = new VoxelModel("demo_tree");
        m.Box(0f, 0.35f, 0f, 0.22f, 0.7f, 0.22f, Color.Hex(0x8A5A33));
        // The crown starts at y = 0.65, a little below the trunk's top at 0.7, so no gap shows.
        m.Box(0f, 0.95f, 0f, 0.8f, 0.6f, 0.8f, Color.Hex(0x5BBF4A));
        m.Box(0f, 1.4f, 0f, 0.5f, 0.4f, 0.5f, Color.Hex(0x6DD35A));
        return m;
    }

    /// <summary>A flat strip one unit square, scaled by its object to the ground it covers.</summary>
    public static VoxelModel Tile()
    {
        // The top face is at y = 0, so objects placed at height 0 stand on it.
        return new VoxelModel("demo_tile").Box(0f, -0.05f, 0f, 1f, 0.1f, 1f, Color.white);
    }

    /// <summary>A unit cube resting on y = 0.</summary>
    public static VoxelModel Cube()
    {
        return new VoxelModel("demo_cube").Box(0f, 0.5f, 0f, 1f, 1f, 1f, Color.white);
    }
}
