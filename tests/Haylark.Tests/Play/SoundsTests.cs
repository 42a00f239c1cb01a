/*
 * Checks the game's synthesised sounds: their length, loudness and clean ends, their exact
 * samples, their repeatability and the falling pitch of the game over tone. One sound bank is
 * prepared on first use and shared, and Clip picks a sound from it by name. Two tables of names
 * feed the tests that go through the clips, so a new sound needs a row in each table and an entry
 * in Clip.
 */
using System.IO.Hashing;
using System.Runtime.InteropServices;
using Haylark.Engine;
using Haylark.Game.Art.Sound;
using Haylark.Game.Feel;

namespace Haylark.Tests.Play;

public class SoundsTests
{
    /// <summary>
    /// Synthesised once for all tests here, so treat the sample arrays as read-only. If preparing
    /// fails or takes over 20 seconds, Lazy keeps the exception and each test that uses the bank
    /// fails with it.
    /// </summary>
    private static readonly Lazy<SoundBank> Bank = new(() =>
    {
        var bank = new SoundBank(new PlatformServices());
        bank.Prepare(new AudioMixer());
        Assert.True(bank.WaitUntilReady(TimeSpan.FromSeconds(20)));
        return bank;
    });

    /// <summary>
    /// Clip name, then shortest and longest length in seconds, both limits included.
    /// </summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { "button", 0.03f, 0.15f },
        { "launch", 0.05f, 0.2f },
        { "score", 0.03f, 0.2f },
        { "nearmiss", 0.2f, 0.6f },
        { "star", 0.15f, 0.5f },
        { "crash", 0.3f, 0.8f },
        { "hithorn", 0.3f, 0.6f },
        { "traffichorn", 0.2f, 0.5f },
        { "enginepass", 0.8f, 2f },
        { "gameover", 0.4f, 1.5f },
        { "levelcomplete", 0.5f, 1.5f },
        { "newbest", 0.5f, 1.5f },
        { "unlock", 0.5f, 1.5f },
        { "purchase", 0.2f, 0.6f },
        { "tick", 0.01f, 0.1f },
        { "completionsting", 2f, 4f },
        { "gameoversting", 2f, 4f },
    };

    /// <summary>
    /// Matches the clip's own name, not the bank's member: no member is called "score", for
    /// example. An unknown name throws, so a misspelt table row fails instead of being passed over.
    /// </summary>
    private static AudioClip Clip(string name)
    {
        var b = Bank.Value;
        foreach (var clip in new[]
        {
            b.button, b.launch, b.crossing, b.nearMiss, b.star, b.crash, b.hitHorn, b.trafficHorn, b.enginePass, b.gameOver,
            b.levelComplete, b.newBest, b.unlock, b.purchase, b.tick, b.completionSting, b.gameOverSting,
        })
        {
            if (clip.name == name)
            {
                return clip;
            }
        }
        throw new ArgumentException(name);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void ClipsAreAudibleInsideFullScaleAndDoNotClick(string name, float minSeconds, float maxSeconds)
    {
        var clip = Clip(name);
        Assert.True(clip.isReady);
        Assert.InRange(clip.lengthSeconds, minSeconds, maxSeconds);
        float peak = 0;
        foreach (var s in clip.samples)
        {
            // Checked sample by sample, so a NaN or infinity fails here and not as a puzzling
            // peak.
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // Under 0.1 the clip counts as too quiet to hear; over 1 it goes beyond full scale.
        Assert.InRange(peak, 0.1f, 1f);
        {
            // Starts and ends near silence so it does not click.
            Assert.True(MathF.Abs(clip.samples[0]) < 0.05f, "first sample " + clip.samples[0]);
            Assert.True(MathF.Abs(clip.samples[^1]) < 0.05f, "last sample " + clip.samples[^1]);
        }
    }

    // Every clip's samples as made on x64 Linux, where the sound was tuned: faster or leaner synthesis must give
    // the same sound to the sample. Another platform's maths library may round a sine differently.
    public static TheoryData<string, int, string> PinnedClips => new()
    {
        { "button", 3704, "33183E6CD18A6735" },
        { "launch", 5600, "A8A0378E55EE04A3" },
        { "score", 1984, "F46AA70CEA48C92E" },
        { "nearmiss", 15523, "39982EF027240BC8" },
        { "star", 12436, "7DCEE201161E144C" },
        { "crash", 34398, "5118AAE35E12F0E1" },
        { "hithorn", 21917, "BBCCF17FD2E5174A" },
        { "traffichorn", 16758, "C6565E15D0F1B01B" },
        { "enginepass", 57418, "3A288A29125DC43F" },
        { "gameover", 17640, "9E11C2E90DE3EEA3" },
        { "levelcomplete", 55125, "14B9AE4B74AB2AEB" },
        { "newbest", 63063, "66B6127E5F199303" },
        { "unlock", 61740, "69F5180B7DC0FA24" },
        { "purchase", 23814, "89A08615C4D9A78D" },
        { "tick", 1499, "88C7FE5596B28A4C" },
        { "completionsting", 278712, "489353334CAAD38B" },
        { "gameoversting", 298116, "A0C7CD2575A6F1DE" },
    };

    /// <summary>
    /// Reported as skipped, not passed, on any other system or processor.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(PinnedClips))]
    public void EveryClipKeepsItsSamples(string name, int length, string hash)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == System.Runtime.InteropServices.Architecture.X64, "pinned on x64 Linux");
        var samples = Clip(name).samples;
        // Compared before the hash, so a changed duration gives a readable message.
        Assert.Equal(length, samples.Length);
        // Hashes the raw bytes of the floats, so a change in the last bit of one sample fails. X16
        // pads to 16 capital hex digits, the form used in the table.
        Assert.Equal(hash, XxHash64.HashToUInt64(MemoryMarshal.AsBytes(samples.AsSpan())).ToString("X16", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void SynthesisIsRepeatable()
    {
        // Two separate arrays compared element by element, with no tolerance.
        Assert.Equal(SoundDesigns.Crash(), SoundDesigns.Crash());
        Assert.Equal(StingComposer.GameOver(44100, new SynthesisScratch()), Clip("gameoversting").samples);
        // A scratch that made other sounds first (a room still ringing, voices still sounding) makes the same.
        var used = new SynthesisScratch();
        // The results are dropped on purpose: these calls only leave the scratch with state that
        // could leak into the next sound.
        SoundDesigns.Unlock(used);
        StingComposer.Completion(44100, used);
        Assert.Equal(Clip("gameoversting").samples, StingComposer.GameOver(44100, used));
        Assert.Equal(SoundDesigns.NewBest(new SynthesisScratch()), SoundDesigns.NewBest(used));
    }

    /// <summary>
    /// Sign changes stand in for pitch. With 17640 samples the first 4410 are set against the last
    /// 4410, and the start must cross zero over 1.5 times as often as the end.
    /// </summary>
    [Fact]
    public void TheGameOverToneFalls()
    {
        var s = Clip("gameover").samples;
        int quarter = s.Length / 4;
        Assert.True(Crossings(s, 0, quarter) > 1.5f * Crossings(s, 3 * quarter, s.Length));
    }

    /// <summary>
    /// Counts sign changes between neighbours from from up to, but not including, to. Zero counts
    /// as positive: -0.1, 0, 0.1 is one crossing and 0.1, 0, 0.1 is none. Fewer than two samples
    /// give 0.
    /// </summary>
    private static int Crossings(float[] s, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++)
        {
            if ((s[i - 1] < 0) != (s[i] < 0))
            {
                n++;
            }
        }
        return n;
    }
}
