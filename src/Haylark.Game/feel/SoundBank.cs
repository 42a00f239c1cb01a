using Haylark.Engine;
using Haylark.Game.Art.Sound;

namespace Haylark.Game.Feel;

/// <summary>
/// Every sound of the game, one clip each, and the soundtrack, owned by the world. The clips exist at once
/// and are filled by worker threads after the game has started, so the first frame never waits for synthesis;
/// a clip played before its samples are there is simply not heard. The music is made as it plays, a third of a
/// second ahead, on a thread of its own. Nothing is synthesized for an output that nobody hears (the headless
/// tests).
/// </summary>
public sealed class SoundBank
{
    // Repeats of an effect differ by up to this share of their pitch and start up to this late.
    private const float PitchSpread = 0.06f;
    private const float LatestStart = 0.012f;

    // Cores from which the sounds are made on three workers at once.
    private const int ParallelFromCores = 4;

    private readonly PlatformServices _services;
    private Task? _synthesis;
    private XorShift32 _variation = new(0x6D2B79F5u);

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
    public AudioClip completionSting { get; } = new("completionsting", AudioMixer.SampleRate, 2);
    public AudioClip gameOverSting { get; } = new("gameoversting", AudioMixer.SampleRate, 2);

    /// <summary>The music's maker and its stream; null until the output is heard or recorded.</summary>
    public Soundtrack? soundtrack { get; private set; }

    public MusicStream? musicStream { get; private set; }

    /// <summary>The theme last asked for (null before the first).</summary>
    public MusicTheme? theme { get; private set; }

    /// <summary>Sound effects may play (the player's sound setting, kept in step by the settings).</summary>
    public bool effectsOn { get; set; } = true;

    /// <summary>Music may play (the player's music setting).</summary>
    public bool musicOn { get; set; } = true;

    /// <summary>Starts filling the clips on workers, once, when the world's output is heard or recorded.</summary>
    public void Prepare(IAudioOutput output)
    {
        if (_synthesis != null || !output.audible)
        {
            return;
        }
        soundtrack = new Soundtrack(AudioMixer.SampleRate);
        musicStream = new MusicStream(soundtrack, threaded: true);
        if (theme is { } asked)
        {
            soundtrack.Request(asked, 0);
        }
        Action completion = () => SynthesizeSting(completionSting, StingComposer.Completion);
        Action gameOver = () => SynthesizeSting(gameOverSting, StingComposer.GameOver);
        // The stings take most of the time: with cores to spare each has a worker of its own beside the effects',
        // and all are made before the first frame is drawn. With few cores one worker leaves the rest to the frame.
        _synthesis = Environment.ProcessorCount >= ParallelFromCores
            ? Task.WhenAll(Task.Run(SynthesizeEffects), Task.Run(completion), Task.Run(gameOver))
            : Task.Run(() =>
            {
                SynthesizeEffects();
                completion();
                gameOver();
            });
    }

    /// <summary>Ends the music's worker (the game is closing).</summary>
    public void StopMusic()
    {
        musicStream?.Dispose();
    }

    /// <summary>Asks for the music of a setting; it comes in at a bar line of the theme playing.</summary>
    public void PlayTheme(MusicTheme next)
    {
        if (theme == next)
        {
            return;
        }
        theme = next;
        if (musicStream != null)
        {
            soundtrack!.Request(next, musicStream.framesRead + musicStream.latencyFrames);
        }
    }

    /// <summary>Waits for the clips (tests, recordings); false when they are not made within the time.</summary>
    public bool WaitUntilReady(TimeSpan timeout) => _synthesis != null && _synthesis.Wait(timeout);

    /// <summary>
    /// Plays an effect when effects are on; the pan is -1 (left) to 1 (right). Each play is nudged a little in
    /// pitch and start, so a sound heard again and again never repeats exactly.
    /// </summary>
    public void Play(AudioClip clip, float pitch = 1f, float volume = 1f, float pan = 0f)
    {
        if (effectsOn)
        {
            float nudge = 1f + PitchSpread * (_variation.Next01() - 0.5f);
            _services.audio.Play(clip, pitch * nudge, volume, pan, LatestStart * _variation.Next01());
        }
    }

    private static void Fill(AudioClip clip, float[] samples) => clip.SetSamples(SoundDesigns.Finish(samples, clip.sampleRate));

    private void SynthesizeEffects()
    {
        try
        {
            var scratch = new SynthesisScratch();
            // Short effects first: they are wanted within seconds, the jingles can take a moment longer.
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
            Fill(purchase, SoundDesigns.Purchase(scratch));
            Fill(levelComplete, SoundDesigns.LevelComplete(scratch));
            Fill(newBest, SoundDesigns.NewBest(scratch));
            Fill(unlock, SoundDesigns.Unlock(scratch));
        }
        catch (Exception e)
        {
            Log.Error("The game's sounds could not be made; it runs silent: " + e.Message);
        }
    }

    private static void SynthesizeSting(AudioClip sting, Func<int, SynthesisScratch, float[]> compose)
    {
        try
        {
            sting.SetSamples(compose(AudioMixer.SampleRate, new SynthesisScratch()));
        }
        catch (Exception e)
        {
            Log.Error("The game's sounds could not be made; it runs silent: " + e.Message);
        }
    }
}
