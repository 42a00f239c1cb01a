/*
 * Renders the music offline and checks it by measurement and by its plans. Passes supplies two
 * passes in a row of a theme, on which the tests compare sections, look for a jump at the seam and
 * listen for silence. Others go through PassPlanner alone, through Soundtrack's Request and
 * Render, or through MusicStream and AudioMixer as in play. Buffers are interleaved stereo, so
 * frame f has its samples at 2 * f and 2 * f + 1, and positions are counted in frames.
 */
using System.Collections.Concurrent;
using Haylark.Engine;
using Haylark.Game.Art.Sound;
using Haylark.Tools.SoundCheck;

namespace Haylark.Tests.Sound;

/// <summary>The soundtrack as rendered: passes that differ, changes on bar lines, no seams, the same on any thread.</summary>
public class SoundtrackTests
{
    // The notes, not the fidelity, are what most of these look at: a low rate keeps them quick.
    private const int Rate = 8000;

    /// <summary>
    /// Two tests need the same rendering of each theme, so it is kept for the whole test run. The
    /// arrays are shared and must only be read.
    /// </summary>
    private static readonly ConcurrentDictionary<MusicTheme, float[]> TwoPasses = new();

    public static TheoryData<MusicTheme> Themes => new() { MusicTheme.Grass, MusicTheme.Desert, MusicTheme.Snow, MusicTheme.Farm };

    private static float[] Passes(MusicTheme theme) => TwoPasses.GetOrAdd(theme, t => Renders.Theme(t, Rate, passes: 2));

