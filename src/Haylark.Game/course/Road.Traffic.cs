using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Platform;

namespace Haylark.Game.Course;

// The traffic of a segment: one countdown per lane, neighbouring lanes in opposite directions.
public sealed partial class Road
{
    private const float SpawnY = 0.05f;
    private const float CarStartX = 5f;
    private const float TrainStartX = 8f;
    private const float FixedCrossSeconds = 6f;

    // Room for the traffic a lane carries at once, made with the road, so sending one grows nothing during play.
    private const int TrafficPerLane = 6;

    protected override void Start()
    {
        if (world.random.Value() > 0.3f)
        {
            dir = 1;
        }
        spawned.EnsureCapacity(spawnTimers.Count * TrafficPerLane);
    }

    protected override void Update()
    {
        var run = world.runEvents;
        if (run == null || run.isOver)
        {
            return;
        }
        int n = spawnTimers.Count;
        float dt = world.time.deltaTime;
        for (int i = 0; i < n; i++)
        {
            spawnTimers[i] -= dt;
            if (spawnTimers[i] > 0f)
            {
                continue;
            }
            bool fromLeft = i % 2 == dir;
            if (hasTrain)
            {
                if (fromLeft)
                {
                    SpawnTrainLeft(i);
                }
                else
                {
                    SpawnTrainRight(i);
                }
                spawnTimers[i] = world.random.Range(n / 1.25f + 1.75f, n / 1.25f + 3.5f);
            }
            else if (largeObstacles[i])
            {
                if (fromLeft)
                {
                    SpawnObstacleLargeLeft(i);
                }
                else
                {
                    SpawnObstacleLargeRight(i);
                }
                spawnTimers[i] = world.random.Range(n / 1.35f + 1f, n / 1.35f + 3.75f);
            }
            else
            {
                if (fromLeft)
                {
                    SpawnObstacleLeft(i);
                }
                else
                {
                    SpawnObstacleRight(i);
                }
                spawnTimers[i] = world.random.Range(n / 1.45f + 0.35f, n / 1.45f + 3.1f);
            }
        }
    }

    // Vehicles made ahead for the pool with the road, so that its first trips copy nothing in play: as many as its
    // lanes can have on the road at once (one sent every shortest wait, each crossing for its whole trip), shared
    // out over the templates a lane picks from at random, with one more of each for an uneven pick.
    private void WarmTraffic()
    {
        int n = spawnTimers.Count;
        if (hasTrain)
        {
            if (trainTemplate != null)
            {
                world.trafficPool.Warm(trainTemplate, n * MostAtOnce(FixedCrossSeconds, n / 1.25f + 1.75f));
            }
            return;
        }
        int small = 0, large = 0;
        for (int i = 0; i < n; i++)
        {
            if (largeObstacles[i])
            {
                large += MostAtOnce(FixedCrossSeconds, n / 1.35f + 1f);
            }
            else
            {
                small += MostAtOnce(10f / speeds[i], n / 1.45f + 0.35f);
            }
        }
        WarmKind(SmallList(), small);
        WarmKind(LargeList(), large);
    }

    private static int MostAtOnce(float tripSeconds, float shortestWait) => (int)MathF.Ceiling(tripSeconds / shortestWait);

    private void WarmKind(List<GameObject> templates, int atOnce)
    {
        if (templates.Count == 0 || atOnce <= 0)
        {
            return;
        }
        int each = (atOnce + templates.Count - 1) / templates.Count + 1;
        for (int i = 0; i < templates.Count; i++)
        {
            world.trafficPool.Warm(templates[i], each);
        }
    }

    /// <summary>Takes every traffic object of this segment off the road; lane countdowns are left as they are.</summary>
    public void ClearSpawned()
    {
        for (int i = 0; i < spawned.Count; i++)
        {
            world.trafficPool.Return(spawned[i]);
        }
        spawned.Clear();
    }

    /// <summary>A traffic object reached the far side: off the list and back to the pool.</summary>
    internal void Arrive(GameObject traffic)
    {
        spawned.Remove(traffic);
        world.trafficPool.Return(traffic);
    }

    /// <summary>Middle of lane i along z; lane 0 is the one nearest the waiting column.</summary>
    public float LaneZ(int i) => centerLane + 0.5f * i - 0.25f * (spawnTimers.Count - 1);

    private void SpawnObstacleLeft(int i) => SendVehicle(SmallList(), i, -CarStartX, 10f / speeds[i]);

    private void SpawnObstacleRight(int i) => SendVehicle(SmallList(), i, CarStartX, 10f / speeds[i]);

    private void SpawnObstacleLargeLeft(int i) => SendVehicle(LargeList(), i, -CarStartX, FixedCrossSeconds);

    private void SpawnObstacleLargeRight(int i) => SendVehicle(LargeList(), i, CarStartX, FixedCrossSeconds);

    private void SpawnTrainLeft(int i) => SendTrain(i, -TrainStartX);

    private void SpawnTrainRight(int i) => SendTrain(i, TrainStartX);

    private List<GameObject> SmallList() => world.experimentFlags.TestingNewCars ? newObstacles : obstacles;

    private List<GameObject> LargeList() => world.experimentFlags.TestingNewCars ? newObstaclesLarge : obstaclesLarge;

    private void SendVehicle(List<GameObject> templates, int i, float startX, float duration)
    {
        if (templates.Count == 0)
        {
            return;
        }
        var template = templates[world.random.Range(0, templates.Count)];
        // The regular models face -z, the alternative ones +z; either way the nose leads.
        bool leftToRight = startX < 0f;
        float angle = leftToRight ? -90f : 90f;
        if (world.experimentFlags.TestingNewCars)
        {
            angle = -angle;
        }
        Send(template, new Vector3(startX, SpawnY, LaneZ(i)), MathUtil.Euler(0f, angle, 0f), duration);
    }

    private void SendTrain(int i, float startX)
    {
        if (trainTemplate == null)
        {
            return;
        }
        Send(trainTemplate, new Vector3(startX, SpawnY, LaneZ(i)), Quaternion.Identity, FixedCrossSeconds);
    }

    // Straight across to the other side at constant speed; an arrived object waits in the pool for its next trip.
    private void Send(GameObject template, Vector3 start, Quaternion rotation, float duration)
    {
        var traffic = world.trafficPool.Take(template, start, rotation);
        traffic.GetComponent<TrafficRun>()!.Begin(this, start.X, -start.X, duration);
        spawned.Add(traffic);
    }
}
