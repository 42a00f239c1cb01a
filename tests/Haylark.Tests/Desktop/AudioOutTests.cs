/*
 * Plays whole game sessions without a window, records their sound to a WAV file and measures the
 * result. RecordRun drives the session frame by frame and notes the frames where crossings, stars,
 * completions and hits occur; ReadStereo loads the file once the host is closed, and Peak measures
 * windows of it. Game frames and sample frames are tied by a fixed 735 samples per game frame, so
 * an event's frame number gives its place in the recording. The tests cover the timing of effects,
 * the music beyond one pass, and the loudness of the full mix.
 */
using Haylark.Desktop.Hosting;
using Haylark.Engine;
using Haylark.Game.Flow;
using Xunit.Abstractions;

namespace Haylark.Tests.Desktop;

/// <summary>The recorded sound of a real session: what plays, at the frames of the events that play it.</summary>
// The host loop opens the process's log file: these run alone.
[Collection(WholeProcessCollection.Name)]
public class AudioOutTests : IDisposable
{
    /// <summary>
    /// One sixtieth of a second at 44100 samples a second: 44100 / 60 = 735, counted per channel.
    /// </summary>
    private const int SamplesPerFrame = 735;
    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets its own folder and starts without
    /// another's preferences or recordings.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "haylark-audio-" + Guid.NewGuid().ToString("N"));

    private readonly ITestOutputHelper _output;

    public AudioOutTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Holds game frame numbers counted from 1; completed and hit are -1 when the event did not
    /// occur.
    /// </summary>
    private sealed record Events(List<int> crossings, List<int> stars, int completed, int hit, int frames);

    // A seeded bot run with the music off, so what is heard is the effects alone.
    private Events RecordRun(string wav, int maxFrames, bool music, bool autoplay)
    {
        // The preferences are saved to the data folder before the session is created on that same
        // folder, so the music setting is on disk when the session starts.
        var prefs = new PreferenceStore(Path.Combine(_dir, DataFolder.PrefsFileName));
        prefs.SetInt("music", music ? 1 : 0);
        prefs.Save();
        var crossings = new List<int>();
        var stars = new List<int>();
        int completed = -1;
        int hit = -1;
        using var session = new GameSession(new DesktopOptions { dataDir = _dir, seed = 1, harness = new() { autoplay = autoplay, headless = true } });
        // The host is disposed when this block ends, so the recording is closed before a caller
        // reads it.
        using (var host = new HeadlessFrameHost(540, 960, wav))
        {
            session.Start(host.screenSize, host.ProvideServices);
            try
            {
                int across = 0;
                // Below zero means that no balance has been read yet, so the first reading sets
                // the baseline and is not taken for a picked star.
                int balance = -1;
                for (int frame = 1; frame <= maxFrames; frame++)
                {
                    host.BeginFrame(session.world, out float dt, out _);
                    // Read before the frame runs, so that the change to game over can be pinned to
                    // the very frame that caused it.
                    bool wasOver = GameController.instance?.isGameOver ?? false;
                    session.Frame(dt);
                    host.EndFrame(session.world, false, null);
                    var gc = GameController.instance;
                    if (gc == null)
                    {
                        continue;
                    }
                    if (gc.numBallsAcross > across && !gc.isGameOver)
                    {
                        crossings.Add(frame);
                    }
                    // Updated even when the count falls, so a new run that starts again from zero
                    // has its first crossing noticed.
                    across = gc.numBallsAcross;
                    int now = session.world.prefs.GetInt("stars", 10);
                    if (balance >= 0 && now > balance)
                    {
                        stars.Add(frame);
                    }
                    balance = now;
                    if (!wasOver && gc.isGameOver)
                    {
                        // The game is over both after a hit and after a completed level. A dead
                        // animal tells the two apart, and only the first of each kind is kept.
                        if (AnyAnimalHit(gc))
                        {
                            hit = hit < 0 ? frame : hit;
                        }
                        else if (completed < 0)
                        {
                            completed = frame;
                        }
                    }
                }
            }
            finally
            {
                session.Shutdown();
            }
        }
        return new Events(crossings, stars, completed, hit, maxFrames);
    }

    private static bool AnyAnimalHit(GameController gc)
    {
        foreach (var b in gc.balls)
        {
            // The pattern also fails for an object without a Ball component, so such an object
            // does not count as hit.
            if (b.GetComponent<Haylark.Game.Course.Ball>() is { alive: false })
            {
                return true;
            }
        }
        return false;
    }

    private static float[] ReadStereo(string wav, out int frames)
    {
        var bytes = File.ReadAllBytes(wav);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The header takes 44 bytes, with the length of the data at offset 40. That length must
        // match the rest of the file, which shows that the header agrees with what was written.
        int dataBytes = BitConverter.ToInt32(bytes, 40);
        Assert.Equal(bytes.Length - 44, dataBytes);
        var samples = new float[dataBytes / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BitConverter.ToInt16(bytes, 44 + 2 * i) / 32767f;
        }
        // The samples alternate between left and right, so two values make one frame: a single
        // game frame is 735 pairs, 1470 values or 2940 bytes.
        frames = samples.Length / 2;
        return samples;
    }

