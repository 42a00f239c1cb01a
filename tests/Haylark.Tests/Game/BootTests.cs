/*
 * Checks the game from its first scene to the first launches: opening on the menu or on the farm,
 * the way to the pregame screen, and the timing of a held press. GameFixture.Boot starts the game
 * at a chosen level and cohort, and tests then click named buttons and advance time in frames of
 * 1/60 second. Loading a scene again replaces the controller, while static values such as
 * GameController.startAtFarm live on, so a test that compares two scenes keeps the first
 * controller in a local.
 */
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Localization;
using Haylark.Game.Progression;

namespace Haylark.Tests.Game;

public class BootTests
{
    [Fact]
    public void FreshInstallStartsAtLevelOneOnTheMenuWithTheDefaults()
    {
        using var f = GameFixture.Boot();
        var c = f.controller;
        var loc = LocalizationManager.instance!;
        // Boot has already gone through the start scene, so the play scene is active here.
        Assert.Equal("PlayScene", f.world.activeScene);
        Assert.Equal(1, c.levelNumber);
        Assert.Equal(10, c.numStars);
        Assert.Equal("10", f.Find<Text>("starText").text);
        Assert.Equal(1, FarmController.instance!.upgradeNumber);
        Assert.Equal("Player", FarmController.instance.farmName);
        // Expected texts come from the localization table with their placeholder replaced, so a
        // change of wording there does not break the test.
        Assert.Equal(loc.GetLocalizedValueReplace("best", "#", "0"), f.Find<Text>("bestText").text);
        Assert.Equal(loc.GetLocalizedValueReplace("players_farm", "[Player Name]", "Player"), c.farmNameText.text);
        Assert.Equal("10", c.upgradeButtonText.text);
        Assert.True(f.Shown("menuUI"));
        Assert.True(f.Shown("gameUI"));
        Assert.True(f.Shown("bestText"));
        foreach (var hidden in new[] { "farmPregameUI", "pregamePopup", "gameOverPopup", "completedPopup", "farmTutPopup", "settingsPopup" })
        {
            Assert.False(f.Shown(hidden), hidden);
        }
        Assert.False(GameController.startAtFarm);
    }

