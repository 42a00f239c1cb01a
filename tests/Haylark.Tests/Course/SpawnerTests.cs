/*
 * Checks the course a spawner builds for a level: how many segments it chains, their lane and
 * track counts, how often trains come, which zone's templates it uses, and the start piece.
 * Segments exist as soon as the fixture returns, while the finish is added on the next step, so
 * tests of the finish must step the host. Flags are set through the process callback before the
 * course is built. Chance is handled by fixed seeds or by ratios over many of them.
 */
using Haylark.Engine;
using Haylark.Game.Course;
using Haylark.Game.Flow;
using Haylark.Game.Scenes;

namespace Haylark.Tests.Course;

public class SpawnerTests
{
    [Fact]
    public void LevelOneCourseChainsFourCarSegmentsAndAppendsTheFinishOnceLater()
    {
        using var f = CourseFixture.Course(1, seed: 42);
        var c = f.controller;
        Assert.Equal(4, Spawner.targetNumSegs);
        Assert.Equal(4, c.roads.Count);
        Assert.Equal(4, c.targets.Count);
        // The finish counts as a spawned segment too, but only from the next step on, when this
        // becomes 5.
        Assert.Equal(4, f.spawner!.numSegsSpawned);

        float start = -2.5f;
        for (int i = 0; i < 4; i++)
        {
            var road = c.roads[i];
            Assert.False(road.hasTrain);
            Assert.InRange(road.numLanes, 1, 3);
            // The road's model is ten units long at scale 1, so length is the z scale times 10.
            float length = road.transform.localScale.Z * 10f;
            Assert.Equal(start + length * 0.5f, road.transform.position.Z, 4);
            float b = 0.5f * road.numLanes;
            float gap = road.cage != null ? 0.4f : 0f;
            // A cage needs one more place in the column, 0.4, between the stop and the lanes.
            Assert.Equal(start + length - b - 0.5f - gap, c.targets[i], 4);
            // After the loop, start holds the far end of the last road, from which the finish is
            // measured.
            start += length;
        }

        f.host.Step();
        Assert.Equal(5, c.targets.Count);
        Assert.Equal(4, c.roads.Count);
        // The finish target leaves room for the whole column past the last road: with five animals
        // it lies 2.5 beyond it.
        Assert.Equal(start + 0.4f * Road.numBalls + 0.5f, c.targets[4], 4);
        Assert.Equal(start + 10f, f.spawner.finish!.transform.position.Z, 4);
        // Further steps must not append a second finish.
        f.host.Step(5);
        Assert.Equal(5, c.targets.Count);
        Assert.Equal(5, f.spawner.numSegsSpawned);
    }

    /// <summary>
    /// The maximum is exclusive, so level 1 gives one to three lanes and a track bound of 2 means a
    /// single track. Rows on both sides of a change, such as levels 8 and 9 or 57 and 58, fix the
    /// level at which a bound moves.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1, 4, 2)]
    [InlineData(8, false, 1, 4, 2)]
    [InlineData(9, false, 1, 5, 2)]
    [InlineData(17, false, 1, 6, 2)]
    [InlineData(25, false, 1, 7, 2)]
    [InlineData(49, false, 1, 7, 3)]
    [InlineData(25, true, 1, 7, 2)]
    [InlineData(29, true, 2, 7, 2)]
    [InlineData(34, true, 2, 8, 2)]
    [InlineData(57, true, 2, 8, 3)]
    [InlineData(58, true, 3, 8, 3)]
    public void LaneCountBoundsFollowTheLevel(int level, bool harder, int min, int max, int maxTracks)
    {
        using var f = CourseFixture.Course(level, process: () => ABTestManager.TestingHarderBalancing = harder);
        Assert.Equal(min, f.spawner!.minLanes);
        Assert.Equal(max, f.spawner.maxLanes);
        Assert.Equal(maxTracks, f.spawner.maxTrainLanes);
        foreach (var road in f.controller.roads)
        {
            if (road.hasTrain)
            {
                // Train segments have their own upper bound and may have one track even where the
                // lane minimum is higher.
                Assert.InRange(road.numLanes, 1, maxTracks - 1);
            }
            else
            {
                Assert.InRange(road.numLanes, min, max - 1);
            }
        }
    }

