/*
 * Lays the whole course in Awake and adds the finish later from Update. Awake needs the run
 * registered and the brief filled in first; it picks the zone and lane limits, then SpawnRoad
 * chains the segments. The chain is carried by lastSpawnZ, the centre of the last segment, and
 * spawnDist, its length, so half of spawnDist past lastSpawnZ is where the next one starts.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Platform;

namespace Haylark.Game.Course;

/// <summary>
/// Builds the course of the level the world's course brief names once, while the play scene loads: the zone's
/// start dressing, the road segments chained one behind the other, and later, once, the finish marker and the
/// finish stop.
/// </summary>
[RemadeAfterLoad]
public sealed class Spawner : Component
{
    public List<GameObject> roadSegs = new();
    public GameObject? finish;
    public GameObject? startRoadSeg;
    public List<Color> startRoadColors = new();
    public GameObject? startSegDefault;
    public GameObject? startSegBeach;
    public int numSegs = 4;
    public float lastSpawnZ = -5f;
    public float spawnDist = 5f;
    public static int targetNumSegs { get => World.Current.courseBrief.targetSegments; set => World.Current.courseBrief.targetSegments = value; }
    public int numSegsSpawned;
    public int minLanes = 1;
    public int maxLanes;
    public int maxTrainLanes;
    public int zoneIdx;

    private const int BeachZone = 1;

    protected override void Awake()
    {
        var run = world.runEvents;
        if (run == null)
        {
            Log.Error("The course needs the game controller created before it.");
            return;
        }
        int level = world.courseBrief.level;
        if (world.experimentFlags.TestingNewSegs)
        {
            numSegs = 8;
        }
        // Capped by both lists because zoneIdx indexes each of them.
        numSegs = Math.Min(Math.Min(roadSegs.Count, startRoadColors.Count), numSegs);
        numSegsSpawned = 0;
        if (numSegs <= 0)
        {
            Log.Error("The course has no road segment template or start colour.");
            return;
        }
        // Zones repeat as levels rise: with 4 zones, level 6 gives 5 % 4 = 1, the beach. Levels
        // must start at 1, or the index turns negative.
        zoneIdx = (level - 1) % numSegs;
        SetLaneBounds(level);
        targetNumSegs = run.SegmentCount(level);
        DressStart();
        for (int idx = 0; idx < targetNumSegs; idx++)
        {
            SpawnRoad(idx);
        }
    }

    protected override void Update()
    {
        // The count equals the target once all segments are laid, and AppendFinish raises it by
        // one, which closes this condition.
        if (transform.position.Z > lastSpawnZ + spawnDist && numSegsSpawned < targetNumSegs + 1)
        {
            AppendFinish();
        }
    }

    public void SpawnRoad(int idx)
    {
        _ = idx;
        int level = world.courseBrief.level;
        // Only a provisional position; SetNumLanes moves the segment to its real centre.
        var seg = Instantiate(roadSegs[zoneIdx], new Vector3(0f, 0f, lastSpawnZ + spawnDist), Quaternion.Identity);
        var road = seg.GetComponent<Road>();
        if (road == null)
        {
            Log.Error("Road segment template " + roadSegs[zoneIdx].name + " has no Road.");
            return;
        }
        bool train = level > 8 && world.random.Value() < 0.2f && !world.experimentFlags.TestingNoTrains;
        // The upper bound is exclusive, so a maxLanes of 5 gives at most 4 lanes.
        int count = train ? world.random.Range(1, maxTrainLanes) : world.random.Range(minLanes, maxLanes);
        float length = road.SetNumLanes(count, lastSpawnZ + spawnDist * 0.5f, train);
        // Read after SetNumLanes has placed the segment. From the initial -5 and 5, the first
        // starts at -2.5; with length 4.5 its centre is -0.25 and the next starts at 2.
        lastSpawnZ = seg.transform.position.Z;
        spawnDist = length;
        numSegsSpawned += 1;
    }

    private void SetLaneBounds(int level)
    {
        maxLanes = Math.Clamp((int)(level * 0.12f + 4f), 4, 7);
        if (world.experimentFlags.TestingHarderBalancing)
        {
            minLanes = Math.Clamp((int)(level * 0.035f + 1f), 1, 3);
            maxLanes = Math.Clamp((int)(level * 0.12f + 4f), 4, 8);
        }
        // Stays 2 until level 49, so trains have a single track before then and one or two after.
        maxTrainLanes = Math.Clamp((int)((level - 9) * 0.025f + 2f), 2, 3);
    }

    private void DressStart()
    {
        bool beach = zoneIdx == BeachZone;
        startSegBeach?.SetActive(beach);
        startSegDefault?.SetActive(!beach);
        if (!beach)
        {
            var renderer = startRoadSeg?.GetComponent<MeshRenderer>();
            if (renderer != null)
            {
                renderer.material.color = startRoadColors[zoneIdx];
            }
        }
    }

    private void AppendFinish()
    {
        numSegsSpawned += 1;
        float farEnd = lastSpawnZ + spawnDist * 0.5f;
        if (finish != null)
        {
            finish.transform.position = new Vector3(0f, 0f, farEnd + 10f);
        }
        var brief = world.courseBrief;
        // Far enough for the whole column to clear the last road: 5 animals at a 0.4 gap stop 2.5
        // beyond it.
        world.runEvents?.AddStop(farEnd + brief.animalGap * brief.columnSize + 0.5f);
    }

    /// <summary>The far end of the last segment built so far.</summary>
    public float FarEnd() => lastSpawnZ + spawnDist * 0.5f;
}
