/*
 * Boots the whole game and checks that the course pieces work together: the level's roads and
 * stops, the camera on the first stop, the animal templates, and the scoring during held runs.
 * Tests read state through the fixture's controller and advance time only by stepping the host.
 * The seed is fixed wherever an outcome depends on chance.
 */
using Haylark.Engine;
using Haylark.Game.Course;
using Haylark.Game.Progression;
using Haylark.Game.Scenes;
using Haylark.Tests.Game;

namespace Haylark.Tests.Course;

public class PlaySceneCourseTests
{
    [Fact]
    public void TheBootedGameBuildsTheLevelsCourseAndFramesItsFirstStop()
    {
        using var f = GameFixture.Boot(level: 1, seed: 42);
        var c = f.controller;
        Assert.Equal(4, c.roads.Count);
        Assert.All(c.roads, r => Assert.False(r.hasTrain));
        // The column stands on the first stop (taken off the list), the finish target is at the end.
        Assert.Equal(4, c.targets.Count);
        // Centre plus half the length is the road's far end; the stop lies the lane band and 0.5
        // before it. No cage gap is subtracted because the first segment never has a cage.
        Assert.Equal(c.roads[0].transform.position.Z + c.roads[0].transform.localScale.Z * 5f - 0.5f * c.roads[0].numLanes - 0.5f,
            c.lastTargetZ, 4);
        Assert.Equal(c.lastTargetZ - c.cameraOffset.Z, c.cam.position.Z, 2);

        // Lane countdowns start at two seconds or less, so three seconds let each road send its
        // first vehicle.
        f.host.StepSeconds(3f);
        foreach (var road in c.roads)
        {
            Assert.NotEmpty(road.spawned);
        }
        Assert.True(f.Shown("StartSegDefault"));
        Assert.False(f.Shown("StartSegBeach"));
    }

    [Fact]
    public void EveryKindOfTheCatalogueHasATemplateAndTheUnlockedOnesAreLoaded()
    {
        using var f = GameFixture.Boot(level: 1);
        foreach (var (id, _) in AnimalUnlockManager.Catalogue)
        {
            var template = AnimalTemplates.Load(f.world, id);
            Assert.NotNull(template);
            Assert.Equal(id, template!.name);
            Assert.NotNull(template.GetComponent<Ball>());
        }
        // The count belongs to a game booted at level one.
        Assert.Equal(6, AnimalUnlockManager.instance!.GetUnlockedAnimalModels().Count);
        Assert.Null(AnimalTemplates.Load(f.world, "Unicorn"));
    }

    [Fact]
    public void AnimalTemplatesSurviveTheNextRun()
    {
        using var f = GameFixture.Boot(level: 2);
        var pig = AnimalTemplates.Load(f.world, "Pig");
        f.Reload();
        // The same instance must come back after the reload; an equal copy would not show that the
        // template survived.
        Assert.Same(pig, AnimalTemplates.Load(f.world, "Pig"));
        Assert.False(pig!.isDestroyed);
        Assert.Equal(5, f.controller.balls.Count);
        Assert.True(f.Shown("StartSegBeach"));

        // Shadows are copies of a template that outlives runs; the copies themselves end with their run.
        f.host.Step();
        var all = new List<GameObject>();
        f.world.CollectObjects(all);
        int shadows = all.FindAll(o => o.name == "AnimalShadow").Count;
        int animals = all.FindAll(o => o.GetComponent<Ball>() != null).Count;
        // A shadow left over from the run before the reload would make the two counts differ.
        Assert.Equal(animals, shadows);
    }

    [Fact]
    public void HeldRunsCrossRoadsScoreNearMissesAndPickUpStarsUntilAHitStopsThem()
    {
        int crossed = 0;
        int stars = 0;
        int nearMisses = 0;
        int hits = 0;
        for (int seed = 1; seed <= 6; seed++)
        {
            using var f = GameFixture.Boot(level: 1, seed: seed);
            var c = f.controller;
            int startStars = c.numStars;
            Assert.True(f.host.Click("PlayButton"));
            f.host.StepSeconds(2.1f);
            f.host.Press(540f, 900f);
            // The two counts are nested so that both watch the same run: near misses outside, the
            // game over line inside.
            nearMisses += CourseFixture.CountLines("near miss!", () =>
            {
                hits += CourseFixture.CountLines("make game over", () =>
                {
                    // A run ends at game over or after 1200 frames, so a column that is never hit
                    // cannot hang the test.
                    for (int frame = 0; frame < 60 * 20 && !c.isGameOver; frame++)
                    {
                        f.host.Step();
                    }
                });
            });
            f.host.Release();
            f.host.Step();
            crossed += c.numCompleted + c.numBallsAcross;
            // Each animal takes each segment's star at most once.
            Assert.InRange(c.numStars - startStars, 0, c.balls.Count * Spawner.targetNumSegs);
            stars += c.numStars - startStars;
        }
        // Totals are checked over six seeds, as a single run need not contain each kind of event.
        Assert.True(crossed > 0);
        Assert.True(stars > 0);
        Assert.True(nearMisses > 0);
        Assert.True(hits > 0);
    }
}
