/*
 * Covers a road's traffic while time runs: which way lanes drive, how vehicles are turned, how
 * countdowns restart, and when vehicles leave. Tests first step once, then overwrite dir and the
 * countdowns to force a known spawn on the next step. Vehicles on the way are in the road's
 * spawned list; on arrival they leave it and are switched off, and a train object can be used
 * again.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;
using Haylark.Game.Flow;

namespace Haylark.Tests.Course;

public class TrafficTests
{
    /// <summary>
    /// Lays out a single road without verges or props. The caller owns the returned fixture and
    /// must dispose it, which is why each test wraps its body in using (f).
    /// </summary>
    private static (CourseFixture f, Road road) Segment(int lanes, bool train = false, int level = 1, int seed = 1, Action? process = null)
    {
        var f = CourseFixture.Bare(level, seed: seed, process: process);
        var road = f.LayOut(f.SegmentTemplate(false, false), lanes, -2.5f, train);
        return (f, road);
    }

    [Fact]
    public void AboutSevenSegmentsInTenRunLaneOneLeftToRight()
    {
        int ones = 0;
        const int Segments = 200;
        using var f = CourseFixture.Bare(1, seed: 5);
        var template = f.SegmentTemplate(false, false);
        var roads = new List<Road>();
        for (int i = 0; i < Segments; i++)
        {
            roads.Add(f.LayOut(template, 1, 0f, false));
        }
        // The direction is read only after the roads have had their first step.
        f.host.Step();
        foreach (var r in roads)
        {
            // dir is 0 or 1, so the sum counts the roads where it is 1; 120 to 160 of 200 pass.
            ones += r.dir;
        }
        Assert.InRange(ones / (float)Segments, 0.6f, 0.8f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void NeighbouringLanesRunOppositeWaysByDir(int dir)
    {
        var (f, road) = Segment(3);
        using (f)
        {
            // The road gets its first frame before dir is overwritten, so nothing set up in that
            // frame can replace the test's value.
            f.host.Step();
            road.dir = dir;
            for (int i = 0; i < 3; i++)
            {
                // Shorter than one frame, so the countdown runs out in the next step.
                road.spawnTimers[i] = 0.001f;
            }
            f.host.Step();
            Assert.Equal(3, road.spawned.Count);
            foreach (var v in road.spawned)
            {
                // Finds the lane from the position: with lane 0 at z 0.25, a vehicle at 1.25 is in
                // lane 2. Rounding absorbs float error that a plain cast would cut down to the
                // lane below.
                int lane = (int)MathF.Round((v.transform.position.Z - road.LaneZ(0)) / 0.5f);
                // Lanes whose index has the same parity as dir start on the left. With dir 1 that
                // is lane 1, while lanes 0 and 2 come from the right.
                bool fromLeft = lane % 2 == dir;
                // Created at the side this frame, it has already made one frame's way in.
                Assert.Equal(fromLeft ? -5f : 5f, v.transform.position.X, 1);
                Assert.Equal(0.05f, v.transform.position.Y, 4);
                // Regular models face -z: turned -90 when driving toward +x, so the nose leads.
                Assert.Equal(fromLeft ? 270f : 90f, v.transform.eulerAngles.Y, 2);
                var nose = v.transform.TransformDirection(-Vector3.UnitZ);
                Assert.Equal(fromLeft ? 1f : -1f, nose.X, 3);
            }
            f.host.StepSeconds(1f);
            foreach (var v in road.spawned)
            {
                Assert.True(MathF.Abs(v.transform.position.X) < 5f);
            }
        }
    }

    [Fact]
    public void AlternativeFleetIsTurnedTheOtherWaySoItsNoseStillLeads()
    {
        var (f, road) = Segment(1, process: () => ABTestManager.TestingNewCars = true);
        using (f)
        {
            f.host.Step();
            road.dir = 0;
            road.spawnTimers[0] = 0.001f;
            f.host.Step();
            var v = Assert.Single(road.spawned);
            Assert.Equal("TestNewCar", v.name);
            Assert.Equal(-5f, v.transform.position.X, 1);
            // These models face +z, so the nose is checked along the opposite axis from the
            // regular cars.
            Assert.Equal(1f, v.transform.TransformDirection(Vector3.UnitZ).X, 3);
        }
    }

    /// <summary>
    /// The countdown is lanes divided by a rate, plus a random part, so more lanes mean longer
    /// waits in each. Three car lanes give 3 / 1.45 = 2.07, hence about 2.42 to 5.17 seconds; large
    /// vehicles and trains use a lower rate and a higher minimum.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, 3f / 1.45f + 0.35f, 3f / 1.45f + 3.1f)]
    [InlineData(1, false, false, 1f / 1.45f + 0.35f, 1f / 1.45f + 3.1f)]
    [InlineData(2, true, false, 2f / 1.35f + 1f, 2f / 1.35f + 3.75f)]
    [InlineData(2, false, true, 2f / 1.25f + 1.75f, 2f / 1.25f + 3.5f)]
    public void NewCountdownsLieInTheirRange(int lanes, bool large, bool train, float low, float high)
    {
        var (f, road) = Segment(lanes, train);
        using (f)
        {
            f.host.Step();
            // The random part is drawn anew at each spawn, so thirty rounds test the range better
            // than one.
            for (int round = 0; round < 30; round++)
            {
                for (int i = 0; i < lanes; i++)
                {
                    road.largeObstacles[i] = large;
                    road.spawnTimers[i] = 0.001f;
                }
                f.host.Step();
                for (int i = 0; i < lanes; i++)
                {
                    Assert.InRange(road.spawnTimers[i], low, high);
                }
                // Emptied after each round so that vehicles do not pile up; the countdowns are not
                // touched by this.
                road.ClearSpawned();
            }
        }
    }

    [Fact]
    public void VehiclesAreRemovedWhenTheyArriveAndTrainsCrossInSixSeconds()
    {
        var (f, road) = Segment(1, train: true, level: 10);
        using (f)
        {
            f.host.Step();
            road.dir = 0;
            road.spawnTimers[0] = 0.001f;
            f.host.Step();
            var train = Assert.Single(road.spawned);
            // Trains start at 8 from the middle, farther out than the 5 of cars, and are not
            // turned.
            Assert.Equal(-8f, train.transform.position.X, 1);
            Assert.Equal(0f, train.transform.eulerAngles.Y, 3);
            // Holds back the next train, so the list shows only this one's arrival.
            road.spawnTimers[0] = 100f;
            // The two checks fall at about 5.8 and 6.2 seconds, on either side of the six-second
            // crossing.
            f.host.StepSeconds(5.8f);
            Assert.Single(road.spawned);
            f.host.StepSeconds(0.4f);
            Assert.Empty(road.spawned);
            Assert.False(train.activeInHierarchy);

            // The next train is the same object on a new trip, with its volume following again.
            road.spawnTimers[0] = 0.001f;
            f.host.Step();
            Assert.Same(train, Assert.Single(road.spawned));
            Assert.True(train.activeInHierarchy);
            f.host.StepSeconds(1f);
            var volume = train.GetComponent<NearMiss>()!.nearMiss!;
            Assert.True(volume.activeInHierarchy);
            // The near-miss volume is a separate object, so it must be switched on again and moved
            // along with the train on its second trip.
            Assert.Equal(train.transform.position, volume.transform.position);
        }
    }

    [Fact]
    public void GameOverFreezesCountdownsButNotMovingTraffic()
    {
        var (f, road) = Segment(2);
        using (f)
        {
            f.host.Step();
            road.spawnTimers[0] = 0.001f;
            // Lane 1 must still be counting when the game ends, so that a frozen countdown can be
            // told from one that ran out.
            road.spawnTimers[1] = 1.5f;
            f.host.Step();
            var v = road.spawned[0];
            f.controller.isGameOver = true;
            float x = v.transform.position.X;
            float timer = road.spawnTimers[1];
            f.host.StepSeconds(0.5f);
            // Compared exactly, because a frozen countdown is not changed at all, while the
            // vehicle already sent keeps moving.
            Assert.Equal(timer, road.spawnTimers[1]);
            Assert.NotEqual(x, v.transform.position.X);
        }
    }

    [Fact]
    public void ClearSpawnedEmptiesTheListAndKeepsTheCountdowns()
    {
        var (f, road) = Segment(3);
        using (f)
        {
            f.host.Step();
            road.ClearSpawned();
            Assert.Empty(road.spawned);

            road.spawnTimers[0] = 0.001f;
            road.spawnTimers[1] = 0.001f;
            f.host.Step();
            // A copy is needed because ClearSpawned empties the road's own list, and the vehicles
            // are checked afterwards.
            var sent = new List<GameObject>(road.spawned);
            Assert.Equal(2, sent.Count);
            var timers = new List<float>(road.spawnTimers);
            road.ClearSpawned();
            Assert.Empty(road.spawned);
            // The lanes keep counting from where they were, so clearing the road does not cause a
            // burst of new vehicles.
            Assert.Equal(timers, road.spawnTimers);
            f.host.Step();
            // The cleared vehicles are checked one step after the call, and must be switched off
            // by then.
            Assert.All(sent, v => Assert.False(v.activeInHierarchy));
        }
    }
}