    [Fact]
    public void EveryObjectTheControllerIsHandedCarriesItsFieldName()
    {
        using var f = GameFixture.Boot();
        var c = f.controller;
        // The camera and canvas fields are declared as Transform and their objects do not carry
        // the field's name, so they are checked by hand and skipped in the loop.
        Assert.Same(c.cam, f.Find("Main Camera").transform);
        Assert.NotNull(f.Find("Main Camera").GetComponent<Haylark.Game.Course.CameraPan>());
        Assert.Same(c.canvas, f.Find("Canvas").transform);
        int named = 0;
        foreach (var field in typeof(GameController).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
        {
            var value = field.GetValue(c);
            // Picks the object behind a field: a GameObject that is no template, or the owner of a
            // component. Templates, Transform fields, nulls and plain values yield null and are
            // passed over.
            var go = value switch
            {
                GameObject g when !g.isTemplate => g,
                Component comp when field.FieldType != typeof(Transform) => comp.gameObject,
                _ => null,
            };
            if (go != null && field.Name is not ("scoreSound" or "gameOverSound"))
            {
                Assert.Equal(field.Name, go.name);
                // Looking the name up must lead back to the same object, so a second object that
                // is found first under that name fails the test.
                Assert.Same(go, f.host.Find(field.Name));
                named++;
            }
        }
        // The count keeps the loop from passing when it matched few fields or none.
        Assert.True(named >= 30, named + " objects checked");
        Assert.Equal("textPopupTemplate", c.textPopupTemplate.name);
        Assert.Equal("starPopupTemplate", c.starPopupTemplate.name);
    }

    [Fact]
    public void TheFlagsAreOnBeforeTheBootComponentHandsOver()
    {
        using var f = GameFixture.Boot(cohort: "NewSegs");
        Assert.True(ABTestManager.TestingAd60_30_3);
        Assert.True(ABTestManager.TestingNewSegs);
        Assert.True(GameController.hasSounds);
    }

    [Fact]
    public void FromLevelTwoOnlyTheFirstSceneOfTheProcessOpensOnTheFarm()
    {
        using var f = GameFixture.Boot(level: 2);
        Assert.True(f.Shown("farmPregameUI"));
        Assert.False(f.Shown("menuUI"));
        // Panning is off until the camera has finished its opening move; 1.1 seconds is long
        // enough for that.
        f.host.StepSeconds(1.1f);
        Assert.True(Haylark.Game.Course.CameraPan.instance!.panEnabled);

        // The end of a run clears the farm opening; later scenes of the process open on the menu.
        GameController.startAtFarm = false;
        // Retry loads the play scene again in the same process, and the two steps let the new
        // scene start before the screens are read.
        f.controller.Retry();
        f.host.Step(2);
        Assert.True(f.Shown("menuUI"));
        Assert.False(f.Shown("farmPregameUI"));
    }

    [Fact]
    public void LeavingTheFarmTakesTheCameraBackInOneSecondToThePregameScreen()
    {
        using var f = GameFixture.Boot(level: 3);
        var c = f.controller;
        // Read before the click, because leaving the farm takes the first stop off the list and
        // moves it to lastTargetZ.
        float firstStop = c.targets[0];
        Assert.True(f.host.Click("GoButton"));
        Assert.False(f.Shown("farmPregameUI"));
        Assert.False(Haylark.Game.Course.CameraPan.instance!.panEnabled);
        // The farm screen goes at once, but the pregame popup waits until the camera is back,
        // about a second later.
        Assert.False(f.Shown("pregamePopup"));
        f.host.StepSeconds(1.05f);
        Assert.True(f.Shown("pregamePopup"));
        Assert.True(c.readyToPlay);
        Assert.Equal(firstStop, c.lastTargetZ);
        Assert.NotEqual(firstStop, c.targets[0]);
        // The camera comes to rest camOffset short of the stop it was sent to, at its starting
        // height.
        Assert.Equal(firstStop - c.camOffset, c.cam.position.Z, 3);
        Assert.Equal(c.camStartPos.Y, c.cam.position.Y, 3);
    }

    [Fact]
    public void LeavingTheFarmWhileTheCameraStillRisesStopsTheRiseAndThePanning()
    {
        using var f = GameFixture.Boot(level: 3);
        var c = f.controller;
        // At 0.3 seconds the opening rise is still running. If it were not stopped, it would have
        // ended and switched panning on within the 1.5 seconds that follow.
        f.host.StepSeconds(0.3f);
        Assert.True(f.host.Click("GoButton"));
        f.host.StepSeconds(1.5f);
        Assert.False(Haylark.Game.Course.CameraPan.instance!.panEnabled);
        Assert.Equal(c.camStartPos.Y, c.cam.position.Y, 3);
        Assert.Equal(c.lastTargetZ - c.camOffset, c.cam.position.Z, 3);
    }

    [Fact]
    public void TheFarmsPlayControlAfterTheLastRoadStartsTheNextRun()
    {
        using var f = GameFixture.Boot(level: 3);
        var first = f.controller;
        // An empty list stands for a course with no stop left; the farm's button then loads a new
        // scene with a new controller and fresh targets.
        first.targets.Clear();
        Assert.True(f.host.Click("GoButton"));
        f.host.Step();
        Assert.NotSame(first, f.controller);
        Assert.NotEmpty(f.controller.targets);
    }

    [Fact]
    public void PlayLeavesTheMenuForThePregameScreen()
    {
        using var f = GameFixture.Boot();
        Assert.True(f.host.Click("PlayButton"));
        Assert.True(f.Shown("pregamePopup"));
        Assert.False(f.Shown("menuUI"));
        Assert.True(f.controller.readyToPlay);
        var loc = LocalizationManager.instance!;
        Assert.Equal(loc.GetLocalizedValueReplace("level", "#", "1"), f.Find<Text>("pregameLevelText").text);
        // Level 1 has a column of five animals, and the text states that number.
        Assert.Equal("Rescue 5 animals", f.Find<Text>("pregameDescText").text);
    }

    [Fact]
    public void HoldingFromTheStartLaunchesAfterTwoSecondsThenEveryShotDelay()
    {
        using var f = GameFixture.Boot();
        var c = f.controller;
        // Called directly, so the press held below is the sole pointer input.
        c.PlayGame();
        f.host.Press();
        // The boot frames already took 1/60 s of the play scene's two seconds.
        f.host.StepSeconds(1.9f);
        Assert.False(c.hasStarted);
        Assert.Equal(0, c.ballIdx);
        f.host.StepSeconds(0.1f + 1f / 60f);
        Assert.True(c.hasStarted);
        Assert.Equal(1, c.ballIdx);
        Assert.False(f.Shown("pregamePopup"));
        Assert.False(f.Shown("bestText"));
        // 0.15 s is nine frames; float rounding may let the timer reach zero one frame late.
        f.host.Step(8);
        Assert.Equal(1, c.ballIdx);
        // Ten frames after the launch check in total, which covers the nine of the delay and the
        // possible late one, but not a third launch.
        f.host.Step(2);
        Assert.Equal(2, c.ballIdx);
    }

    [Fact]
    public void APressBeforeThePregameScreenLaunchesNothing()
    {
        using var f = GameFixture.Boot();
        f.host.Press();
        // Three seconds outlast the two-second wait, so it is the missing pregame screen that
        // prevents the launch.
        f.host.StepSeconds(3f);
        Assert.False(f.controller.hasStarted);
        Assert.Equal(0, f.controller.ballIdx);
    }
}
