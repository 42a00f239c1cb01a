/*
 * Checks the geometry and the random choices that Road.SetNumLanes makes for a course segment. The
 * tests open a CourseFixture world, make a template in it, lay out copies, and read back the road,
 * the controller's targets and roads, and objects found by name prefix. Along z a road segment
 * starts at startZ with the waiting area, 0.5 plus 0.4 for each of Road.numBalls, and ends with
 * the lanes, 0.5 each. Flags and counts live in the running world, so flags are set through the
 * fixture's process callback and counts are read before the fixture is disposed. Chances are
 * checked as shares over many segments from a fixed seed.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;
using Haylark.Game.Flow;

namespace Haylark.Tests.Course;

public class RoadLayoutTests
{
    [Fact]
    public void FirstSegmentOfLevelOneMatchesTheWorkedExample()
    {
        using var f = CourseFixture.Bare(1);
        var road = f.LayOut(f.SegmentTemplate(), 3, -2.5f, false);

        // Three lanes give 1.5, the waiting area 0.5 + 5 x 0.4 = 2.5, together 4.0. The segment
        // starts at -2.5, so it ends at 1.5 and its middle is -0.5.
        Assert.Equal(-0.5f, road.transform.position.Z, 4);
        // The scale is a tenth of the size in the world: 0.4 stands for the length of 4.0.
        Assert.Equal(new Vector3(1.75f, 1f, 0.4f), road.transform.localScale);
        Assert.Equal(0.75f, road.centerLane, 4);
        Assert.Null(road.cage);
        // The stop lies 0.5 before the first lane: the lanes begin at 1.5 - 1.5 = 0, so the column
        // halts at -0.5.
        Assert.Equal(new[] { -0.5f }, f.controller.targets);
        Assert.Same(road, Assert.Single(f.controller.roads));
        // The scorer stands on the far edge of the segment, behind the last lane.
        Assert.Equal(1.5f, Assert.Single(f.Named("Scorer")).transform.position.Z, 4);
    }

    [Fact]
    public void WorkedExampleReturnsItsLengthAndTheLaneBandCoversTheLastLanes()
    {
        using var f = CourseFixture.Bare(1);
        var seg = Component.Instantiate(f.SegmentTemplate(), Vector3.Zero, Quaternion.Identity);
        float length = seg.GetComponent<Road>()!.SetNumLanes(3, -2.5f, false);
        Assert.Equal(4.0f, length, 4);

        var lane = seg.GetComponent<Road>()!.lane!;
        Assert.Same(seg.transform, lane.transform.parent);
        // The matrix includes the parent's scale and position, so the corners come out in world
        // units although the band is a child of the scaled road.
        var m = lane.transform.localToWorldMatrix;
        var a = Vector3.Transform(new Vector3(-0.5f, 0f, -0.5f), m);
        var b = Vector3.Transform(new Vector3(0.5f, 0f, 0.5f), m);
        // A unit cube turned a quarter: the lane band is 17.5 across and 1.5 deep, from z 0 to 1.5.
        Assert.Equal(17.5f, MathF.Abs(b.X - a.X), 3);
        Assert.Equal(1.5f, MathF.Abs(b.Z - a.Z), 3);
        Assert.Equal(0.75f, (a.Z + b.Z) * 0.5f, 3);
    }

    [Fact]
    public void FirstSegmentAfterResetNeverHasACageAndLaterOnesSometimesDo()
    {
        // A new world per seed makes every layout here a first one, so a cage that depended on the
        // draw would have twenty chances to show.
        for (int seed = 1; seed <= 20; seed++)
        {
            using var f = CourseFixture.Bare(1, seed: seed);
            var template = f.SegmentTemplate();
            var first = f.LayOut(template, 2, -2.5f, false);
            Assert.Null(first.cage);
            Assert.Null(first.savedAnimal);
        }
        int cages = 0;
        using (var f = CourseFixture.Bare(1, seed: 3))
        {
            var template = f.SegmentTemplate();
            // The saved animal needs a model to be made from, so one is put in the list before any
            // segment that may get a cage.
            f.controller.ballModels.Add(GameObject.CreateTemplate("TestAnimal"));
            float z = -2.5f;
            for (int i = 0; i < 40; i++)
            {
                var road = f.LayOut(template, 1, z, false);
                // Half the length is scale x 10 / 2, hence the 5. Adding it to the middle gives
                // the far edge, where the next segment starts.
                z = road.transform.position.Z + road.transform.localScale.Z * 5f;
                cages += road.cage != null ? 1 : 0;
            }
            // The column starts at five on level one and each cage adds one, so this also shows
            // that segments without a cage leave the count alone.
            Assert.Equal(5 + cages, Road.numBalls);
        }
        Assert.InRange(cages, 10, 30);
    }

    [Theory]
    [InlineData(false, 24, 0.4f, 0.6f)]
    [InlineData(true, 24, 0.65f, 0.85f)]
    [InlineData(true, 25, 0f, 0f)]
    public void CageChanceFollowsTheFlagAndTheColumnSize(bool tinyLoops, int lastNumBalls, float low, float high)
    {
        // The callback runs after the new world exists and before its scene loads. Set earlier,
        // the values would not be in this world; set later, the controller would already have run
        // its creation step.
        using var f = CourseFixture.Bare(1, seed: 7, process: () =>
        {
            ABTestManager.TestingTinyLoops = tinyLoops;
            GameController.lastNumBalls = lastNumBalls;
        });
        var template = f.SegmentTemplate(false, false);
        f.controller.ballModels.Add(GameObject.CreateTemplate("TestAnimal"));
        // The first segment never has a cage, so it is laid out before counting starts and does
        // not lower the share.
        f.LayOut(template, 1, -2.5f, false);
        int cages = 0;
        const int Segments = 300;
        for (int i = 0; i < Segments; i++)
        {
            cages += f.LayOut(template, 1, 0f, false).cage != null ? 1 : 0;
        }
        // With 300 segments, a range of 0.4 to 0.6 accepts 120 to 180 cages. The range of 0 to 0
        // demands that not one appears.
        Assert.InRange(cages / (float)Segments, low, high);
    }

    [Fact]
    public void ACageGrowsTheWaitingAreaBeforeTheLengthAndPullsTheStopBackOneGap()
    {
        using var f = CourseFixture.Bare(1, seed: 2);
        var template = f.SegmentTemplate(false, false);
        f.controller.ballModels.Add(GameObject.CreateTemplate("TestAnimal"));
        f.LayOut(template, 1, -2.5f, false);
        Road? caged = null;
        // Stops at the first cage, so that Road.numBalls is still the count this road was laid out
        // with and the last target is its own.
        for (int i = 0; i < 50 && caged == null; i++)
        {
            int before = Road.numBalls;
            var road = f.LayOut(template, 2, 10f, false);
            if (road.cage != null)
            {
                caged = road;
                Assert.Equal(before + 1, Road.numBalls);
            }
        }
        Assert.NotNull(caged);
        // Road.numBalls is read after the layout, so the saved animal's place is already in the
        // length. With six it is 1 + 0.5 + 2.4 = 3.9; taking the count before the cage would give
        // 3.5.
        float length = 1f + 0.5f + 0.4f * Road.numBalls;
        float zc = 10f + length * 0.5f;
        Assert.Equal(zc, caged!.transform.position.Z, 4);
        // For that length the segment ends at 13.9 and its lanes begin at 12.9. Without a cage the
        // stop would be at 12.4; the cage moves it to 12.0 and stands between the two at 12.45.
        Assert.Equal(zc + length * 0.5f - 1f - 0.5f - 0.4f, f.controller.targets[^1], 4);
        Assert.Equal(zc + length * 0.5f - 1f - 0.45f, caged.cage!.transform.position.Z, 4);
        Assert.Equal(180f, caged.savedAnimal!.transform.eulerAngles.Y, 2);
        Assert.Equal(0.055f, caged.savedAnimal.transform.position.Y, 4);
    }

    /// <summary>
    /// A road has two solid edge lines and one dashed line fewer than it has lanes. A train segment
    /// has neither, but one track per lane.
    /// </summary>
    [Theory]
    [InlineData(1, false, 2, 0, 0)]
    [InlineData(3, false, 2, 2, 0)]
    [InlineData(6, false, 2, 5, 0)]
    [InlineData(2, true, 0, 0, 2)]
    [InlineData(1, true, 0, 0, 1)]
    public void MarkingsFollowTheLaneCount(int lanes, bool train, int solid, int dashed, int tracks)
    {
        using var f = CourseFixture.Bare(1);
        var road = f.LayOut(f.SegmentTemplate(), lanes, -2.5f, train);
        // Named compares the start of the name, so "Line" does not count the "StripedLine"
        // objects.
        Assert.Equal(solid, f.Named("Line").Count);
        Assert.Equal(dashed, f.Named("StripedLine").Count);
        Assert.Equal(tracks, f.Named("TrainTrack").Count);
        Assert.Equal(!train, road.lane != null);
        for (int i = 0; i < tracks; i++)
        {
            // The objects come in no promised order, so each lane's middle is looked up among the
            // tracks rather than compared by index.
            Assert.Contains(f.Named("TrainTrack"), t => MathF.Abs(t.transform.position.Z - road.LaneZ(i)) < 1e-4f);
        }
    }

    [Fact]
    public void LinesSitOnTheEdgesAndBetweenLanes()
    {
        using var f = CourseFixture.Bare(1);
        var road = f.LayOut(f.SegmentTemplate(), 3, -2.5f, false);
        var edges = f.Named("Line").ConvertAll(l => l.transform.position.Z);
        edges.Sort();
        // The lanes cover z 0 to 1.5, and the edge lines are set 0.02 inside, at 0.02 and 1.48.
        // The dashed lines fall on the borders between lanes, 0.5 and 1.0.
        Assert.Equal(0.02f, edges[0], 4);
        Assert.Equal(1.48f, edges[1], 4);
        var dashes = f.Named("StripedLine").ConvertAll(l => l.transform.position.Z);
        dashes.Sort();
        Assert.Equal(new[] { 0.5f, 1.0f }, dashes);
        Assert.All(f.Named("Line"), l => Assert.Equal(0.051f, l.transform.position.Y, 4));
        Assert.Equal(0.25f, road.LaneZ(0), 4);
    }

    [Fact]
    public void VergesAndTilingFollowTheWaitingArea()
    {
        using var f = CourseFixture.Bare(1);
        var road = f.LayOut(f.SegmentTemplate(), 3, -2.5f, false);
        var verges = f.Named("VergeTest");
        Assert.Equal(2, verges.Count);
        foreach (var v in verges)
        {
            Assert.Equal(4.6f, MathF.Abs(v.transform.position.X), 4);
            // The waiting area reaches from -2.5 to the first lane at 0, so its middle is -1.25.
            Assert.Equal(-1.25f, v.transform.position.Z, 4);
            Assert.Equal(new Vector3(8.125f, 0.15f, 2.25f), v.transform.localScale);
            Assert.Equal(new Vector2(10f, 2f), v.GetComponent<MeshRenderer>()!.material.mainTextureScale);
        }
        var tiling = road.GetComponent<MeshRenderer>()!.material.mainTextureScale;
        Assert.Equal(3f, tiling.X);
        // Repeats follow the ratio of length to width, 4.0 to 17.5, so the texture keeps its
        // proportions: three across and about 0.69 along.
        Assert.Equal(3f * 0.4f / 1.75f, tiling.Y, 4);
    }

    [Fact]
    public void WithoutVergesOrPropsTheLayoutGivesTheSameLength()
    {
        using var f = CourseFixture.Bare(1);
        var seg = Component.Instantiate(f.SegmentTemplate(false, false), Vector3.Zero, Quaternion.Identity);
        // Pieces that are missing from the template must only be skipped; the length still has to
        // be right, because the next segment is placed by it.
        Assert.Equal(4.0f, seg.GetComponent<Road>()!.SetNumLanes(3, -2.5f, false), 4);
        Assert.Empty(f.Named("VergeTest"));
        Assert.Empty(f.Named("TestProp"));
    }

    [Fact]
    public void PropsStandBesideThePathAndTheRightOneIsMirrored()
    {
        int left = 0;
        int right = 0;
        // One world may put its props on a single side, so several seeds are gathered. The last
        // assertion makes sure both branches really ran.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var f = CourseFixture.Bare(1, seed: seed);
            f.LayOut(f.SegmentTemplate(), 3, -2.5f, false);
            foreach (var p in f.Named("TestProp"))
            {
                Assert.Equal(-1.25f, p.transform.position.Z, 4);
                if (p.transform.position.X < 0f)
                {
                    left++;
                    Assert.Equal(Vector3.One, p.transform.localScale);
                }
                else
                {
                    right++;
                    Assert.Equal(new Vector3(-1f, 1f, 1f), p.transform.localScale);
                    Assert.Equal(1.5f, p.transform.position.X, 4);
                }
            }
        }
        Assert.True(left > 0 && right > 0);
    }

    /// <summary>
    /// Levels 1 and 10 lie 0.02 a level apart. On that line level 50 would reach 2.7, but 2.4 is
    /// expected, so the growth is limited. The harder balancing adds 0.2 on lane zero, which is
    /// gone by lane four.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1.72f)]
    [InlineData(10, false, 1.9f)]
    [InlineData(50, false, 2.4f)]
    [InlineData(50, true, 2.6f + 0.2f)]
    [InlineData(1, true, 1.72f + 0.2f)]
    public void LaneSpeedsStayInTheirRange(int level, bool harder, float topOfLaneZero)
    {
        // The layout takes the flag from the world while TopSpeed gets it as an argument, so both
        // have to be given the same value for the ranges below to fit.
        using var f = CourseFixture.Bare(level, process: () => ABTestManager.TestingHarderBalancing = harder);
        Assert.Equal(topOfLaneZero, Road.TopSpeed(level, 0, harder), 4);
        if (harder)
        {
            Assert.Equal(topOfLaneZero - 0.2f, Road.TopSpeed(level, 4, harder), 4);
        }
        var road = f.LayOut(f.SegmentTemplate(), 6, -2.5f, false);
        Assert.Equal(6, road.speeds.Count);
        Assert.Equal(6, road.spawnTimers.Count);
        for (int i = 0; i < 6; i++)
        {
            Assert.InRange(road.speeds[i], 1.6f, Road.TopSpeed(level, i, harder));
            Assert.InRange(road.spawnTimers[i], 0f, 2f);
        }
    }

    /// <summary>
    /// Levels 5 and 6 sit on either side of the first level with large vehicles. The last row shows
    /// that the flag removes them even at a high level.
    /// </summary>
    [Theory]
    [InlineData(5, false, 0f, 0f)]
    [InlineData(6, false, 0.05f, 0.16f)]
    [InlineData(31, false, 0.15f, 0.26f)]
    [InlineData(60, true, 0f, 0f)]
    public void LargeVehicleLanesFollowTheLevel(int level, bool noBuses, float low, float high)
    {
        using var f = CourseFixture.Bare(level, seed: 11, process: () => ABTestManager.TestingNoBuses = noBuses);
        var template = f.SegmentTemplate(false, false);
        int large = 0;
        int lanes = 0;
        for (int i = 0; i < 150; i++)
        {
            var road = f.LayOut(template, 6, 0f, false);
            foreach (var l in road.largeObstacles)
            {
                large += l ? 1 : 0;
                lanes++;
            }
        }
        // 150 segments of six lanes give 900 draws, so at level 6 between 45 and 144 large lanes
        // pass.
        Assert.InRange(large / (float)lanes, low, high);
    }
}
