using Haylark.Engine;
using Haylark.Game.Art.Sound;
using Haylark.Game.Feel;

namespace Haylark.Tests.Play;

public class SoundsTests
{
    private static readonly Lazy<SoundBank> Bank = new(() =>
    {
        var bank = new SoundBank(new PlatformServices());
        bank.Prepare(new AudioMixer());
        Assert.True(bank.WaitUntilReady(TimeSpan.FromSeconds(20)));
        return bank;
    });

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
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.InRange(peak, 0.1f, 1f);
        {
            // Starts and ends near silence so it does not click.
            Assert.True(MathF.Abs(clip.samples[0]) < 0.05f, "first sample " + clip.samples[0]);
            Assert.True(MathF.Abs(clip.samples[^1]) < 0.05f, "last sample " + clip.samples[^1]);
        }
    }

    [Fact]
    public void SynthesisIsRepeatable()
    {
        Assert.Equal(SoundDesigns.Crash(), SoundDesigns.Crash());
        Assert.Equal(StingComposer.GameOver(44100), Clip("gameoversting").samples);
    }

    [Fact]
    public void TheGameOverToneFalls()
    {
        var s = Clip("gameover").samples;
        int quarter = s.Length / 4;
        Assert.True(Crossings(s, 0, quarter) > 1.5f * Crossings(s, 3 * quarter, s.Length));
    }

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
