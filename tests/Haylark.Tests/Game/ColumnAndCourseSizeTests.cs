/*
 * Checks the numbers that size a run: animals in the column, stages per level, segments per
 * course, camera placement, progress bars and the revive countdown. Several tests set static
 * values on GameController or ABTestManager and then call Reload, because the controller reads
 * them while its scene starts. Random counts are drawn many times through Draws and compared as a
 * set with the possible values. Other tests change the live controller directly and need no
 * reload.
 */
using System.Numerics;
using System.Reflection;
using Haylark.Engine;
using Haylark.Game.Flow;

namespace Haylark.Tests.Game;

public class ColumnAndCourseSizeTests
{
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    [InlineData(5, 6)]
    [InlineData(6, 7)]
    [InlineData(9, 7)]
    [InlineData(10, 8)]
    [InlineData(12, 8)]
    [InlineData(13, 9)]
    [InlineData(16, 10)]
    [InlineData(19, 10)]
    [InlineData(20, 11)]
    [InlineData(23, 12)]
    [InlineData(26, 13)]
    [InlineData(29, 13)]
    [InlineData(30, 14)]
    [InlineData(32, 14)]
    [InlineData(33, 15)]
    [InlineData(400, 15)]
    public void WithoutTinyLoopsTheColumnGrowsWithTheLevel(int level, int expected)
    {
        using var f = GameFixture.Boot(level: level);
        // Set after Boot and followed by Reload, so that the new scene is built with the flag off.
        // The column then grows from 5 at level 1 to 15 at level 33, and level 400 shows that it
        // stays there.
        ABTestManager.TestingTinyLoops = false;
        f.Reload();
        Assert.Equal(expected, f.controller.numBalls);
        Assert.Equal(expected, f.controller.balls.Count);
        Assert.Equal("Rescue " + expected + " animals", f.controller.pregameDescText.text);
    }

    [Theory]
    [InlineData(null, 0, 0, 9, 5)]
    [InlineData(null, 120, 0, 9, 9)]
    [InlineData(null, 120, 1, 12, 12)]
    [InlineData("StagesResetOnComplete", 120, 0, 9, 5)]
    [InlineData("StagesResetOnComplete", 120, 1, 9, 9)]
    [InlineData("Stages", 120, 0, 9, 9)]
    public void TinyLoopsStartsFreshRunsWithFiveAndKeepsTheColumnAfterACompletion(string? cohort, int score, int stagesDone,
        int lastColumn, int expected)
    {
        // At level 20 the growing column would hold 11, so results of 5, 9 or 12 show that the
        // level is not what decides. A score of 0 starts with five; otherwise the last column is
        // kept, except in the StagesResetOnComplete cohort, where zero completed stages gives five
        // again.
        using var f = GameFixture.Boot(level: 20, cohort: cohort);
        GameController.score = score;
        GameController.stagesCompleted = stagesDone;
        GameController.lastNumBalls = lastColumn;
        f.Reload();
        Assert.Equal(expected, f.controller.numBalls);
    }

