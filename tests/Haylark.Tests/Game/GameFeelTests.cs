/*
 * Boots the real play scene headless for each test, brings about one moment of the game, steps the
 * frames it needs and then reads what a player would notice: particles, view shake, shown popups,
 * label texts and sounds. Sounds are counted by name on the SilentAudio that stands in the world's
 * services, so no device is involved. Stored values have to be given to Boot, before the scene
 * loads, while scores and calls on the controller can follow it. Exact counts catch an effect that
 * fires twice as well as one that is missing.
 */
using Haylark.Game.Art.Sound;
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Feel;
using Haylark.Game.Flow;
using Haylark.Game.Interface;
using Haylark.Game.Platform;
using Haylark.Game.Progression;

namespace Haylark.Tests.Game;

/// <summary>What the player sees and hears at the game's moments, on the real play scene.</summary>
public class GameFeelTests
{
    /// <summary>
    /// The cast throws if the headless world is given another audio service, so a test cannot pass
    /// on sounds nobody counted.
    /// </summary>
    private static SilentAudio Audio(GameFixture f) => (SilentAudio)f.world.services.audio;

    /// <summary>
    /// Counts just the particles drawn in screen space, such as confetti, leaving out those in the
    /// scene.
    /// </summary>
    private static int ScreenParticles(World world)
    {
        int n = 0;
        foreach (var p in world.particles.items)
        {
            if (p.space == ParticleSpace.Screen)
            {
                n++;
            }
        }
        return n;
    }

    [Fact]
    public void AHitThrowsDebrisShakesOnlyTheViewAndSoundsHornAndCrash()
    {
        using var f = GameFixture.Boot(level: 2);
        var gc = f.controller;
        f.host.StepSeconds(2.5f);
        var animal = gc.balls[0];
        // Read after the 2.5 seconds, so whatever the camera did before the hit does not enter the
        // comparison.
        var camera = gc.cam.position;
        // The obstacle is placed right on the first animal, which brings the hit within two frames
        // without steering into one.
        Component.Instantiate(gc.roads[0].obstacles[0], animal.transform.position, MathUtil.Euler(0f, -90f, 0f));
        f.host.Step(2);
        Assert.True(gc.isGameOver);
        Assert.Equal("Hit", animal.GetComponent<Animator>()!.state);
        Assert.True(f.world.particles.count >= 20, f.world.particles.count + " particles");
        Assert.True(f.world.viewShake.active);
        Assert.NotEqual(Vector3.Zero, f.world.viewShake.offset);
        // The shake lives in viewShake.offset alone. Were it added to the camera's position, it
        // could leave the camera displaced, so the position must match both during the shake and
        // after it.
        Assert.Equal(camera, gc.cam.position);
        Assert.Equal(1, Audio(f).PlaysOf("crash"));
        Assert.Equal(1, Audio(f).PlaysOf("hithorn"));
        f.host.StepSeconds(1f);
        Assert.False(f.world.viewShake.active);
        Assert.Equal(camera, gc.cam.position);
    }

    [Fact]
    public void TheCompletionPopupCountsTheScoreUpAndShowsTheStarsAndTheRescuedAnimals()
    {
        // The score is set through process, in the new world but before the boot scene, as one
        // carried over from an earlier level.
        using var f = GameFixture.Boot(level: 2, process: () => GameController.score = 40);
        var gc = f.controller;
        gc.AddStars(1);
        gc.AddStars(1);
        gc.AddStars(1);
        gc.ReportScore();
        gc.Complete();
        f.host.Step();
        var score = f.Find<Text>("completedScore");
        // One frame in, the label still shows the 40 the count starts from; it reaches 42 after
        // CountSeconds.
        Assert.Equal("40", score.text);
        Assert.Equal("+3", f.Find<Text>("completedStars").text);
        Assert.Equal(Math.Min(gc.balls.Count, CompletionCelebration.MaxIcons), f.Find("RescuedIcons").transform.childCount);
        Assert.True(ScreenParticles(f.world) > 20, "confetti");
        Assert.Equal(1, Audio(f).PlaysOf("levelcomplete"));
        // The extra half second lets the count finish, whatever frame it began on.
        f.host.StepSeconds(CompletionCelebration.CountSeconds + 0.5f);
        Assert.Equal(NumberText.Grouped(42), score.text);
        // A range, since the number of ticks depends on how the count falls on frames; it still
        // fails for silence or for a tick on every frame.
        Assert.InRange(Audio(f).PlaysOf("tick"), 5, 30);
    }

    /// <summary>
    /// One animal, exactly the icon limit, one past it and far past it: the row's layout changes at
    /// the limit, where the "more" label may come in.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(CompletionCelebration.MaxIcons)]
    [InlineData(CompletionCelebration.MaxIcons + 1)]
    [InlineData(30)]
    public void TheRescuedRowStaysInsideTheCard(int rescuedCount)
    {
        using var f = GameFixture.Boot(level: 2);
        var gc = f.controller;
        gc.Complete();
        f.host.Step();
        var rescued = new List<GameObject>();
        for (int i = 0; i < rescuedCount; i++)
        {
            // Wraps round the animals in play to reach the wanted count: with 3 of them, index 4
            // takes animal 1 again.
            rescued.Add(gc.balls[i % gc.balls.Count]);
        }
        // Shows the popup again with this list, in place of the animals the completion itself had
        // passed.
        f.Find<CompletionCelebration>("completionCelebration").Show(10, rescued);
        f.host.Step();
        var row = f.Find("RescuedIcons");
        float halfRow = row.GetComponent<RectTransform>()!.sizeDelta.X * 0.5f;
        var pieces = new List<RectTransform>();
        for (int i = 0; i < row.transform.childCount; i++)
        {
            pieces.Add(row.transform.GetChild(i).GetComponent<RectTransform>()!);
        }
        var more = f.Find("RescuedMore");
        // The label counts as a piece only while shown; hidden, it takes no room in the row.
        if (more.activeSelf)
        {
            pieces.Add(more.GetComponent<RectTransform>()!);
        }
        // Without this, an empty row would pass the loop below unchecked.
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
        {
            // The farther edge from the row's middle: a piece 40 wide at -100 reaches 120, so the
            // row must be at least 240 wide.
            float reach = MathF.Abs(piece.anchoredPosition.X) + piece.sizeDelta.X * 0.5f;
            Assert.True(reach <= halfRow, piece.name + " reaches " + reach + " of " + halfRow);
        }
    }