    private static float Peak(float[] stereo, int fromFrame, int frames)
    {
        float peak = 0f;
        // Positions are in sample frames, hence the factor of two. Both ends are clamped to the
        // array, and a window entirely outside it gives a peak of 0.
        int end = Math.Min(stereo.Length, 2 * (fromFrame + frames));
        for (int i = Math.Max(0, 2 * fromFrame); i < end; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(stereo[i]));
        }
        return peak;
    }

    // Game frame k (from 1) is heard from sample (k - 1) x 735.
    private static int SampleOf(int frame) => (frame - 1) * SamplesPerFrame;

    [Fact]
    public void EffectsSoundAtTheFramesOfTheirEventsAndNeverClip()
    {
        var wav = Path.Combine(_dir, "run.wav");
        var events = RecordRun(wav, 1800, music: false, autoplay: true);
        var stereo = ReadStereo(wav, out int frames);
        // 1800 game frames must give exactly 1800 x 735 sample frames; a lost or doubled block
        // would shift every later event away from its sound.
        Assert.Equal(events.frames * SamplesPerFrame, frames);
        Assert.True(events.crossings.Count >= 5, events.crossings.Count + " crossings");
        Assert.True(events.hit > 0, "the bot's run ended in a hit within the frames");
        // Before anything happens, the menu is silent: no music, no effects.
        Assert.True(Peak(stereo, 0, SamplesPerFrame * 30) < 0.01f);
        foreach (int f in events.crossings)
        {
            // The window is two game frames, about 33 milliseconds, so a blip that comes late
            // fails even if it is loud enough.
            Assert.True(Peak(stereo, SampleOf(f), 2 * SamplesPerFrame) > 0.05f, "crossing blip at frame " + f);
        }
        foreach (int f in events.stars)
        {
            Assert.True(Peak(stereo, SampleOf(f), 3 * SamplesPerFrame) > 0.05f, "star at frame " + f);
        }
        // Checked before the frame is used: with -1 the window would be clamped to the start of
        // the recording and measure the wrong sound.
        Assert.True(events.completed > 0, "the bot completed a level");
        Assert.True(Peak(stereo, SampleOf(events.completed), 30 * SamplesPerFrame) > 0.1f, "level jingle");
        // The crash and horn of the hit are the loudest thing of the run, heard from its frame on.
        float hit = Peak(stereo, SampleOf(events.hit), 12 * SamplesPerFrame);
        _output.WriteLine("frames " + events.frames + ", peak " + Peak(stereo, 0, frames).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)
            + "; crossings " + events.crossings.Count + " (first at frame " + events.crossings[0] + ", peak "
            + Peak(stereo, SampleOf(events.crossings[0]), 2 * SamplesPerFrame).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + "); stars " + events.stars.Count
            + "; completion at frame " + events.completed + " (peak " + Peak(stereo, SampleOf(events.completed), 30 * SamplesPerFrame).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)
            + "); hit at frame " + events.hit + " (peak " + hit.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + ")");
        Assert.True(hit > 0.3f, "hit peak " + hit);
        // The slack is far wider than one step of a 16-bit sample, about 0.00003, so rounding in
        // the file cannot fail the check.
        Assert.True(Peak(stereo, 0, frames) <= Haylark.Engine.AudioMixer.Ceiling + 1e-3f);
    }

    [Fact]
    public void TheMusicPlaysOnPastTheEndOfAPass()
    {
        var wav = Path.Combine(_dir, "music.wav");
        var grass = Haylark.Game.Art.Sound.MusicTheme.Grass;
        float loopSeconds = (float)(new Haylark.Game.Art.Sound.Soundtrack(44100).PassFrames(grass) / 44100.0);
        // Three seconds beyond one pass, in game frames at sixty a second: a pass of 60 seconds
        // would give 63 x 60 = 3780 frames.
        int frames = (int)((loopSeconds + 3f) * 60f);
        RecordRun(wav, frames, music: true, autoplay: false);
        var stereo = ReadStereo(wav, out int recorded);
        Assert.Equal(frames * SamplesPerFrame, recorded);
        // Every half second from the first second on carries music, into the next pass included.
        for (int at = 44100; at + 22050 <= recorded; at += 22050)
        {
            Assert.True(Peak(stereo, at, 22050) > 0.02f, "music at " + at / 44100f + " s");
        }
        Assert.True(Peak(stereo, 0, recorded) <= Haylark.Engine.AudioMixer.Ceiling + 1e-3f);
        double sum = 0;
        foreach (var v in stereo)
        {
            sum += v * v;
        }
        _output.WriteLine("music: " + recorded + " frames, peak " + Peak(stereo, 0, recorded).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)
            + ", rms " + Math.Sqrt(sum / stereo.Length).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void AMinuteOfPlayIsMixedToItsLoudnessWithPeaksUnderTheCeiling()
    {
        var wav = Path.Combine(_dir, "mix.wav");
        // 3600 frames are one minute. Music and bot are both on, so the measurement covers effects
        // and music mixed together.
        RecordRun(wav, 3600, music: true, autoplay: true);
        var stereo = ReadStereo(wav, out _);
        double loudness = Haylark.Tools.SoundCheck.LoudnessMeter.Integrated(stereo, 44100);
        double truePeak = Haylark.Tools.SoundCheck.TruePeak.Decibels(stereo);
        _output.WriteLine("mix: " + loudness.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " LUFS, "
            + truePeak.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " dBTP");
        Assert.InRange(loudness, -17.5, -14.5);
        // True peak also estimates the level between samples, which can exceed the highest sample.
        // The limit of -1 dB is an amplitude of about 0.89.
        Assert.True(truePeak <= -1.0, truePeak + " dBTP");
    }
}
