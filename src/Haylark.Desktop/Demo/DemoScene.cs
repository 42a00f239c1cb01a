/*
 * Lays out the demo world from the shapes in DemoModels. Register hands Build to the world's
 * scenes under Name, and Build creates the camera, the light and then the objects through small
 * helpers, one per kind of thing. The helpers share models between objects and set position,
 * scale, colour and behaviour on each object instead. The ground runs in bands along z, and the
 * other positions are chosen to land on the right band.
 */
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Desktop.Demo;

/// <summary>
/// A small scene built in code for running the desktop program on its own: grass, a road with cars, rails,
/// water, trees and a few animals in their animation states. A red cube stands at x = -1 and a blue one at x = +1.
/// </summary>
public static class DemoScene
{
    public const string Name = "DesktopDemo";

    public static void Register(World world) => world.scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.transform.position = new Vector3(0f, 7.5f, -5.5f);
        cameraObject.transform.rotation = MathUtil.Euler(48f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 55f;

        var lightObject = new GameObject("Sun");
        lightObject.transform.rotation = MathUtil.Euler(55f, -30f, 0f);
        var light = lightObject.AddComponent<Light>();
        light.color = Color.Hex(0xFFF4E0);

        var tile = DemoModels.Tile();
        // Strips are given by centre and depth, and each begins where the last ends: near grass
        // covers z = -3 to 1, road 1 to 4, middle grass 4 to 6, and so on to snow at 11.5 to 14.5.
        // Changing one depth means moving the strips after it, and what stands on them.
        Strip("Grass Near", tile, -1f, 4f, Color.Hex(0x7ED957), TextureKind.Grass);
        Strip("Road", tile, 2.5f, 3f, Color.Hex(0x54575E), TextureKind.Asphalt);
        Strip("Grass Middle", tile, 5f, 2f, Color.Hex(0x8BE064), TextureKind.Grass);
        Strip("Rails", tile, 6.5f, 1f, Color.white, TextureKind.Rails);
        Strip("Sand", tile, 7.75f, 1.5f, Color.Hex(0xF3DC9A), TextureKind.Sand);
        Strip("Water", tile, 10f, 3f, Color.Hex(0x4FB8E8), TextureKind.Water);
        Strip("Snow", tile, 13f, 3f, Color.Hex(0xEEF4FA), TextureKind.Snow);

        var cube = DemoModels.Cube();
        Marker("Left Marker", cube, new Vector3(-1f, 0f, 0.3f), Color.Hex(0xE8453C));
        Marker("Right Marker", cube, new Vector3(1f, 0f, 0.3f), Color.Hex(0x3C7DE8));

        var tree = DemoModels.Tree();
        Prop("Tree 1", tree, new Vector3(-3.2f, 0f, -0.5f));
        Prop("Tree 2", tree, new Vector3(3.4f, 0f, 0.8f));
        Prop("Tree 3", tree, new Vector3(-2.6f, 0f, 5.2f));
        Prop("Tree 4", tree, new Vector3(2.9f, 0f, 4.8f));

        // The last two arguments are z, then x. The lanes at z = 1.7 and 3.3 keep both cars, 0.78
        // deep across the wheels, inside the road. Paint is part of the model, so each colour
        // needs its own.
        Car("Car Red", DemoModels.Car(Color.Hex(0xE84A5F)), 1.7f, 2.2f);
        Car("Car Teal", DemoModels.Car(Color.Hex(0x2EC4B6)), 3.3f, -1.6f);

        var sheep = DemoModels.Sheep();
        var chick = DemoModels.Chick();
        Animal("Sheep Running", sheep, new Vector3(0f, 0f, -1.4f), "Run");
        Animal("Sheep Idle", sheep, new Vector3(-1.2f, 0f, -2.2f), "Idle");
        Animal("Sheep Walking", sheep, new Vector3(1.2f, 0f, -2.2f), "Walk");
        Animal("Chick Flying", chick, new Vector3(-0.6f, 0f, 4.9f), "Fly");
        // DemoHopper looks up the Animator on its own object, so it is added to the one Animal has
        // just set up.
        Animal("Chick Jumping", chick, new Vector3(0.7f, 0f, 4.9f), "Run").gameObject.AddComponent<DemoHopper>();
    }

    private static void Strip(string name, VoxelModel tile, float z, float depth, Color color, TextureKind texture)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 0f, z);
        // The tile is one unit square, so the scale is the strip's size in world units; y stays 1
        // to keep its thickness.
        go.transform.localScale = new Vector3(30f, 1f, depth);
        var r = go.AddComponent<MeshRenderer>();
        r.model = tile;
        // Dividing both sides by 2 ties the texture scale to the strip's size: a depth of 3 gives
        // 15 by 1.5, so the pattern is equally dense on deep and shallow strips.
        r.material = new Material(color, texture) { mainTextureScale = new Vector2(30f / 2f, depth / 2f) };
    }

    private static void Marker(string name, VoxelModel cube, Vector3 position, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        // The cube rests on y = 0, so shrinking it leaves its base on the ground and its top at
        // 0.45.
        go.transform.localScale = new Vector3(0.45f, 0.45f, 0.45f);
        var r = go.AddComponent<MeshRenderer>();
        r.model = cube;
        r.material = new Material(color);
        r.blobShadow = true;
    }

    private static void Prop(string name, VoxelModel model, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.model = model;
        r.blobShadow = true;
    }

    private static void Car(string name, VoxelModel model, float z, float x)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, 0f, z);
        var r = go.AddComponent<MeshRenderer>();
        r.model = model;
        r.blobShadow = true;
        // The starting side picks the speed: the red car at x = 2.2 gets 2.2, the teal one at -1.6
        // gets -1.8. An x of exactly 0 counts as the negative side.
        go.AddComponent<DemoTraffic>().speed = x > 0f ? 2.2f : -1.8f;
    }

    private static Animator Animal(string name, VoxelModel model, Vector3 position, string state)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        // The models' feet are at y = 0, so enlarging them does not lift them or push them into
        // the ground.
        go.transform.localScale = new Vector3(1.3f, 1.3f, 1.3f);
        var r = go.AddComponent<MeshRenderer>();
        r.model = model;
        r.blobShadow = true;
        var animator = go.AddComponent<Animator>();
        // Includes Jump, the trigger DemoHopper sets by name; keep the two spellings the same.
        animator.parameters.AddRange(new[] { "Idle", "Run", "Walk", "Fly", "Jump", "Hit" });
        go.AddComponent<DemoStartState>().state = state;
        // Returned so that the caller can reach the object and add more to it.
        return animator;
    }
}
