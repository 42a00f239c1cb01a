/*
 * Produces the sounds to be measured, each as a name, interleaved stereo samples and a rate.
 * Themes and stings are played through a new AudioMixer each, so one sound leaves no mixer state
 * behind for the next. Effects skip the mixer: All finishes the raw clips, applies the mixer's
 * effects gain and copies them to both sides.
 */
using Haylark.Engine;
using Haylark.Game.Art.Sound;

namespace Haylark.Tools.SoundCheck;

/// <summary>Everything SoundCheck renders: a full pass of each theme, the stings and every effect.</summary>
public static class Renders
{
    /// <summary>
    /// An iterator: each sound is made only when the caller asks for it, so one can be written and
    /// measured before the next is rendered. The names become file names, and the prefixes keep the
    /// gameover sting and the gameover effect apart.
    /// </summary>
    public static IEnumerable<(string name, float[] stereo, int rate)> All()
    {
        const int rate = AudioMixer.SampleRate;
        var scratch = new SynthesisScratch();
        foreach (MusicTheme theme in Enum.GetValues<MusicTheme>())
        {
            yield return ("theme-" + theme.ToString().ToLowerInvariant(), ThemeAsPlayed(theme, passes: 1), rate);
        }
        yield return ("sting-completion", StingAsPlayed(StingComposer.Completion(rate, scratch)), rate);
        yield return ("sting-gameover", StingAsPlayed(StingComposer.GameOver(rate, scratch)), rate);
        foreach (var (name, samples, clipRate) in Effects())
        {
            // Each clip keeps its own rate here, since nothing resamples it to the mixer's.
            yield return ("effect-" + name, Wav.Stereo(SoundDesigns.Finish(samples, clipRate), AudioMixer.EffectsGain), clipRate);
        }
    }

    /// <summary>A theme from its first bar, for this many passes, as the soundtrack makes it.</summary>
    public static float[] Theme(MusicTheme theme, int rate, int passes)
    {
        var soundtrack = new Soundtrack(rate);
        soundtrack.Request(theme, 0);
        // PassFrames is rounded up to whole frames, and each frame takes two floats.
        var stereo = new float[2 * (long)Math.Ceiling(soundtrack.PassFrames(theme) * passes)];
        soundtrack.Render(stereo, 0);
        return stereo;
    }

    /// <summary>A theme through the game's mixer, as the player hears it (its limiter included).</summary>
    public static float[] ThemeAsPlayed(MusicTheme theme, int passes)
    {
        var soundtrack = new Soundtrack(AudioMixer.SampleRate);
        soundtrack.Request(theme, 0);
        using var stream = new MusicStream(soundtrack, threaded: false);
        var mixer = new AudioMixer();
        mixer.SetMusicStream(stream);
        var stereo = new float[2 * (long)Math.Ceiling(soundtrack.PassFrames(theme) * passes)];
        const int block = 2048;
        // Steps count floats, not frames: 2048 frames are 4096 floats. The last slice is cut to
        // what remains, so 10000 floats render as 4096, 4096 and 1808.
        for (int at = 0; at < stereo.Length; at += 2 * block)
        {
            mixer.Render(stereo.AsSpan(at, Math.Min(2 * block, stereo.Length - at)));
        }
        return stereo;
    }

    /// <summary>A sting through the game's mixer.</summary>
    public static float[] StingAsPlayed(float[] sting)
    {
        var clip = new AudioClip("sting", AudioMixer.SampleRate, 2);
        clip.SetSamples(sting);
        var mixer = new AudioMixer();
        mixer.PlaySting(clip);
        // The mixer gets a music stream that only clears its buffer, so the music adds nothing to
        // the sting.
        using var stream = new MusicStream(new Silence(), threaded: false);
        mixer.SetMusicStream(stream);
        // The result is as long as the sting itself; anything the mixer would still put out after
        // that is not captured.
        var stereo = new float[sting.Length];
        mixer.Render(stereo);
        return stereo;
    }

    /// <summary>
    /// Raw mono clips, before finishing and gain. The rate travels with each clip because crossing
    /// and gameover have rates of their own.
    /// </summary>
    public static IEnumerable<(string name, float[] samples, int rate)> Effects()
    {
        const int r = SfxrSynth.SampleRate;
        var scratch = new SynthesisScratch();
        yield return ("button", SoundDesigns.Button(), r);
        yield return ("launch", SoundDesigns.Launch(), r);
        yield return ("crossing", SoundDesigns.Crossing(), SoundDesigns.CrossingRate);
        yield return ("nearmiss", SoundDesigns.NearMiss(), r);
        yield return ("star", SoundDesigns.Star(), r);
        yield return ("crash", SoundDesigns.Crash(), r);
        yield return ("hithorn", SoundDesigns.Horn(0.4f), r);
        yield return ("traffichorn", SoundDesigns.TrafficHorn(), r);
        yield return ("enginepass", SoundDesigns.EnginePass(), r);
        yield return ("gameover", SoundDesigns.GameOver(), SoundDesigns.GameOverRate);
        yield return ("levelcomplete", SoundDesigns.LevelComplete(scratch), r);
        yield return ("newbest", SoundDesigns.NewBest(scratch), r);
        yield return ("unlock", SoundDesigns.Unlock(scratch), r);
        yield return ("purchase", SoundDesigns.Purchase(scratch), r);
        yield return ("tick", SoundDesigns.Tick(), r);
    }
}
