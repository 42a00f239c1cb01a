using Haylark.Engine;
using Haylark.Game.Art.Sound;

namespace Haylark.Game.Feel;

/// <summary>
/// Every sound of the game, one clip each, owned by the world. The clips exist at once
/// and are filled by a worker thread after the game has started, so the first frame never waits for synthesis;
/// a clip played before its samples are there is simply not heard. Nothing is synthesized for an output that
/// nobody hears (the headless tests).
/// </summary>
public sealed class SoundBank
{
    private readonly PlatformServices _services;
    private Task? _synthesis;

    /// <param name="services">Where the effects are played: the world's audio output, whichever the host set.</param>
    public SoundBank(PlatformServices services)
    {
        _services = services;
    }

    public AudioClip button { get; } = new("button", SfxrSynth.SampleRate);
    public AudioClip launch { get; } = new("launch", SfxrSynth.SampleRate);
    public AudioClip crossing { get; } = new("score", SoundDesigns.CrossingRate);
    public AudioClip nearMiss { get; } = new("nearmiss", SfxrSynth.SampleRate);
    public AudioClip star { get; } = new("star", SfxrSynth.SampleRate);
    public AudioClip crash { get; } = new("crash", SfxrSynth.SampleRate);
    public AudioClip hitHorn { get; } = new("hithorn", SfxrSynth.SampleRate);
    public AudioClip trafficHorn { get; } = new("traffichorn", SfxrSynth.SampleRate);
    public AudioClip enginePass { get; } = new("enginepass", SfxrSynth.SampleRate);
    public AudioClip gameOver { get; } = new("gameover", SoundDesigns.GameOverRate);
    public AudioClip levelComplete { get; } = new("levelcomplete", SfxrSynth.SampleRate);
    public AudioClip newBest { get; } = new("newbest", SfxrSynth.SampleRate);
    public AudioClip unlock { get; } = new("unlock", SfxrSynth.SampleRate);
    public AudioClip purchase { get; } = new("purchase", SfxrSynth.SampleRate);
    public AudioClip tick { get; } = new("tick", SfxrSynth.SampleRate);
    public AudioClip music { get; } = new("music", MusicComposer.SampleRate);

    /// <summary>Sound effects may play (the player's sound setting, kept in step by the settings).</summary>
    public bool effectsOn { get; set; } = true;

    /// <summary>Music may play (the player's music setting).</summary>
    public bool musicOn { get; set; } = true;

    /// <summary>Starts filling the clips on a worker thread, once, when the world's output is heard or recorded.</summary>
    public void Prepare(IAudioOutput output)
    {
        if (_synthesis != null || !output.audible)
        {
            return;
        }
        _synthesis = Task.Run(Synthesize);
    }

    /// <summary>Waits for the clips (tests, recordings); false when they are not made within the time.</summary>
    public bool WaitUntilReady(TimeSpan timeout) => _synthesis != null && _synthesis.Wait(timeout);

    /// <summary>Plays an effect when effects are on; the pan is -1 (left) to 1 (right).</summary>
    public void Play(AudioClip clip, float pitch = 1f, float volume = 1f, float pan = 0f)
    {
        if (effectsOn)
        {
            _services.audio.Play(clip, pitch, volume, pan);
        }
    }

    private static void Fill(AudioClip clip, float[] samples) => clip.SetSamples(SoundDesigns.Finish(samples, clip.sampleRate));

    private void Synthesize()
    {
        try
        {
            // Short effects first: they are wanted within seconds, the music can take a moment longer.
            Fill(button, SoundDesigns.Button());
            Fill(crossing, SoundDesigns.Crossing());
            Fill(launch, SoundDesigns.Launch());
            Fill(star, SoundDesigns.Star());
            Fill(nearMiss, SoundDesigns.NearMiss());
            Fill(crash, SoundDesigns.Crash());
            Fill(hitHorn, SoundDesigns.Horn(0.4f));
            Fill(gameOver, SoundDesigns.GameOver());
            Fill(trafficHorn, SoundDesigns.TrafficHorn());
            Fill(enginePass, SoundDesigns.EnginePass());
            Fill(tick, SoundDesigns.Tick());
            Fill(purchase, SoundDesigns.Purchase());
            Fill(levelComplete, SoundDesigns.LevelComplete());
            Fill(newBest, SoundDesigns.NewBest());
            Fill(unlock, SoundDesigns.Unlock());
            music.SetSamples(MusicComposer.Compose());
        }
        catch (Exception e)
        {
            Log.Error("The game's sounds could not be made; it runs silent: " + e.Message);
        }
    }
}
