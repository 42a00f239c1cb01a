using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Art;
using Haylark.Game.Course;

namespace Haylark.Game.Scenes;

/// <summary>
/// The fixed ground before the first segment where the column walks in, its two dressings, and the finish marker:
/// built once per world as templates (<see cref="Templates"/>), copied into each play scene (<see cref="Build"/>).
/// </summary>
public static class StartArea
{
    // The start ground runs from well behind the column's entry point up to the first segment at z -2.5.
    private const float NearZ = -27.5f;
    private const float FarZ = -2.5f;
    private const float FinishGroundLength = 24f;
    // The dressings are laid out around a point 2 units short of the first segment, where the column waits.
    private const float DressingZ = -4.5f;
    private const float RowSpacing = 1.6f;

    /// <summary>The start ground, the two dressings and the finish, in that order, as templates.</summary>
    public static GameObject[] Templates(ZonePalette meadow, ZonePalette beach, ArtShelf shelf)
    {
        float length = FarZ - NearZ;
        float middle = (FarZ + NearZ) * 0.5f;
        // Plain colour: each zone tints it, and no one texture suits grass, snow and sand alike.
        var startRoadSeg = Plane(shelf, "StartRoadSeg", null, middle, length, new Material(Color.white));

        var dressing = GameObject.CreateTemplate("StartSegDefault");
        Model(dressing.transform, shelf.Get(StartDressings.Default), new Vector3(0f, 0f, DressingZ));
        Rows(dressing.transform, meadow, middle, length, shelf);

        var beachDressing = GameObject.CreateTemplate("StartSegBeach");
        Plane(shelf, "BeachSand", beachDressing.transform, middle, length, new Material(beach.pathColor, beach.pathTexture))
            .transform.position += new Vector3(0f, 0.002f, 0f);
        Model(beachDressing.transform, shelf.Get(StartDressings.Beach), new Vector3(0f, 0.003f, DressingZ));
        Rows(beachDressing.transform, beach, middle, length, shelf);

        var finish = GameObject.CreateTemplate("Finish");
        finish.AddComponent<MeshRenderer>().model = shelf.Get(CourseModels.FinishMarker);
        var ground = Plane(shelf, "FinishGround", finish.transform, 0f, FinishGroundLength, new Material(meadow.vergeColor, meadow.vergeTexture));
        // The finish stands 10 beyond the last segment; its ground starts right at that segment's end.
        ground.transform.localPosition = new Vector3(0f, 0f, FinishGroundLength * 0.5f - 10f);
        return new[] { startRoadSeg, dressing, beachDressing, finish };
    }

    /// <summary>Copies the start area into the scene and hands its pieces to the course builder.</summary>
    public static void Build(Spawner spawner, IReadOnlyList<GameObject> templates)
    {
        spawner.startRoadSeg = Component.Instantiate(templates[0]);
        spawner.startSegDefault = Component.Instantiate(templates[1]);
        spawner.startSegBeach = Component.Instantiate(templates[2]);
        spawner.finish = Component.Instantiate(templates[3]);
    }

    private static GameObject Plane(ArtShelf shelf, string name, Transform? parent, float z, float length, Material material)
    {
        var go = parent == null ? GameObject.CreateTemplate(name) : GameObject.Create(name, parent);
        go.transform.position = new Vector3(0f, 0f, z);
        go.transform.localScale = new Vector3(1.75f, 1f, length / 10f);
        material.mainTextureScale = new Vector2(3f, 3f * length / 10f / 1.75f);
        var r = go.AddComponent<MeshRenderer>();
        r.model = CoursePieces.GroundPlane(shelf);
        r.material = material;
        return go;
    }

    // Two rows of the zone's trees each side of the column's path, behind the dressing.
    private static void Rows(Transform parent, ZonePalette zone, float middle, float length, ArtShelf shelf)
    {
        var inner = shelf.Get(zone.trees[0]);
        var outer = shelf.Get(zone.trees[zone.trees.Count - 1]);
        for (float z = middle - length * 0.5f + 0.8f; z < DressingZ - 2f; z += RowSpacing)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                Model(parent, inner, new Vector3(side * 2.1f, 0f, z));
                Model(parent, outer, new Vector3(side * 3.2f, 0f, z + RowSpacing * 0.5f));
            }
        }
    }

    private static void Model(Transform parent, VoxelModel model, Vector3 position)
    {
        var go = GameObject.Create(model.name, parent);
        go.transform.position = position;
        go.AddComponent<MeshRenderer>().model = model;
    }
}