    [Theory]
    [InlineData(8, false, 0f, 0f)]
    [InlineData(9, false, 0.1f, 0.3f)]
    [InlineData(20, true, 0f, 0f)]
    public void TrainSegmentsAppearFromLevelNineUnlessSwitchedOff(int level, bool noTrains, float low, float high)
    {
        int trains = 0;
        int segs = 0;
        // One course has only a few segments, so forty seeds are pooled before the ratio is taken.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var f = CourseFixture.Course(level, seed, process: () => ABTestManager.TestingNoTrains = noTrains);
            foreach (var road in f.controller.roads)
            {
                trains += road.hasTrain ? 1 : 0;
                segs++;
            }
        }
        Assert.InRange(trains / (float)segs, low, high);
    }

    /// <summary>
    /// The zone is the level minus one, modulo the cycle length: level 8 gives 7 % 4 = 3 with four
    /// zones and 7 % 8 = 7 with eight, and level 9 starts again at 0.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 1)]
    [InlineData(5, false, 0)]
    [InlineData(8, false, 3)]
    [InlineData(9, false, 0)]
    [InlineData(8, true, 7)]
    [InlineData(9, true, 0)]
    [InlineData(6, true, 5)]
    public void ZonesFollowTheLevelsInAFixedCycle(int level, bool newSegs, int zone)
    {
        using var f = CourseFixture.Course(level, process: () => ABTestManager.TestingNewSegs = newSegs);
        Assert.Equal(zone, f.spawner!.zoneIdx);
        Assert.Equal(newSegs ? 8 : 4, f.spawner.numSegs);
        // Only the start of the name is compared, so a suffix on the instantiated road does not
        // matter.
        Assert.All(f.controller.roads, r => Assert.StartsWith(f.spawner.roadSegs[zone].name, r.name));
    }

    [Fact]
    public void TheCycleIsNoLongerThanTheTemplatesOrTheColours()
    {
        // Builds a spawner by hand with three templates and four colours, so that the shorter list
        // has to set the cycle.
        using var f = CourseFixture.Bare(5, (w, fx) =>
        {
            var builder = new GameObject("Spawner");
            var sp = builder.AddComponent<Spawner>();
            for (int i = 0; i < 3; i++)
            {
                sp.roadSegs.Add(fx.SegmentTemplate(false, false));
            }
            for (int i = 0; i < 4; i++)
            {
                sp.startRoadColors.Add(Color.white);
            }
            fx.spawner = sp;
        });
        Assert.Equal(3, f.spawner!.numSegs);
        // Level 5 in a cycle of three: (5 - 1) % 3 = 1. A cycle of four would give 0.
        Assert.Equal(1, f.spawner.zoneIdx);
    }

    [Fact]
    public void LevelOneTintsTheDefaultStartAndLevelTwoShowsTheBeach()
    {
        using (var f = CourseFixture.Course(1))
        {
            var sp = f.spawner!;
            Assert.True(sp.startSegDefault!.activeSelf);
            Assert.False(sp.startSegBeach!.activeSelf);
            // Level one takes the first start colour, while the beach start below leaves the road
            // white, so its texture shows untinted.
            Assert.Equal(sp.startRoadColors[0], sp.startRoadSeg!.GetComponent<MeshRenderer>()!.material.color);
        }
        using (var f = CourseFixture.Course(2))
        {
            var sp = f.spawner!;
            Assert.False(sp.startSegDefault!.activeSelf);
            Assert.True(sp.startSegBeach!.activeSelf);
            Assert.Equal(Color.white, sp.startRoadSeg!.GetComponent<MeshRenderer>()!.material.color);
        }
    }

    [Fact]
    public void TrafficRunsOnEverySegmentFromTheStartAndSomeStarsShow()
    {
        using var f = CourseFixture.Course(3, seed: 9);
        f.host.StepSeconds(3f);
        foreach (var road in f.controller.roads)
        {
            Assert.NotEmpty(road.spawned);
        }
        int stars = 0;
        for (int seed = 1; seed <= 6; seed++)
        {
            using var g = CourseFixture.Course(1, seed);
            g.host.Step();
            foreach (var star in g.Named("Star"))
            {
                // Inactive stars are skipped, since only the ones a player can see are counted.
                if (star.name == "Star" && star.activeInHierarchy)
                {
                    stars++;
                    var road = star.GetComponentInParent<Road>()!;
                    bool onALane = false;
                    for (int i = 0; i < road.numLanes; i++)
                    {
                        // The star must stand on the centre line of some lane, whichever one was
                        // drawn.
                        onALane |= MathF.Abs(star.transform.position.Z - road.LaneZ(i)) < 1e-3f;
                    }
                    Assert.True(onALane);
                    // The star hangs under a road with a different stretch on x and z. Checking
                    // world scale shows that this stretch is cancelled and the star stays even.
                    Assert.Equal(CoursePieces.StarScale, star.transform.lossyScale.X, 2);
                    Assert.Equal(CoursePieces.StarScale, star.transform.lossyScale.Z, 2);
                }
            }
        }
        // Six courses of four segments make 24 chances; the range demands some stars but not one
        // on each segment.
        Assert.InRange(stars, 4, 20);
    }
}