    /// <summary>
    /// The method is private and found by name, so renaming it makes this null and the stage count
    /// test fails when it invokes it.
    /// </summary>
    private static readonly MethodInfo DrawStages =
        typeof(GameController).GetMethod("GetStagesPerLevel", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Collects the distinct results of 300 draws. The sorted set yields them in ascending order,
    /// so the expected arrays must be ascending too. Even with four equally likely values, the
    /// chance of missing a given one is 0.75 to the power of 300, below 10^-37.
    /// </summary>
    private static SortedSet<int> Draws(Func<int> draw)
    {
        var seen = new SortedSet<int>();
        for (int i = 0; i < 300; i++)
        {
            seen.Add(draw());
        }
        return seen;
    }

    [Theory]
    [InlineData(1, new[] { 2 })]
    [InlineData(3, new[] { 2 })]
    [InlineData(4, new[] { 2, 3 })]
    [InlineData(11, new[] { 2, 3 })]
    [InlineData(12, new[] { 2, 3, 4 })]
    [InlineData(90, new[] { 2, 3, 4 })]
    public void StageCountsByLevel(int level, int[] possible)
    {
        using var f = GameFixture.Boot();
        // The level is changed on the running controller, as the draw reads it when called. The
        // rows sit on both sides of the steps at levels 4 and 12.
        f.controller.levelNumber = level;
        Assert.Equal(possible, Draws(() => (int)DrawStages.Invoke(f.controller, null)!));
    }

    [Theory]
    [InlineData(1, false, new[] { 4 })]
    [InlineData(3, false, new[] { 4 })]
    [InlineData(4, false, new[] { 5 })]
    [InlineData(7, false, new[] { 5 })]
    [InlineData(8, false, new[] { 6 })]
    [InlineData(60, false, new[] { 6 })]
    [InlineData(3, true, new[] { 4 })]
    [InlineData(4, true, new[] { 4, 5 })]
    [InlineData(7, true, new[] { 4, 5 })]
    [InlineData(8, true, new[] { 4, 5, 6 })]
    [InlineData(11, true, new[] { 4, 5, 6 })]
    [InlineData(12, true, new[] { 4, 5, 6, 7 })]
    [InlineData(60, true, new[] { 4, 5, 6, 7 })]
    public void SegmentCountsByLevelAndMode(int level, bool staged, int[] possible)
    {
        using var f = GameFixture.Boot();
        // Without stages a level has one fixed count; with them that count becomes the upper end
        // of a range starting at 4, and 7 joins at level 12.
        ABTestManager.TestingStages = staged;
        f.controller.levelNumber = level;
        Assert.Equal(possible, Draws(() => GameController.GetNumSegs(-1)));
    }

    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1000, 1900, false)]
    [InlineData(1000, 2000, true)]
    [InlineData(720, 1600, true)]
    public void OnlyScreensTallerThanOnePointNineGetTheCameraNudge(int width, int height, bool nudged)
    {
        using var f = GameFixture.Boot(width: width, height: height);
        var c = f.controller;
        // The limit is exclusive: 1900 / 1000 is exactly 1.9 and gets no nudge, while 2000 / 1000
        // does.
        var expected = nudged ? new Vector3(0f, 0.7f, -0.4f) : Vector3.Zero;
        Assert.Equal(expected, c.camAdjustment);
        var placed = new Vector3(c.cameraOffset.X, c.cameraOffset.Y, c.lastTargetZ - c.cameraOffset.Z);
        var cam = c.cam;
        // The nudge runs along the camera's own axes, not the world's, so it is rebuilt from up,
        // right and forward of the tilted camera.
        var moved = placed + cam.up * expected.Y + cam.right * expected.X + cam.forward * expected.Z;
        Assert.True(Vector3.Distance(moved, c.camStartPos) < 1e-4f, c.camStartPos + " vs " + moved);
        Assert.Equal(c.cameraAngle.X, cam.eulerAngles.X, 3);
    }

    [Theory]
    [InlineData(1, 160f, 0.8f)]
    [InlineData(5, 200f, 0.64f)]
    [InlineData(8, 240f, 128f / 240f)]
    public void TheProgressOverlaySpans128UnitsFortyPerSegment(int level, float width, float scaleX)
    {
        using var f = GameFixture.Boot(level: level);
        var overlay = f.Find<RectTransform>("progressOverlay");
        // Level 1 has four segments, so 4 * 40 = 160 units, scaled by 128 / 160 = 0.8 to fill the
        // fixed span. Six segments at level 8 give 240 and 128 / 240.
        Assert.Equal(width, overlay.width, 3);
        Assert.Equal(scaleX, overlay.transform.localScale.X, 5);
        Assert.Equal(1f, overlay.transform.localScale.Y);
        Assert.True(f.Shown("progressParent"));
        Assert.False(f.Shown("stageParent"));
        Assert.Equal(0f, f.Find<Image>("progressFill").fillAmount);
    }

    [Fact]
    public void TheStagedModeShowsTheStageBar122UnitsPerStage()
    {
        using var f = GameFixture.Boot(level: 4, cohort: "Stages");
        // These statics have to be in place before Reload, since the bar is sized when the scene
        // starts.
        GameController.stagesPerLevel = 3;
        GameController.stagesCompleted = 2;
        f.Reload();
        Assert.True(f.Shown("stageParent"));
        Assert.False(f.Shown("progressParent"));
        // Three stages of 122 make the background, and the two completed ones make the fill of
        // 244.
        Assert.Equal(366f, f.Find<RectTransform>("stageBkground").width);
        Assert.Equal(244f, f.Find<RectTransform>("stageFill").width);
        Assert.Equal(2f / 3f, f.Find<Image>("progressFill").fillAmount, 5);
    }

    [Fact]
    public void TheStageCountIsDrawnOncePerProcess()
    {
        using var f = GameFixture.Boot(level: 20, cohort: "Stages");
        int drawn = GameController.stagesPerLevel;
        Assert.InRange(drawn, 2, 4);
        // Level 20 allows 2, 3 or 4. If reloads drew again with equal odds, five matches in a row
        // would happen once in 243 runs.
        for (int i = 0; i < 5; i++)
        {
            f.Reload();
            Assert.Equal(drawn, GameController.stagesPerLevel);
        }
    }

    [Fact]
    public void TheReviveCountdownShowsWholeSecondsAndHidesTheButtonAfterFive()
    {
        using var f = GameFixture.Boot();
        var c = f.controller;
        // Puts the controller straight into the state after a lost run, with the button shown, so
        // that the countdown starts without playing one.
        c.isGameOver = true;
        c.reviveButton.SetActive(true);
        f.host.StepSeconds(0.5f);
        // The remaining time is rounded up: 4.5 seconds left shows 5, and 3.9 left shows 4.
        Assert.Equal("5", c.reviveTimerText.text);
        f.host.StepSeconds(0.6f);
        Assert.Equal("4", c.reviveTimerText.text);
        f.host.StepSeconds(3.8f);
        // 4.9 seconds have passed, so the button is still there; the next 0.2 takes the total to
        // 5.1 and hides it.
        Assert.True(c.reviveButton.activeSelf);
        f.host.StepSeconds(0.2f);
        Assert.False(c.reviveButton.activeSelf);
    }
}
