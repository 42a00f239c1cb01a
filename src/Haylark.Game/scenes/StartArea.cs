using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;

namespace Haylark.Game.Scenes;

/// <summary>The fixed ground before the first segment where the column walks in, its two dressings, and the finish marker.</summary>
public static class StartArea
{
    // The start ground runs from well behind the column's entry point up to the first segment at z -2.5.
    private const float NearZ = -27.5f;
    private const float FarZ = -2.5f;
    private const float FinishGroundLength = 24f;

    public static void Build(Spawner spawner, ZoneLook meadow, ZoneLook beach, VoxelModel finishModel)
    {
        float length = FarZ - NearZ;
        float middle = (FarZ + NearZ) * 0.5f;
        var road = Plane("StartRoadSeg", null, new Vector3(0f, 0f, middle), length, new Material(Color.white, TextureKind.Grass));
        road.GetComponent<MeshRenderer>()!.material.mainTextureScale = new Vector2(3f, 3f * length / 10f / 1.75f);
        spawner.startRoadSeg = road;

        var dressing = new GameObject("StartSegDefault");
        Rows(dressing.transform, meadow, middle, length);
        spawner.startSegDefault = dressing;

        var beachDressing = new GameObject("StartSegBeach");
        var sand = Plane("BeachSand", beachDressing.transform, new Vector3(0f, 0.002f, middle), length,
            new Material(beach.ground, TextureKind.Sand));
        sand.GetComponent<MeshRenderer>()!.material.mainTextureScale = new Vector2(3f, 3f * length / 10f / 1.75f);
        for (int side = -1; side <= 1; side += 2)
        {
            var water = new GameObject("Sea", beachDressing.transform);
            water.transform.position = new Vector3(side * 6.6f, 0.01f, middle);
            water.transform.localScale = new Vector3(4.4f, 0.02f, length);
            var r = water.AddComponent<MeshRenderer>();
            r.model = CoursePieces.UnitCube;
            r.material = new Material(Color.Hex(0x4FB3E8), TextureKind.Water);
        }
        Rows(beachDressing.transform, beach, middle, length);
        spawner.startSegBeach = beachDressing;

        var finish = new GameObject("Finish");
        var arch = finish.AddComponent<MeshRenderer>();
        arch.model = finishModel;
        var ground = Plane("FinishGround", finish.transform, Vector3.Zero, FinishGroundLength, new Material(meadow.ground, TextureKind.Grass));
        // The finish stands 10 beyond the last segment; its ground starts right at that segment's end.
        ground.transform.localPosition = new Vector3(0f, 0f, FinishGroundLength * 0.5f - 10f);
        spawner.finish = finish;
    }

    private static GameObject Plane(string name, Transform? parent, Vector3 position, float length, Material material)
    {
        var go = new GameObject(name, parent);
        go.transform.position = position;
        go.transform.localScale = new Vector3(1.75f, 1f, length / 10f);
        var r = go.AddComponent<MeshRenderer>();
        r.model = CoursePieces.Plane10;
        r.material = material;
        return go;
    }

    // Two rows of trees each side of the column's path, and a prop now and then.
    private static void Rows(Transform parent, ZoneLook zone, float middle, float length)
    {
        int i = 0;
        for (float z = middle - length * 0.5f + 0.8f; z < FarZ - 0.4f; z += 1.6f, i++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                Place(parent, zone.innerTree, new Vector3(side * 2.1f, 0f, z));
                Place(parent, zone.outerTree, new Vector3(side * 3.2f, 0f, z + 0.8f));
                if (i % 3 == 1 && zone.props.Count > 0)
                {
                    Place(parent, zone.props[0], new Vector3(side * 1.3f, 0f, z + 0.4f));
                }
            }
        }
    }

    private static void Place(Transform parent, VoxelModel model, Vector3 position)
    {
        var go = new GameObject(model.name, parent);
        go.transform.position = position;
        go.AddComponent<MeshRenderer>().model = model;
    }
}