    /// <summary>
    /// Root mean square over both channels. From and frames count frames, not samples: from 10, 5
    /// frames reads samples 20 to 29 and divides by 10.
    /// </summary>
    private static double Rms(float[] s, long from, long frames)
    {
        double sum = 0;
        for (long i = 2 * from; i < 2 * (from + frames); i++)
        {
            sum += s[i] * (double)s[i];
        }
        return Math.Sqrt(sum / (2 * frames));
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void APassLastsOverAMinuteAndTheNextPlaysEverySectionDifferently(MusicTheme theme)
    {
        double pass = new Soundtrack(Rate).PassFrames(theme);
        Assert.True(pass / Rate >= 60, theme + " pass of " + pass / Rate + " s");
        var s = Passes(theme);
        // Rounded down, so the last section cannot reach past the end of its pass.
        long section = (long)(pass / PassPlanner.SectionsPerPass);
        for (int k = 0; k < PassPlanner.SectionsPerPass; k++)
        {
            long first = k * section;
            // A pass need not be a whole number of frames, so the second one is taken to start at
            // the nearest frame.
            long second = (long)Math.Round(pass) + k * section;
            double diff = 0;
            for (long f = 0; f < section; f++)
            {
                for (int c = 0; c < 2; c++)
                {
                    double d = s[2 * (first + f) + c] - s[2 * (second + f) + c];
                    diff += d * d;
                }
            }
            // The louder of the two renderings is the yardstick, so a section silent in one pass
            // only still counts as different.
            double level = Math.Max(Rms(s, first, section), Rms(s, second, section));
            Assert.True(level > 0.01, theme + " section " + k + " is silent");
            // The same playing twice would give a difference near 0, and two unrelated signals of
            // equal level about 1.4 times that level. A fifth of the level asks for a clear
            // change, not a rounding error.
            Assert.True(Math.Sqrt(diff / (2 * section)) > 0.2 * level, theme + " section " + k + " repeats the pass before");
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void FiveMinutesOfATuneNeverPlayASectionTheSameWayTwice(MusicTheme theme)
    {
        var design = ThemeDesigns.For(theme);
        double passSeconds = new Soundtrack(Rate).PassFrames(theme) / Rate;
        // Rounded up and one more: passes of 70 s give 300 / 70 = 4.3, so 5, and with the extra
        // one 6.
        int passes = (int)Math.Ceiling(300 / passSeconds) + 1;
        var all = new List<SectionPlan>();
        var previous = new SectionPlan[PassPlanner.SectionsPerPass];
        var plan = new SectionPlan[PassPlanner.SectionsPerPass];
        for (int p = 0; p < passes; p++)
        {
            // The first pass has none before it and gets an empty span; later ones are planned
            // against the pass before.
            PassPlanner.Plan(design.seed, p, p == 0 ? ReadOnlySpan<SectionPlan>.Empty : previous, plan);
            all.AddRange(plan);
            // Copied because the next round fills plan anew while it still needs to see this pass.
            plan.CopyTo(previous, 0);
        }
        // Sections far apart may meet again; within a pass and the one before, never.
        for (int i = 0; i < all.Count; i++)
        {
            // Each section is held against the 2 * SectionsPerPass - 1 that follow it, so the
            // first of a pass is compared as far as the last of the next.
            for (int j = i + 1; j < all.Count && j < i + 2 * PassPlanner.SectionsPerPass; j++)
            {
                Assert.False(all[i] == all[j], theme + ": sections " + i + " and " + j + " are played alike");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void TheNextPassFollowsWithoutAJumpOrAGap(MusicTheme theme)
    {
        var s = Passes(theme);
        long seam = (long)Math.Round(new Soundtrack(Rate).PassFrames(theme));
        float largest = 0f;
        for (long i = 2; i < s.Length; i++)
        {
            // Two samples back is the same channel one frame earlier; one back would compare left
            // with right.
            largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 2]));
        }
        float atSeam = 0f;
        // Four frames to each side, since the seam is rounded to a whole frame.
        for (long f = seam - 4; f <= seam + 4; f++)
        {
            for (int c = 0; c < 2; c++)
            {
                atSeam = MathF.Max(atSeam, MathF.Abs(s[2 * f + c] - s[2 * (f - 1) + c]));
            }
        }
        // The largest step of the music itself sets the scale, so a loud or bright theme is not
        // failed for its own attacks.
        Assert.True(atSeam <= 0.5f * largest, theme + ": step " + atSeam + " at the seam, largest " + largest);
        // The bar before the seam rings on into the next pass: neither side falls silent.
        Assert.True(Rms(s, seam - Rate / 2, Rate / 2) > 0.01);
        Assert.True(Rms(s, seam, Rate / 2) > 0.01);
    }

    [Theory]
    [InlineData(MusicTheme.Snow, 3.3)]
    [InlineData(MusicTheme.Farm, 7.01)]
    [InlineData(MusicTheme.Desert, 12.9)]
    public void AChangeOfThemeCrossfadesFromTheNextBarLine(MusicTheme next, double askedAt)
    {
        var soundtrack = new Soundtrack(Rate);
        soundtrack.Request(MusicTheme.Grass, 0);
        long ask = (long)(askedAt * Rate);
        // Renders exactly up to the moment of asking, so the request arrives at the frame where
        // the next rendering starts.
        soundtrack.Render(new float[2 * ask], 0);
        soundtrack.Request(next, ask);
        // Three more seconds, which have to take in the next bar line for there to be a crossfade
        // to look at.
        soundtrack.Render(new float[2 * 3 * Rate], ask);
        long at = soundtrack.lastCrossfadeFrame;
        double bar = soundtrack.BarFrames(MusicTheme.Grass);
        Assert.InRange(at, ask, ask + (long)Math.Ceiling(bar));
        double bars = at / bar;
        // The distance to the nearest whole bar, turned back into frames. With a bar of 16000.4
        // frames, a crossfade at 32001 is 0.2 frames off bar 2 and passes; one frame is allowed
        // because bars need not be whole frames long.
        Assert.True(Math.Abs(bars - Math.Round(bars)) * bar <= 1.0, "crossfade at bar " + bars);
        Assert.Equal(next, soundtrack.playing);
    }

    [Fact]
    public void TheMusicWorkerMakesTheSameSamplesAsPlainRendering()
    {
        // Two soundtracks, since each keeps its own place in the music and the streams must not
        // advance one another's.
        var threaded = new Soundtrack(AudioMixer.SampleRate);
        var plain = new Soundtrack(AudioMixer.SampleRate);
        using var fromWorker = new MusicStream(threaded, threaded: true);
        using var inline = new MusicStream(plain, threaded: false);
        var a = new float[2 * 735];
        var b = new float[2 * 735];
        for (int frame = 0; frame < 900; frame++)
        {
            // Asked for on the main thread between frames, as the game does.
            if (frame is 0 or 400 or 610)
            {
                var theme = frame == 0 ? MusicTheme.Grass : frame == 400 ? MusicTheme.Snow : MusicTheme.Farm;
                // The request is dated by the stream's latency beyond what has been read. Both
                // streams must be asked in the same way, or the change would fall on different
                // frames.
                threaded.Request(theme, fromWorker.framesRead + fromWorker.latencyFrames);
                plain.Request(theme, inline.framesRead + inline.latencyFrames);
            }
            fromWorker.Read(a, wait: true);
            inline.Read(b, wait: true);
            // Exact equality, with no tolerance: the thread that renders must not alter a single
            // sample.
            Assert.True(a.AsSpan().SequenceEqual(b), "frame " + frame);
        }
        Assert.Equal(MusicTheme.Farm, threaded.playing);
        Assert.Equal(0, fromWorker.underruns);
    }

    [Fact]
    public void MixingTheMusicThroughChangesAndStingsAllocatesNothingOnceWarm()
    {
        // Made at the low rate for speed: the mixer takes the frames as they come.
        var soundtrack = new Soundtrack(Rate);
        // Not threaded, because the allocation counter used below sees the current thread only.
        using var stream = new MusicStream(soundtrack, threaded: false);
        var mixer = new AudioMixer();
        mixer.SetMusicStream(stream);
        var sting = new AudioClip("sting", AudioMixer.SampleRate, 2);
        sting.SetSamples(new float[2 * 44100]);
        var block = new float[2 * 735];
        long before = 0;
        // The first round through every theme warms up; the second must allocate nothing.
        for (int frame = 0; frame < 1200; frame++)
        {
            if (frame == 600)
            {
                // Read before this frame's request and sting, so both are part of what is
                // measured.
                before = GC.GetAllocatedBytesForCurrentThread();
            }
            // Every 150 frames (some 14 s of music at this rate) another theme and a sting.
            if (frame % 150 == 0)
            {
                // Frames 0, 150, 300 and 450 ask for values 0 to 3, and 600 starts again at 0. The
                // measured half thus repeats the warm-up theme by theme.
                soundtrack.Request((MusicTheme)(frame / 150 % 4), stream.framesRead + stream.latencyFrames);
                mixer.PlaySting(sting);
            }
            mixer.Render(block);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
