using Haylark.Desktop.Hosting;
using Haylark.Tests.Play;

namespace Haylark.Tests.Desktop;

/// <summary>Losing the window's focus stops the game and lets go of a held press, so nothing runs on unseen.</summary>
public class FocusLossTests
{
    // Each step: focused / away (another window has the focus) / minimized -> P paused, R resumed, "-" no change,
    // then whether the game stands still after the step.
    [Theory]
    [InlineData("away,away", "-,-", "run,run")]
    [InlineData("focused,away,focused", "-,P,R", "run,still,run")]
    [InlineData("away,minimized,away", "-,P,R", "run,still,run")]
    [InlineData("focused,minimized,away,focused", "-,P,-,R", "run,still,still,run")]
    [InlineData("focused,focused", "-,-", "run,run")]
    public void TheGamePausesOnlyWhenFocusOnceHeldIsLostOrTheWindowIsMinimized(string steps, string changes, string states)
    {
        var pause = new FocusPause();
        var step = steps.Split(',');
        var change = changes.Split(',');
        var state = states.Split(',');
        for (int i = 0; i < step.Length; i++)
        {
            bool paused = pause.Update(step[i] == "focused", step[i] == "minimized", out bool resumed);
            Assert.Equal(change[i] == "P", paused);
            Assert.Equal(change[i] == "R", resumed);
            Assert.Equal(state[i] == "still", pause.paused);
        }
    }

    [Fact]
    public void AHeldPressLetGoOnFocusLossStopsTheLaunchesAndTheNextPressLaunchesAgain()
    {
        using var f = new RunFixture();
        var gc = f.Load();
        f.host.Press();
        f.host.StepSeconds(0.25f);
        int launched = gc.ballIdx;
        Assert.True(launched >= 2);

        // What the window does as the focus goes: the world hears the press end, though the button never came up.
        f.host.world.input.ReleaseAll();
        f.host.Step();
        Assert.False(f.host.world.input.held);
        f.host.StepSeconds(1f);
        Assert.Equal(launched, gc.ballIdx);

        f.host.Press();
        f.host.Step();
        f.host.Release();
        f.host.Step();
        Assert.Equal(launched + 1, gc.ballIdx);
    }
}
