/*
 * Builds one road crossing and then keeps its traffic going. Spawner creates the object and calls
 * SetNumLanes once, which rolls for a cage, draws each lane's values, derives the geometry, places
 * the scenery, reports the stop and the road to the run, and warms the traffic pool. From then on
 * Update counts down spawnTimers and sends vehicles or trains from the per-lane lists filled here.
 * Segment and column counts live in the world's CourseBrief, so laying one segment affects those
 * laid after it.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Platform;

namespace Haylark.Game.Course;

/// <summary>
/// One crossing of the course: a waiting strip of grass followed by a band of lanes. Lays itself out once from
/// the world's course brief, registers its stop and itself with the game controller, and runs the traffic of
/// its lanes.
/// </summary>
[RemadeAfterLoad]
public sealed partial class Road : Component
{
    public List<GameObject> obstacles = new();
    public List<GameObject> obstaclesLarge = new();
    public List<GameObject> newObstacles = new();
    public List<GameObject> newObstaclesLarge = new();
    public GameObject? laneTemplate;
    public GameObject? stripedLine;
    public GameObject? line;
    public GameObject? cageTemplate;
    public GameObject? cage;
    public GameObject? savedAnimal;
    public GameObject? grassCubeTemplate;
    public List<GameObject> props = new();
    public GameObject? scorerTemplate;
    public GameObject? trainTrackTemplate;
    public GameObject? trainTemplate;
    /// <summary>
    /// Used for small vehicles only, as 10 / speed seconds per trip, so 2 means 5 seconds; large
    /// vehicles and trains take a fixed time.
    /// </summary>
    public List<float> speeds = new();
    public GameObject? lane;
    public static int numSegs { get => Brief.segmentsLaid; set => Brief.segmentsLaid = value; }
    /// <summary>
    /// Traffic now out on this segment: sending adds to it, arrival removes, and ClearSpawned
    /// returns whatever is left to the pool.
    /// </summary>
    public List<GameObject> spawned = new();
    /// <summary>
    /// One countdown per lane, index-matched with speeds and largeObstacles; LaneZ also takes the
    /// lane count from its length.
    /// </summary>
    public List<float> spawnTimers = new();
    public List<bool> largeObstacles = new();
    public static int numBalls { get => Brief.columnSize; set => Brief.columnSize = value; }
    public int numLanes;
    public bool hasTrain;
    public float centerLane;
    /// <summary>
    /// Parity, 0 or 1, of the lanes whose traffic enters from the left; Start picks 1 about 70
    /// percent of the time.
    /// </summary>
    public int dir;

    // Lines and props sit a hair above the lane surface so they never flicker against it.
    private const float MarkingY = 0.051f;
    private const float PropSideX = 1.5f;
    private const float VergeX = 4.6f;

    private static CourseBrief Brief => World.Current.courseBrief;

    /// <summary>Starts a new course: the first segment laid out after this never holds a cage.</summary>
    public static void Reset()
    {
        // SetNumLanes counts a segment before rolling its cage, so the next one becomes number 1,
        // which RollCage refuses.
        numSegs = 0;
    }

    /// <summary>Lays the segment out for <paramref name="num"/> lanes (or tracks) from <paramref name="startZ"/>; returns its length.</summary>
    public float SetNumLanes(int num, float startZ, bool train)
    {
        var brief = world.courseBrief;
        brief.segmentsLaid += 1;
        numLanes = num;
        hasTrain = train;
        float g = brief.animalGap;
        int level = brief.level;

        bool hasCage = RollCage(brief);
        if (hasCage)
        {
            // Counted before the length is worked out, so this waiting strip and the later ones
            // have room for the extra animal.
            brief.columnSize += 1;
        }
        // Needs numLanes set, and appends to the lists, so a second layout of the same road would
        // leave more timers than lanes.
        FillLaneParameters(level);

        float b = 0.5f * num;
        // Half a unit per lane, a 0.5 margin and one gap per animal: 4 lanes, 5 animals and a 0.4
        // gap give 2 + 0.5 + 2 = 4.5.
        float length = b + 0.5f + g * brief.columnSize;
        float half = length * 0.5f;
        transform.position = new Vector3(0f, 0f, startZ + half);
        transform.localScale = new Vector3(1.75f, 1f, length / 10f);
        float zc = transform.position.Z;
        // The lanes fill the far end: with startZ 0 and length 4.5, the centre is 2.25 + 2.25 - 1
        // = 3.5 and the band runs from 2.5 to 4.5.
        centerLane = half + zc - b * 0.5f;

        if (!train)
        {
            LayLaneBand(b);
        }
        LayVerges(zc, b, length);
        TileOwnSurface();
        LayProps(zc, b);
        if (hasCage)
        {
            PlaceCage(brief.cageAnimals, zc, half, b);
        }

        var run = world.runEvents;
        // Half a unit short of the lanes, 2.0 in that example; with a cage the column halts one
        // gap earlier, because the caged animal stands on the usual spot.
        run?.AddStop(zc + half - b - 0.5f - (hasCage ? g : 0f));
        run?.AddRoad(this);

        if (train)
        {
            LayTracks(zc, half, b, num);
        }
        else
        {
            LayLines(b, num);
        }
        if (scorerTemplate != null)
        {
            Instantiate(scorerTemplate, new Vector3(0f, 0f, zc + length * 0.5f), Quaternion.Identity);
        }
        // Sizes the pool from the lane timers, speeds and vehicle sizes, so it must follow
        // FillLaneParameters.
        WarmTraffic();
        return length;
    }

    private bool RollCage(CourseBrief brief)
    {
        float v = world.random.Value();
        if (world.experimentFlags.TestingTinyLoops)
        {
            return v < 0.75f && brief.segmentsLaid > 1 && brief.lastColumnSize <= 24;
        }
        return v < 0.5f && brief.segmentsLaid > 1;
    }

    private void FillLaneParameters(int level)
    {
        for (int i = 0; i < numLanes; i++)
        {
            spawnTimers.Add(world.random.Range(0f, 2f));
            speeds.Add(world.random.Range(1.6f, TopSpeed(level, i, world.experimentFlags.TestingHarderBalancing)));
            bool large = false;
            if (level >= 6)
            {
                // The chance of a large vehicle is 0.1 at level 6 and climbs to its cap of 0.2 at
                // level 31.
                large = world.random.Value() < Math.Clamp((level - 6) / 250f, 0f, 0.1f) + 0.1f;
            }
            largeObstacles.Add(large && !world.experimentFlags.TestingNoBuses);
        }
    }

    /// <summary>Upper end of lane i's speed range at a level; harder balancing makes the lanes nearest the column faster.</summary>
    internal static float TopSpeed(int level, int i, bool harderBalancing)
    {
        if (harderBalancing)
        {
            // Lane 0 gains 0.2 and each further lane 0.05 less, down to nothing from lane 4; at
            // level 10, lane 0 gets 0.2 + 1.9 = 2.1.
            return MathF.Max(0f, 0.2f - 0.05f * i) + Math.Clamp(level / 50f + 1.7f, 1.7f, 2.6f);
        }
        return Math.Clamp(level / 50f + 1.7f, 1.7f, 2.4f);
    }

    private void LayLaneBand(float b)
    {
        if (laneTemplate == null)
        {
            return;
        }
        lane = Instantiate(laneTemplate, Vector3.Zero, laneTemplate.transform.rotation);
        lane.transform.localScale = new Vector3(b, 0.1f, 17.5f);
        lane.transform.position = new Vector3(0f, 0f, centerLane);
        lane.transform.SetParent(transform, true);
    }

    private void LayVerges(float zc, float b, float length)
    {
        if (grassCubeTemplate == null)
        {
            return;
        }
        // Covers the waiting strip only, 0.125 short at both ends; zc - b / 2 below is the middle
        // of that strip.
        float depth = length - b - 0.25f;
        var tiling = new Vector2(10f, (int)depth);
        var scale = new Vector3(8.125f, 0.15f, depth);
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? VergeX : -VergeX;
            var verge = Instantiate(grassCubeTemplate, new Vector3(x, 0.05f, zc - b * 0.5f), Quaternion.Identity);
            var renderer = verge.GetComponent<MeshRenderer>();
            if (renderer != null)
            {
                renderer.material.mainTextureScale = tiling;
            }
            verge.transform.localScale = scale;
        }
    }

    private void TileOwnSurface()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer == null)
        {
            return;
        }
        var s = transform.localScale;
        // Repeats along z in proportion to the stretch, so the texture keeps its proportions
        // whatever the segment's length.
        renderer.material.mainTextureScale = new Vector2(3f, 3f * s.Z / s.X);
    }

    private void LayProps(float zc, float b)
    {
        if (props.Count == 0)
        {
            return;
        }
        float z = zc - b * 0.5f;
        if (world.random.Value() > 0.4f)
        {
            PlaceProp(new Vector3(-PropSideX, 0f, z), Vector3.One);
        }
        if (world.random.Value() > 0.4f)
        {
            // The negative x scale mirrors the prop for the right side.
            PlaceProp(new Vector3(PropSideX, 0f, z), new Vector3(-1f, 1f, 1f));
        }
    }

    private void PlaceProp(Vector3 position, Vector3 scale)
    {
        var template = props[world.random.Range(0, props.Count)];
        var prop = Instantiate(template, position, template.transform.rotation);
        prop.transform.localScale = scale;
    }

    private void PlaceCage(IReadOnlyList<GameObject> animals, float zc, float half, float b)
    {
        if (cageTemplate != null)
        {
            cage = Instantiate(cageTemplate, new Vector3(0f, 0f, zc + half - b - 0.45f), Quaternion.Identity);
        }
        if (animals.Count == 0)
        {
            Log.Error("No animal model to put in the cage.");
            return;
        }
        var model = animals[world.random.Range(0, animals.Count)];
        savedAnimal = Instantiate(model, new Vector3(0f, 0.055f, zc + half - b - 0.5f), Quaternion.Identity);
        // Turned to face back down the course, towards the waiting column.
        savedAnimal.transform.eulerAngles = new Vector3(0f, 180f, 0f);
    }

    private void LayTracks(float zc, float half, float b, int count)
    {
        if (trainTrackTemplate == null)
        {
            return;
        }
        for (int i = 0; i < count; i++)
        {
            // Gives the same z as LaneZ(i), so trains run on their tracks; change both together.
            Instantiate(trainTrackTemplate, new Vector3(0f, 0f, zc + half - b + 0.25f + 0.5f * i), Quaternion.Identity);
        }
    }

    private void LayLines(float b, int count)
    {
        // LayLaneBand must already have run for lane to be set; without a lane template the
        // computed centre serves instead.
        float z = lane != null ? lane.transform.position.Z : centerLane;
        if (line != null)
        {
            var rot = line.transform.rotation;
            Instantiate(line, new Vector3(0f, MarkingY, z + b * 0.5f - 0.02f), rot);
            Instantiate(line, new Vector3(0f, MarkingY, z - b * 0.5f + 0.02f), rot);
        }
        if (stripedLine == null)
        {
            return;
        }
        // Only the boundaries between lanes are striped, so 4 lanes get 3 lines and a single lane
        // none.
        for (int j = 1; j < count; j++)
        {
            Instantiate(stripedLine, new Vector3(0f, MarkingY, z - b * 0.5f + 0.5f * j), stripedLine.transform.rotation);
        }
    }
}
