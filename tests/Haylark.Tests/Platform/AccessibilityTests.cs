/*
 * Works the accessibility page of a booted play scene as a player would, by clicks, drags and
 * keys, and checks three places for each option: the stored preference, the text on the page and
 * the part of the world it governs. Most tests start from OpenPage; those about stored values seed
 * the preferences before boot instead. Sound levels are read from the silent audio output. Timing
 * checks count host steps, sixty of which make one second of unscaled time.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Feel;
using Haylark.Game.Flow;
using Haylark.Game.Interface;
using Haylark.Game.Localization;
using Haylark.Game.Platform;
using Haylark.Tests.Game;

namespace Haylark.Tests.Platform;

/// <summary>The accessibility page of the real play scene: each option, stored, in effect at once and after a reload.</summary>
public class AccessibilityTests
{
    /// <summary>
    /// Opens the page by the player's own path, settings first, and asserts each stage so that a
    /// broken menu fails here and not in a later check. The caller owns the returned fixture and
    /// disposes it.
    /// </summary>
    private static GameFixture OpenPage(Action<PreferenceStore>? store = null)
    {
        var f = GameFixture.Boot(store: store);
        Assert.True(f.host.Click("SettingsButton"));
        Assert.True(f.host.Click("AccessibilityButton"));
        Assert.True(f.Shown("accessibilityPopup"));
        return f;
    }

    private static string ValueOf(GameFixture f, string button) => f.Find(button).GetComponentInChildren<Text>()!.text;

    // button, presses, stored key, stored value, value shown
    [Theory]
    [InlineData("GameSpeedButton", 1, "gameSpeed", 85, "85 %")]
    [InlineData("GameSpeedButton", 2, "gameSpeed", 70, "70 %")]
    [InlineData("GameSpeedButton", 3, "gameSpeed", 100, "100 %")]
    [InlineData("TextSizeButton", 1, "textSize", 125, "125 %")]
    [InlineData("TextSizeButton", 2, "textSize", 150, "150 %")]
    [InlineData("ReducedMotionButton", 1, "reducedMotion", 1, "On")]
    [InlineData("ReducedMotionButton", 2, "reducedMotion", 0, "Off")]
    [InlineData("PaletteButton", 1, "colourBlindPalette", 1, "On")]
    public void EachChoiceIsStoredShownInWordsAndKeptByTheNextScene(string button, int presses, string key, int stored, string shown)
    {
        using var f = GameFixture.Boot();
        // The game starts in Chinese, so English is loaded and the scene rebuilt before words such
        // as "On" and "Off" can be compared.
        LocalizationManager.instance!.LoadLocalizedText("en");
        f.Reload();
        Assert.True(f.host.Click("SettingsButton"));
        Assert.True(f.host.Click("AccessibilityButton"));
        // Each press moves to the next choice and wraps at the end: game speed goes 100, 85, 70
        // and back to 100 on the third press.
        for (int i = 0; i < presses; i++)
        {
            Assert.True(f.host.Click(button));
        }
        // The fallback of -1 makes a key that was never written fail, even where the expected
        // value is 0.
        Assert.Equal(stored, f.world.prefs.GetInt(key, -1));
        Assert.Equal(shown, ValueOf(f, button));

        // The reload discards the page, so the value shown next has to come from what was stored.
        f.Reload();
        Assert.True(f.host.Click("SettingsButton"));
        Assert.True(f.host.Click("AccessibilityButton"));
        Assert.Equal(shown, ValueOf(f, button));
    }

    [Fact]
    public void TheDefaultsChangeNothing()
    {
        using var f = GameFixture.Boot();
        var w = f.world;
        Assert.Equal(1f, w.rendering.textScale);
        Assert.True(w.tweens.punches);
        Assert.True(w.viewShake.enabled);
        Assert.True(w.particles.showsDecorations);
        // The largest float stands for no limit on particle life.
        Assert.Equal(float.MaxValue, w.particles.longestLife);
        Assert.False(w.rendering.palette.swaps);
        Assert.Equal(1f, Output(w).effectsBus);
        Assert.Equal(1f, Output(w).musicBus);
        Assert.Equal(1f, w.time.timeScale);
        Assert.Equal(UiColors.Green, w.rendering.palette.Shown(UiColors.Green));
    }

    [Fact]
    public void TextSizeAndPaletteApplyAtOnce()
    {
        using var f = OpenPage();
        Assert.True(f.host.Click("TextSizeButton"));
        Assert.True(f.host.Click("TextSizeButton"));
        // Two presses go from 100 through 125 to 150 %, and no reload comes between the press and
        // this check.
        Assert.Equal(1.5f, f.world.rendering.textScale);
        Assert.True(f.host.Click("PaletteButton"));
        var palette = f.world.rendering.palette;
        Assert.NotEqual(UiColors.Green, palette.Shown(UiColors.Green));
        Assert.NotEqual(UiColors.Red, palette.Shown(UiColors.Red));
        // Alpha is the graphic's own; colours without meaning are untouched.
        Assert.Equal(0.5f, palette.Shown(new Color(UiColors.Green.r, UiColors.Green.g, UiColors.Green.b, 0.5f)).a);
        Assert.Equal(UiColors.Panel, palette.Shown(UiColors.Panel));
        Assert.Equal(UiColors.Ink, palette.Shown(UiColors.Ink));
    }

    [Fact]
    public void ReducedMotionStopsShakesConfettiAndPunchesAndShortensParticles()
    {
        using var f = OpenPage();
        var w = f.world;
        var feel = w.feel;
        // The same effects are first shown to work with the option off; otherwise their absence
        // later would prove nothing.
        feel.Hit(new Vector3(0, 0, 2), new Vector3(0.2f, 0, 2), "Chicken");
        Assert.True(w.viewShake.active);
        w.particles.Clear();
        feel.Confetti();
        Assert.True(w.particles.count > 0);

        Assert.True(f.host.Click("ReducedMotionButton"));
        // The shake begun by the first hit is still under way, so the option must also stop a
        // running one and not just prevent new ones.
        Assert.False(w.viewShake.active);
        // Particles made before the option was switched on would still have their full life, so
        // they are removed before the next hit.
        w.particles.Clear();
        feel.Hit(new Vector3(0, 0, 2), new Vector3(0.2f, 0, 2), "Chicken");
        Assert.False(w.viewShake.active);
        // Without at least one particle the loop below would pass with nothing checked.
        Assert.True(w.particles.count > 0);
        foreach (var p in w.particles.items)
        {
            Assert.True(p.life <= AccessibilityOptions.ShortParticleSeconds, p.life + " s");
        }
        w.particles.Clear();
        feel.Confetti();
        Assert.Equal(0, w.particles.count);

        // A punch keeps its timing (its end is still reported) but does not move the scale.
        var target = new GameObject("Punched").transform;
        bool ended = false;
        target.TweenPunchScale(new Vector3(0.5f, 0.5f, 0.5f), 0.3f).OnComplete(() => ended = true);
        float largest = 0f;
        // Thirty steps are half a second, enough for the 0.3 second punch to end and report it.
        for (int i = 0; i < 30; i++)
        {
            f.host.Step();
            largest = MathF.Max(largest, target.localScale.X);
        }
        Assert.True(ended);
        // Exactly 1 means the scale never rose above its resting value on the way.
        Assert.Equal(1f, largest);
    }

    [Fact]
    public void GameSpeedSlowsTheWorldOnlyDuringARunAndSurvivesAPause()
    {
        using var f = GameFixture.Boot(store: p => p.SetInt("gameSpeed", 70));
        f.host.Step(2);
        // The stored 70 % has no effect in the menu; the run has to start first.
        Assert.Equal(1f, f.world.time.timeScale);
        Assert.True(f.host.Click("PlayButton"));
        f.host.Step(2);
        Assert.Equal(0.7f, f.world.time.timeScale, 3);
        double before = f.world.time.time;
        f.host.Step(60);
        // Sixty steps are one second of real time, during which the world's clock gains only 0.7.
        Assert.Equal(0.7, f.world.time.time - before, 2);

        f.world.pauseMenu!.Pause();
        f.host.Step(3);
        Assert.Equal(0f, f.world.time.timeScale);
        f.world.pauseMenu!.Resume();
        f.host.Step(1);
        // Resuming must return to the chosen speed of 0.7, not to the normal 1.
        Assert.Equal(0.7f, f.world.time.timeScale, 3);

        f.controller.MakeGameOver();
        f.host.Step(2);
        // The end of the run gives the world its full speed back.
        Assert.Equal(1f, f.world.time.timeScale);
    }

    [Fact]
    public void SlidersFollowADragAndStepsAndSetTheVolumes()
    {
        using var f = OpenPage();
        var slider = f.Find<VolumeSlider>("EffectsVolumeSlider");
        // The page has only just opened, so the layout is brought up to date before the groove's
        // place on the screen is read.
        f.world.ui.UpdateLayout();
        var groove = f.world.ui.GetScreenRect(slider.groove);
        float y = groove.center.Y;
        // The press lands at 90 % and the drag ends at 30 %, so reading 30 shows that the slider
        // follows the pointer after the press. A step after each pointer change lets the game
        // handle it.
        f.host.Press(groove.x + groove.width * 0.9f, y);
        f.host.Step();
        f.host.MovePointer(groove.x + groove.width * 0.3f, y);
        f.host.Step();
        Assert.Equal(30, slider.value);
        // The pointer is now 200 pixels left of the groove: the drag goes on outside it and the
        // value stops at 0.
        f.host.MovePointer(groove.x - 200f, y);
        f.host.Step();
        f.host.Release();
        f.host.Step();
        Assert.Equal(0, slider.value);
        Assert.Equal(0, f.world.prefs.GetInt("effectsVolume", -1));
        Assert.Equal(0f, Output(f.world).effectsBus);

        // One step is ten points, so two steps from 0 give 20.
        slider.Step(+1);
        slider.Step(+1);
        Assert.Equal(20, slider.value);
        Assert.Equal("20 %", slider.valueText.text);
        Assert.Equal(0.2f, Output(f.world).effectsBus, 3);
        // Twelve more steps from 20 would reach 140; the value is held at 100.
        for (int i = 0; i < 12; i++)
        {
            slider.Step(+1);
        }
        Assert.Equal(100, slider.value);

        var music = f.Find<VolumeSlider>("MusicVolumeSlider");
        music.Step(-1);
        Assert.Equal(90, f.world.prefs.GetInt("musicVolume", -1));
        Assert.Equal(0.9f, Output(f.world).musicBus, 3);
        // The Sound and Music toggles stay as they were.
        Assert.True(SettingsController.soundOn);
    }

    [Fact]
    public void TheFocusedSliderStepsWithLeftAndRightAndTheOtherKeysMoveOn()
    {
        using var f = OpenPage();
        var keys = new HeadlessKeys(f.host);
        var slider = f.Find<VolumeSlider>("MusicVolumeSlider");
        // The track is the part that takes the focus, so the keys act on the slider only while it
        // holds it.
        f.world.ui.focus.Focus(slider.track);
        keys.Move(NavigationMove.Left);
        keys.Move(NavigationMove.Left);
        // Left lowers the value from the default 100 by ten for each key press, and the result is
        // stored.
        Assert.Equal(80, slider.value);
        Assert.Equal(80, f.world.prefs.GetInt("musicVolume", -1));
        keys.Move(NavigationMove.Right);
        Assert.Equal(90, slider.value);
        Assert.Same(slider.track, f.world.ui.focus.focused);
        // Up leaves the slider: the focus goes elsewhere and the value stays at 90.
        keys.Move(NavigationMove.Up);
        Assert.NotSame(slider.track, f.world.ui.focus.focused);
        Assert.Equal(90, slider.value);
    }

    [Fact]
    public void TheStoredVolumesReachEveryNewSoundOutput()
    {
        using var f = GameFixture.Boot(store: p =>
        {
            p.SetInt("effectsVolume", 40);
            p.SetInt("musicVolume", 70);
        });
        Assert.Equal(0.4f, Output(f.world).effectsBus, 3);
        Assert.Equal(0.7f, Output(f.world).musicBus, 3);
        // A host that gives the world another output: the next scene hands it the same levels.
        var next = new SilentAudio();
        // The new output has not been given any levels by this test; they must come from the
        // preferences when the scene loads.
        f.world.services.audio = next;
        f.Reload();
        Assert.Equal(0.4f, next.effectsBus, 3);
        Assert.Equal(0.7f, next.musicBus, 3);
    }

    /// <summary>
    /// The cast holds as long as the world's audio is a SilentAudio; any other output throws here.
    /// </summary>
    private static SilentAudio Output(World world) => (SilentAudio)world.services.audio;

    // stored key, stored value, what it reads as
    [Theory]
    [InlineData("gameSpeed", 50, 100)]
    [InlineData("textSize", 300, 100)]
    [InlineData("effectsVolume", 500, 100)]
    [InlineData("musicVolume", -3, 0)]
    public void AStoredValueThatIsNoChoiceReadsAsTheNearestSafeOne(string key, int stored, int reads)
    {
        // Speed and text size accept only listed choices and fall back to 100, so a speed of 50
        // reads as 100 and not as 70. Volumes are clamped to 0 to 100 instead: 500 reads as 100
        // and -3 as 0.
        using var f = GameFixture.Boot(store: p => p.SetInt(key, stored));
        var o = AccessibilityOptions.Of(f.world);
        // Any key without its own arm reads the music volume, so a new case for another option
        // needs an arm here.
        int value = key switch
        {
            "gameSpeed" => o.gameSpeed,
            "textSize" => o.textSize,
            "effectsVolume" => o.effectsVolume,
            _ => o.musicVolume,
        };
        Assert.Equal(reads, value);
    }
}
