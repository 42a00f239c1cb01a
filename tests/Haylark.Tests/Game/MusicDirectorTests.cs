/*
 * Checks which music theme is set on the farm and along the courses, and that the stings at the
 * end of a run come once, after their delay. The theme is read from the world's sounds, while the
 * stings are counted on the SilentAudio service. Each test steps a frame after changing the game's
 * state, since the theme is checked only once that frame has run.
 */
using Haylark.Engine;
using Haylark.Game.Feel;
using Haylark.Game.Art.Sound;
using Haylark.Game.Flow;
using Haylark.Game.Platform;

namespace Haylark.Tests.Game;

/// <summary>Which music plays where, and the stings at the end of a run, on the real play scene.</summary>
public class MusicDirectorTests
{
    private static SilentAudio Audio(GameFixture f) => (SilentAudio)f.world.services.audio;

    // Levels run through the zones in turn: the farmland's grass, the beach's sand, snow, the desert.
    [Theory]
    [InlineData(1, MusicTheme.Grass)]
    [InlineData(2, MusicTheme.Desert)]
    [InlineData(3, MusicTheme.Snow)]
    [InlineData(4, MusicTheme.Desert)]
    [InlineData(5, MusicTheme.Grass)]
    public void TheCourseBringsTheThemeOfItsStretch(int level, MusicTheme theme)
    {
        // Starting away from the farm lets the course choose the theme at once. Levels 1 and 5
        // expect the same one, as the zones repeat after four levels.
        using var f = GameFixture.Boot(level: level, process: () => GameController.startAtFarm = false);
        f.host.Step();
        Assert.Equal(theme, f.world.sounds.theme);
    }

    [Fact]
    public void TheFarmHasItsThemeAndACompletionItsStingBeforeTheFarmComesBack()
    {
        using var f = GameFixture.Boot(level: 3, process: () => GameController.startAtFarm = true);
        var sounds = f.world.sounds;
        f.host.Step();
        Assert.Equal(MusicTheme.Farm, sounds.theme);
        f.controller.GoToStart();
        f.host.Step();
        Assert.Equal(MusicTheme.Snow, sounds.theme);
        f.controller.Complete();
        f.host.Step();
        // The farm's theme is back a frame after completion, while the sting is still waiting for
        // its delay.
        Assert.Equal(MusicTheme.Farm, sounds.theme);
        Assert.Equal(0, Audio(f).stings);
        f.host.StepSeconds(MusicDirector.CompletionStingDelay + 0.1f);
        Assert.Equal("completionsting", Audio(f).lastSting);
        // Three more seconds show that the sting does not repeat.
        f.host.StepSeconds(3f);
        Assert.Equal(1, Audio(f).stings);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AGameOverBringsItsStingWhenTheMusicIsOn(bool musicOn, int stings)
    {
        using var f = GameFixture.Boot(level: 1, store: p => p.SetInt(SettingsController.MusicKey, musicOn ? 1 : 0));
        f.controller.MakeGameOver();
        // Waits 2 seconds past the delay, so with music off a late sting would still be caught.
        f.host.StepSeconds(MusicDirector.GameOverStingDelay + 2f);
        Assert.Equal(stings, Audio(f).stings);
        if (stings > 0)
        {
            Assert.Equal("gameoversting", Audio(f).lastSting);
        }
    }
}
