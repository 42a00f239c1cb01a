using Haylark.Game.Flow;
using Haylark.Game.Platform;
using Haylark.Tests.Game;

namespace Haylark.Tests.Play;

/// <summary>Hold or toggle: in toggle mode one press starts the column running and the next stops it.</summary>
public class ToggleModeTests
{
    // Steps: "tap" (press and release), "hold" (press, 0.5 s, release), "wait" (0.5 s) -> whether animals were
    // launched during each ("+") or not ("=").
    [Theory]
    [InlineData(false, "tap,wait,tap,wait", "+,=,+,=")]
    [InlineData(false, "hold,wait", "+,=")]
    [InlineData(true, "tap,wait,tap,wait,tap,wait", "+,+,=,=,+,+")]
    [InlineData(true, "hold,wait,tap,wait", "+,+,=,=")]
    public void APressRunsTheColumnWhileHeldOrUntilTheNextPress(bool toggle, string steps, string launched)
    {
        // A long column, so a run of launches does not reach its end.
        using var f = new RunFixture { level = 40 };
        var gc = f.Load();
        ControlSettings.SetToggle(f.host.world, toggle);
        var expected = launched.Split(',');
        var step = steps.Split(',');
        for (int i = 0; i < step.Length; i++)
        {
            int before = gc.ballIdx;
            switch (step[i])
            {
                case "tap":
                    f.host.Press();
                    f.host.Step();
                    f.host.Release();
                    f.host.Step();
                    break;
                case "hold":
                    f.host.Hold(f.host.world.screenSize.X / 2, f.host.world.screenSize.Y / 2, 0.5f);
                    break;
                default:
                    f.host.StepSeconds(0.5f);
                    break;
            }
            Assert.True(expected[i] == (gc.ballIdx > before ? "+" : "="), "during " + step[i] + " (" + i + "): " + before + " -> " + gc.ballIdx);
        }
    }

    [Fact]
    public void AToggledRunStopsAtThePauseAndStaysStoppedAfterIt()
    {
        using var f = GameFixture.Boot();
        var gc = f.controller;
        ControlSettings.SetToggle(f.world, true);
        Assert.True(f.host.Click("PlayButton"));
        f.host.StepSeconds(2.1f);
        f.host.Press();
        f.host.Step();
        f.host.Release();
        f.host.StepSeconds(0.2f);
        int before = gc.ballIdx;
        Assert.True(before >= 1);
        f.world.input.ReportEscape();
        f.host.Step(10);
        Assert.True(f.world.pauseMenu!.isPaused);
        f.world.input.ReportEscape();
        f.host.StepSeconds(0.5f);
        Assert.False(f.world.pauseMenu!.isPaused);
        Assert.Equal(before, gc.ballIdx);
        Assert.Equal(1, f.world.prefs.GetInt(ControlSettings.TogglePressKey));
    }
}
