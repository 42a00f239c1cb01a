using Haylark.Engine;
using Haylark.Game.Art;

namespace Haylark.Tests.Play;

public class SoundsTests
{
    public static TheoryData<string, float, float> Clips => new()
    {
        { "score", 0.03f, 0.2f },
        { "gameover", 0.4f, 1.5f },
    };

    private static AudioClip Clip(string name) => name == "score" ? Sounds.score : Sounds.gameOver;

    [Theory]
    [MemberData(nameof(Clips))]
    public void ClipsAreShortAudibleAndNeverClip(string name, float minSeconds, float maxSeconds)
    {
        var clip = Clip(name);
        Assert.Equal(22050, clip.sampleRate);
        Assert.InRange(clip.lengthSeconds, minSeconds, maxSeconds);
        float peak = 0;
        foreach (var s in clip.samples)
        {
            Assert.False(float.IsNaN(s));
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.InRange(peak, 0.1f, 1f);
        // Starts and ends near silence so it does not click.
        Assert.True(MathF.Abs(clip.samples[0]) < 0.05f);
        Assert.True(MathF.Abs(clip.samples[^1]) < 0.05f);
    }

    [Fact]
    public void TheGameOverToneFalls()
    {
        var s = Sounds.gameOver.samples;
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
