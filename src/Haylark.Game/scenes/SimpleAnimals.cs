/*
 * Assembles a lamb template from code: LambTemplate adds the renderer, animator states, collider
 * and body, and LambModel supplies the boxes it draws.
 */
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Scenes;

/// <summary>A voxel lamb for the column, used until the full animal set is part of the scene.</summary>
public static class SimpleAnimals
{
    public static GameObject LambTemplate()
    {
        var template = GameObject.CreateTemplate("Lamb");
        template.tag = "Player";
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.model = LambModel();
        renderer.blobShadow = true;
        template.AddComponent<Animator>().parameters.AddRange(["Idle", "Run", "Jump", "Hit"]);
        // The box spans y 0.05 to 0.55 and z -0.2 to 0.2, so the face, which reaches z 0.3, sticks
        // out in front of it.
        var box = template.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.3f, 0f);
        box.size = new Vector3(0.3f, 0.5f, 0.4f);
        template.AddComponent<Rigidbody>();
        return template;
    }

    private static VoxelModel LambModel()
    {
        var wool = Color.Hex(0xFBF7EE);
        var skin = Color.Hex(0x4A3B35);
        var m = new VoxelModel("lamb");
        // Parts come first because the boxes below are tied to them by the returned index; a box
        // given no index belongs to no named part.
        int head = m.Part("head", new Vector3(0f, 0.4f, 0.16f));
        int fl = m.Part("leg_fl", new Vector3(-0.08f, 0.18f, 0.1f));
        int fr = m.Part("leg_fr", new Vector3(0.08f, 0.18f, 0.1f));
        int bl = m.Part("leg_bl", new Vector3(-0.08f, 0.18f, -0.1f));
        int br = m.Part("leg_br", new Vector3(0.08f, 0.18f, -0.1f));
        m.Box(0f, 0.3f, 0f, 0.3f, 0.22f, 0.38f, wool);
        m.Box(0f, 0.42f, 0.22f, 0.16f, 0.16f, 0.14f, skin, head);
        m.Box(0f, 0.5f, 0.2f, 0.2f, 0.07f, 0.12f, wool, head);
        // The eyes start at z 0.29, exactly where the head box ends (0.22 + 0.07), so they stand
        // out from the face.
        m.Box(-0.045f, 0.45f, 0.295f, 0.035f, 0.035f, 0.01f, Color.white, head);
        m.Box(0.045f, 0.45f, 0.295f, 0.035f, 0.035f, 0.01f, Color.white, head);
        // Box positions are in model space, not relative to the part: this leg runs from y 0 to
        // 0.18, and its part's point lies at the top.
        m.Box(-0.08f, 0.09f, 0.1f, 0.06f, 0.18f, 0.06f, skin, fl);
        m.Box(0.08f, 0.09f, 0.1f, 0.06f, 0.18f, 0.06f, skin, fr);
        m.Box(-0.08f, 0.09f, -0.1f, 0.06f, 0.18f, 0.06f, skin, bl);
        m.Box(0.08f, 0.09f, -0.1f, 0.06f, 0.18f, 0.06f, skin, br);
        return m;
    }
}
