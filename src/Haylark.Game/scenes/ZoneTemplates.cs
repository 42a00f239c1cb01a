/*
 * Segment assembles a zone's road template by filling a Road component with the templates it
 * refers to, then attaching child objects for the forests and the star. Vehicles, line markings,
 * track, cage and scorer come ready-made from the arguments and are the same objects for each zone
 * passed the same arguments. The lane, verge, props and trees are made anew from the zone's
 * palette.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Art;
using Haylark.Game.Course;

namespace Haylark.Game.Scenes;

/// <summary>Builds one road-segment template per zone: its path, lanes, traffic, markings, verges, props, trees and star.</summary>
public static class ZoneTemplates
{
    // Segments are stretched 1.75 in x; the tree rows stand this far out in world units, on the verges.
    private const float SegmentScaleX = 1.75f;
    /// <summary>
    /// StartArea.Rows places its trees at these same two distances, written there as literals, so
    /// change both together to keep the rows in line.
    /// </summary>
    private const float InnerRowX = 2.1f;
    private const float OuterRowX = 3.2f;

    public static GameObject Segment(ZonePalette zone, CoursePieces pieces, VehicleTemplates traffic, ArtShelf shelf)
    {
        var seg = CoursePieces.Renderable("RoadSeg" + zone.name, CoursePieces.GroundPlane(shelf), new Material(zone.pathColor, zone.pathTexture));
        var road = seg.AddComponent<Road>();
        // AddRange copies the references, so each road has its own lists but the vehicle templates
        // in them are shared; altering one vehicle affects every road that lists it.
        road.obstacles.AddRange(traffic.obstacles);
        road.obstaclesLarge.AddRange(traffic.obstaclesLarge);
        road.newObstacles.AddRange(traffic.newObstacles);
        road.newObstaclesLarge.AddRange(traffic.newObstaclesLarge);
        road.trainTemplate = traffic.trainTemplate;
        road.laneTemplate = CoursePieces.LaneTemplate(shelf, zone.name, zone.laneColor, zone.laneTexture);
        road.stripedLine = pieces.stripedLine;
        road.line = pieces.line;
        road.trainTrackTemplate = pieces.trainTrackTemplate;
        road.cageTemplate = pieces.cageTemplate;
        road.scorerTemplate = pieces.scorerTemplate;
        road.grassCubeTemplate = CoursePieces.Renderable("Verge" + zone.name, CoursePieces.UnitCube(shelf),
            new Material(zone.vergeColor, zone.vergeTexture));
        foreach (var build in zone.props)
        {
            var model = shelf.Get(build);
            road.props.Add(CoursePieces.Renderable(model.name, model, new Material()));
        }
        // The first tree fills the inner rows and the last the outer ones, so a zone with a single
        // tree uses it for both, and an empty list throws here.
        var inner = Tree(shelf.Get(zone.trees[0]));
        var outer = Tree(shelf.Get(zone.trees[zone.trees.Count - 1]));
        AddForest(seg, "ForestLeft", -InnerRowX, inner);
        AddForest(seg, "ForestLeftOuter", -OuterRowX, outer);
        AddForest(seg, "ForestRight", InnerRowX, inner);
        AddForest(seg, "ForestRightOuter", OuterRowX, outer);
        AddStarSpot(seg, pieces);
        return seg;
    }

    // The forest spans the segment's whole length: the segment's local z runs -5..5, so a z scale of 10 maps -0.5..0.5 onto it.
    private static void AddForest(GameObject seg, string name, float worldX, GameObject tree)
    {
        var forest = GameObject.Create(name, seg.transform);
        // Dividing undoes the segment's x stretch: 2.1 / 1.75 = 1.2 locally, which the stretch
        // turns back into 2.1 in the world.
        forest.transform.localPosition = new Vector3(worldX / SegmentScaleX, ZonePalettes.VergeTop, 0f);
        forest.transform.localScale = new Vector3(1f, 1f, 10f);
        forest.AddComponent<ForestSpawner>().treeTemplate = tree;
    }

    private static void AddStarSpot(GameObject seg, CoursePieces pieces)
    {
        var spot = GameObject.Create("StarSpot", seg.transform);
        spot.AddComponent<StarSpot>();
        pieces.AddStar(spot.transform);
    }

    private static GameObject Tree(VoxelModel model) => CoursePieces.Renderable(model.name, model, new Material());
}