    /// <summary>
    /// Against a stored best of 100: 120 beats it, 80 does not, and an equal 100 is no new best.
    /// </summary>
    [Theory]
    [InlineData(120, true)]
    [InlineData(80, false)]
    [InlineData(100, false)]
    public void TheGameOverPopupCelebratesOnlyANewBest(int runScore, bool celebrated)
    {
        using var f = GameFixture.Boot(level: 2, store: p => p.SetInt("best", 100));
        GameController.score = runScore;
        f.controller.MakeGameOver();
        f.host.StepSeconds(0.7f);
        Assert.True(f.Shown("gameOverPopup"));
        Assert.Equal(celebrated, f.Shown("NewBestBadge"));
        Assert.Equal(celebrated ? 1 : 0, Audio(f).PlaysOf("newbest"));
    }

    /// <summary>
    /// With 40 stars the upgrade is bought; with 3 it is refused and must stay silent.
    /// </summary>
    [Theory]
    [InlineData(40, true)]
    [InlineData(3, false)]
    public void AFarmPurchasePopsWithAPuffAndARing(int stars, bool bought)
    {
        using var f = GameFixture.Boot(level: 2, store: p => p.SetInt("stars", stars));
        f.host.Step();
        // No frame is stepped between this count and the last one, so the difference comes from
        // the purchase alone: at least 31 new particles when bought, at most 30 when refused.
        int before = f.world.particles.count;
        f.controller.UpgradeFarm();
        Assert.Equal(bought ? 1 : 0, Audio(f).PlaysOf("purchase"));
        Assert.Equal(bought, f.world.particles.count > before + 30);
    }

    [Fact]
    public void ANewlyUnlockedAnimalIsRevealedWithSparklesAfterTheJingle()
    {
        using var f = GameFixture.Boot(level: 2, cohort: "AnimalUnlocks");
        f.controller.Complete();
        f.host.Step();
        Assert.True(f.Shown("newAnimalPopup"));
        var reveal = f.Find<UnlockReveal>("newAnimalPopup");
        Assert.Equal(1, reveal.reveals);
        // The reveal has begun but its sound is still to come, which a single play after the next
        // second confirms.
        Assert.Equal(0, Audio(f).PlaysOf("unlock"));
        f.host.StepSeconds(1f);
        Assert.Equal(1, Audio(f).PlaysOf("unlock"));
        // The image's scale must settle at exactly one, or it would stay slightly off size after
        // the reveal.
        Assert.Equal(Vector3.One, f.Find("newAnimalImg").transform.localScale);
    }

    [Fact]
    public void MusicPlaysDucksUnderPopupsAndHasItsOwnSetting()
    {
        using var f = GameFixture.Boot(level: 2);
        var audio = Audio(f);
        var music = f.Find<MusicDirector>("MusicDirector");
        f.host.Step();
        Assert.Equal(MusicTheme.Farm, f.world.sounds.theme);
        Assert.Equal(1f, audio.musicVolume);
        var settings = f.Find<SettingsController>("SettingsController");
        settings.Show();
        f.host.Step();
        Assert.Equal(MusicDirector.DuckedVolume, audio.musicVolume);
        settings.ToggleMusic();
        f.host.Step();
        // The settings popup is still open here, so switching music off has to win over the ducked
        // volume.
        Assert.Equal(0f, audio.musicVolume);
        Assert.Equal(0, f.world.prefs.GetInt(SettingsController.MusicKey, 1));
        // The two settings are stored apart: turning music off must not write the sound key or
        // mute the effects.
        Assert.False(f.world.prefs.HasKey(SettingsController.SoundKey));
        Assert.True(SettingsController.soundOn);
        Assert.Equal(0f, music.targetVolume);
    }

    [Fact]
    public void MusicSwitchedOffStaysOffInTheNextProcess()
    {
        // Written to the store before boot, as a previous process would have left it.
        using var f = GameFixture.Boot(level: 2, store: p => p.SetInt(SettingsController.MusicKey, 0));
        f.host.Step();
        Assert.Equal(0f, Audio(f).musicVolume);
        var settings = f.Find<SettingsController>("SettingsController");
        settings.Show();
        Assert.Equal("music_off", settings.musicButton!.image!.sprite!.name);
    }

    [Fact]
    public void EveryButtonClickSounds()
    {
        using var f = GameFixture.Boot(level: 2);
        int before = Audio(f).PlaysOf("button");
        // The second click is tried only if the first finds no button to press, so exactly one
        // click lands and one more sound is due.
        Assert.True(f.host.Click("SettingsButton") || f.host.Click("GoButton"));
        Assert.Equal(before + 1, Audio(f).PlaysOf("button"));
    }
}
