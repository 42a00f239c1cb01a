/*
 * Feeds an AudioMixer generated clips or a constant music stream, renders into plain arrays and
 * checks the samples and counters that result. Buffers hold interleaved stereo, so an array of 2 *
 * n floats is n frames, with the left channel at even indexes. Changes of volume, muting or music
 * take effect gradually, so tests that check a settled level first render a block or more after
 * the change. Sine tones serve where a peak is measured, and flat signals where a single sample
 * must reveal the gain.
 */
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public class AudioMixerTests
{
    /// <summary>
    /// The phase moves 0.05 radians a sample, so a full wave takes about 126 samples and even a
    /// 512-frame block holds several peaks close to the amplitude.
    /// </summary>
    private static AudioClip Tone(string name, float amplitude, int samples = 4410, int loopStart = 0)
    {
        var s = new float[samples];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = amplitude * MathF.Sin(i * 0.05f);
        }
        return new AudioClip(name, s, AudioMixer.SampleRate, loopStart);
    }

    /// <summary>
    /// Takes the largest absolute sample over both channels together, so a sound on one side only
    /// still counts. An empty buffer gives 0.
    /// </summary>
    private static float Peak(float[] buffer)
    {
        float peak = 0f;
        foreach (var s in buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }

    /// <summary>
    /// Nothing is rendered here, so no voice can run out between the plays and the counts show the
    /// limits alone. Ten plays of one clip stop at the per-clip limit; forty clips with one play
    /// each are then held back only by the total.
    /// </summary>
    [Fact]
    public void VoicesAreLimitedInTotalAndPerClip()
    {
        var mixer = new AudioMixer();
        var one = Tone("one", 0.5f);
        for (int i = 0; i < 10; i++)
        {
            mixer.Play(one, 1f, 1f);
        }
        Assert.Equal(AudioMixer.MaxVoicesPerClip, mixer.activeVoices);
        for (int i = 0; i < 40; i++)
        {
            mixer.Play(Tone("other" + i, 0.5f), 1f, 1f);
        }
        Assert.Equal(AudioMixer.MaxVoices, mixer.activeVoices);
    }

    [Fact]
    public void ManyLoudSoundsAtOnceStayInsideFullScale()
    {
        var mixer = new AudioMixer();
        for (int i = 0; i < 30; i++)
        {
            // The last argument cycles through -1, 0 and 1, which spreads the sounds over left,
            // centre and right, so both channels are loaded.
            mixer.Play(Tone("loud" + i, 1f), 1f + i * 0.01f, 1f, (i % 3) - 1);
        }
        mixer.SetMusic(Tone("music", 1f, 44100));
        var buffer = new float[2 * 2048];
        for (int block = 0; block < 4; block++)
        {
            mixer.Render(buffer);
            // The lower bound keeps a mixer that simply falls silent from passing. Four blocks
            // cover 8192 frames while the effects are 4410 samples long, so the check also holds
            // once the music plays alone.
            Assert.InRange(Peak(buffer), 0.1f, AudioMixer.Ceiling + 1e-4f);
        }
    }

    [Fact]
    public void AQuietSoundPassesUnchangedAndPansToOneSide()
    {
        var mixer = new AudioMixer();
        var clip = Tone("quiet", 0.1f);
        mixer.Play(clip, 1f, 1f, -1f);
        var buffer = new float[2 * 512];
        mixer.Render(buffer);
        float left = 0f, right = 0f;
        for (int f = 0; f < 512; f++)
        {
            left = MathF.Max(left, MathF.Abs(buffer[2 * f]));
            right = MathF.Max(right, MathF.Abs(buffer[2 * f + 1]));
        }
        // The range is wide enough for a modest gain on the way, but not for a sound that was
        // squeezed or lost.
        Assert.InRange(left, 0.05f, 0.2f);
        Assert.True(right < 1e-4f);
    }

    [Fact]
    public void MusicReturnsToItsLoopPointAndKeepsPlaying()
    {
        var mixer = new AudioMixer();
        mixer.SetMusic(Tone("loop", 0.5f, 1000, loopStart: 200));
        var buffer = new float[2 * 4410];
        // Ten blocks of 4410 frames make 44,100. The first wrap comes at sample 1000 and the rest
        // every 800: 43,100 / 800 is 53 in whole numbers, plus the first gives 54.
        for (int i = 0; i < 10; i++)
        {
            mixer.Render(buffer);
        }
        // 44,100 samples through a loop of 800 after the first 1,000.
        Assert.Equal((44100 - 1000) / 800 + 1, mixer.musicWraps);
        Assert.True(Peak(buffer) > 0.05f);
    }

    [Fact]
    public void MutingAndMusicOffFadeToSilence()
    {
        var mixer = new AudioMixer();
        mixer.SetMusic(Tone("loop", 0.5f, 4410));
        var buffer = new float[2 * 4410];
        mixer.Render(buffer);
        mixer.SetMusicVolume(0f);
        // Peak sees only the last of these blocks, so the fade itself may take up the earlier
        // ones.
        for (int i = 0; i < 4; i++)
        {
            mixer.Render(buffer);
        }
        Assert.True(Peak(buffer) < 1e-3f);
        // The music is turned up again so that muting has both music and an effect to silence.
        mixer.SetMusicVolume(1f);
        mixer.Play(Tone("effect", 0.5f), 1f, 1f);
        mixer.SetMuted(true);
        mixer.Render(buffer);
        mixer.Render(buffer);
        Assert.True(Peak(buffer) < 1e-3f);
    }

    [Fact]
    public void ClipsNotMadeYetPlayAsNothingAndPlaysAllocateNothing()
    {
        var mixer = new AudioMixer();
        // This constructor gets no samples, so the clip has nothing to play yet, and Play must not
        // spend a voice on it.
        var pending = new AudioClip("pending", AudioMixer.SampleRate);
        mixer.Play(pending, 1f, 1f);
        Assert.Equal(0, mixer.activeVoices);
        var clip = Tone("ready", 0.3f);
        var buffer = new float[2 * 735];
        // One play and one render run before the measurement, so that anything set up on first use
        // is not counted.
        mixer.Play(clip, 1f, 1f);
        mixer.Render(buffer);
        long allocated = SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                mixer.Play(clip, 1.1f, 0.5f, 0.3f);
                mixer.Render(buffer);
            }
        });
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Constant music: each sample equals the value times the gain at that moment, so one sample is
    /// enough to read the gain.
    /// </summary>
    private sealed class Level : IMusicRenderer
    {
        public float value = 0.1f;

        public void Render(Span<float> stereo, long startFrame) => stereo.Fill(value);
    }

    /// <summary>
    /// The last two floats are the final frame's left and right, so this reads the level reached at
    /// the end of the block.
    /// </summary>
    private static float LastLeft(float[] buffer) => buffer[^2];

    [Fact]
    public void AStingStandsInForTheMusicWhichComesBackAsItRingsOut()
    {
        var mixer = new AudioMixer();
        using var stream = new MusicStream(new Level(), threaded: false);
        mixer.SetMusicStream(stream);
        var block = new float[2 * 22050];
        mixer.Render(block);
        Assert.InRange(LastLeft(block), 0.095f, 0.105f);
        var sting = new AudioClip("sting", AudioMixer.SampleRate, 2);
        // Three seconds of silent stereo samples: the sting adds nothing to the output, and
        // whatever is heard is the music under it. Each block is half a second, so the sting lasts
        // six blocks.
        sting.SetSamples(new float[2 * 3 * 44100]);
        mixer.PlaySting(sting);
        mixer.Render(block);
        Assert.True(mixer.stingPlaying);
        Assert.True(LastLeft(block) < 0.002f, "the music gives way: " + LastLeft(block));
        // Half a second before the sting's end the music is well on its way back: no silence between them.
        for (int i = 0; i < 4; i++)
        {
            mixer.Render(block);
        }
        Assert.True(mixer.stingPlaying);
        Assert.InRange(LastLeft(block), 0.04f, 0.09f);
        // These two blocks end 3.5 seconds after the sting began, half a second past its end.
        mixer.Render(block);
        mixer.Render(block);
        Assert.False(mixer.stingPlaying);
        for (int i = 0; i < 8; i++)
        {
            mixer.Render(block);
        }
        Assert.InRange(LastLeft(block), 0.095f, 0.105f);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.25f)]
    public void TheEffectsAndMusicBusesScaleTheirOwnSoundsOnly(float effects, float music)
    {
        var mixer = new AudioMixer();
        using var stream = new MusicStream(new Level { value = 0.1f }, threaded: false);
        mixer.SetMusicStream(stream);
        mixer.SetBusGains(effects, music);
        var block = new float[2 * 22050];
        // Rendered before the effect starts, so that the music and the bus gains have settled when
        // the sum is measured.
        mixer.Render(block);
        var flat = new float[44100];
        Array.Fill(flat, 0.2f);
        mixer.Play(new AudioClip("flat", flat, AudioMixer.SampleRate), 1f, 1f);
        mixer.Render(block);
        // For 0.5 and 0.25 the music gives 0.025 and the effect 0.1 times EffectsGain. The clip
        // lasts a second and the block half of one, so it still sounds at the sample read.
        float expected = 0.1f * music + 0.2f * AudioMixer.EffectsGain * effects;
        Assert.InRange(LastLeft(block), expected - 0.003f, expected + 0.003f);
    }

    [Fact]
    public void ADelayedPlayStartsThatMuchLater()
    {
        var mixer = new AudioMixer();
        var flat = new float[4410];
        Array.Fill(flat, 0.2f);
        mixer.Play(new AudioClip("flat", flat, AudioMixer.SampleRate), 1f, 1f, 0f, 0.01f);
        var block = new float[2 * 882];
        mixer.Render(block);
        // A delay of 0.01 seconds is 441 frames at 44,100 a second. Frame 430 lies just before it
        // and must be exactly zero; frame 452 lies just after, with a low bound that leaves room
        // for a soft start.
        Assert.Equal(0f, block[2 * 430]);
        Assert.True(block[2 * 452] > 0.05f);
    }

    /// <summary>
    /// Each case silences the music in one way only: muted with the music on, or unmuted with its
    /// volume at zero.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void MusicNobodyHearsIsNotMade(bool muted, bool musicOn)
    {
        var mixer = new AudioMixer();
        using var stream = new MusicStream(new Level(), threaded: false);
        mixer.SetMusicStream(stream);
        var block = new float[2 * 22050];
        mixer.Render(block);
        mixer.SetMuted(muted);
        mixer.SetMusicVolume(musicOn ? 1f : 0f);
        mixer.Render(block);
        // Counted after one block in the new state, because the stream may still be read while the
        // music fades out.
        long made = stream.framesRead;
        mixer.Render(block);
        Assert.Equal(made, stream.framesRead);
        mixer.SetMuted(false);
        mixer.SetMusicVolume(1f);
        mixer.Render(block);
        // Exactly one block more is read: the stream goes on from where it stopped and does not
        // catch up on the silent time.
        Assert.Equal(made + 22050, stream.framesRead);
    }
}
