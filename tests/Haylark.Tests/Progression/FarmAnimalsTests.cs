/*
 * Checks the animals that the staged mode sets out near the end of the course as scenery. Both
 * tests set the farm's animal count through the boot callback and then inspect the children of the
 * controller's lastSeg. One covers their number, placement and inactive parts, the other their
 * position between the last road and the farm plot.
 */
using Haylark.Engine;
using Haylark.Game.Course;
using Haylark.Game.Flow;
using Haylark.Tests.Game;

namespace Haylark.Tests.Progression;

public class FarmAnimalsTests
{
    [Theory]
    [InlineData(ABTestManager.StagesCohort, 40, 30)]
    [InlineData(ABTestManager.StagesCohort, 7, 7)]
    [InlineData(ABTestManager.StagesCohort, 0, 0)]
    [InlineData(null, 12, 0)]
    public void TheStagedModePlacesUpToThirtyIdleAnimalsByTheCourseEnd(string? cohort, int counted, int placed)
    {
        using var f = GameFixture.Boot(cohort: cohort, process: () => GameController.numAnimalsInFarm = counted);
        var spot = f.controller.lastSeg;
        f.host.Step(1);
        // The number placed is the count capped at 30, so 40 gives 30 and 7 gives 7. Without the
        // staged mode nothing is placed.
        Assert.Equal(placed, spot.childCount);
        for (int i = 0; i < spot.childCount; i++)
        {
            var animal = spot.GetChild(i).gameObject;
            var p = animal.transform.position;
            Assert.InRange(p.X, -2f, 2f);
            Assert.Equal(0f, p.Y, 4);
            // The animals stand 5 to 8.5 units before lastSeg; the extra 0.001 absorbs float
            // rounding.
            Assert.InRange(p.Z, spot.position.Z - 8.5f - 1e-3f, spot.position.Z - 5f + 1e-3f);
            Assert.Equal(180f, MathUtil.ToEuler(animal.transform.rotation).Y, 2);
            // With the ball script and collider off and no rigidbody, they take no part in play.
            Assert.False(animal.GetComponent<Ball>()!.enabled);
            Assert.False(animal.GetComponent<Collider>()!.enabled);
            Assert.Null(animal.GetComponent<Rigidbody>());
        }
    }

    [Fact]
    public void FarmAnimalsStandBetweenTheLastRoadAndTheFarm()
    {
        using var f = GameFixture.Boot(level: 2, cohort: ABTestManager.StagesCohort, process: () => GameController.numAnimalsInFarm = 30);
        var spot = f.controller.lastSeg;
        var course = f.Find<Spawner>("Spawner");
        // Half a spawn distance past the last spawn position is taken as the far edge of the
        // course.
        float courseEnd = course.lastSpawnZ + course.spawnDist * 0.5f;
        for (int i = 0; i < spot.childCount; i++)
        {
            Assert.True(spot.GetChild(i).position.Z > courseEnd, "beyond the last road");
        }
        var plot = f.Find("FarmPlot").transform.position;
        // The animals reach no further than 5 units before lastSeg, so a plot past that line is
        // behind them all.
        Assert.True(plot.Z > spot.position.Z - 5f, "the farm stands beyond the animals");
    }
}
