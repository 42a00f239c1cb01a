/*
 * Checks the rows of trees beside a road, first through the pure count from TreeCount and then on
 * a road laid out by the course fixture. The second test recomputes count and spacing from the
 * road's own scale, so it follows the column size instead of fixing a number.
 */
using Haylark.Game.Course;

namespace Haylark.Tests.Course;

public class ForestSpawnerTests
{
    [Theory]
    [InlineData(3.0f, 1, 1)]
    [InlineData(1.6f, 0, 0)]
    [InlineData(0.5f + 0.5f + 1.7f, 1, 1)]
    [InlineData(1.5f + 0.5f + 6f, 3, 3)]
    public void TreeCountFollowsTheWaitingArea(float length, int lanes, int trees)
    {
        Assert.Equal(trees, ForestSpawner.TreeCount(length / 10f, lanes));
    }

    [Fact]
    public void EachRowSpreadsItsTreesEvenlyOverTheWaitingAreaAndStopsShortOfTheLanes()
    {
        // A booted game leaves the small-column flag on, and the waiting area would hold one tree only.
        using var f = CourseFixture.Bare(30);
        var road = f.LayOut(f.SegmentTemplate(false, false), 3, -2.5f, false);
        // The trees are looked up only after one step has run on the new road.
        f.host.Step();
        float length = road.transform.localScale.Z * 10f;
        float laneStart = -2.5f + length - 1.5f;
        int expected = ForestSpawner.TreeCount(length / 10f, 3);
        Assert.True(expected >= 2);
        foreach (var forest in road.GetComponentsInChildrenList<ForestSpawner>())
        {
            var trees = new List<float>();
            for (int i = 0; i < forest.transform.childCount; i++)
            {
                var t = forest.transform.GetChild(i);
                trees.Add(t.position.Z);
                Assert.Equal(1f, t.lossyScale.Z, 3);
                Assert.Equal(1f, t.lossyScale.X, 3);
            }
            Assert.Equal(expected, trees.Count);
            // The three lanes take 1.5 of the length. Dividing the rest by count plus one leaves a
            // gap at both ends: two trees stand at one and two thirds.
            float step = (length - 1.5f) / (expected + 1);
            for (int i = 0; i < trees.Count; i++)
            {
                Assert.Equal(-2.5f + step * (i + 1), trees[i], 3);
                Assert.True(trees[i] < laneStart);
            }
        }
    }
}
