/*
 * Damages copies of the shipped translations and fonts, then checks that the readers refuse them
 * with a log line and carry on. Each test damages files under its own root, creates the headless
 * host, clears the log tail and only then reads, so the lines it counts come from those reads.
 * Reads that could block on a FIFO go through WithinSeconds. The last test instead damages a font
 * in a full copy of the program and runs that in a real window on a virtual screen.
 */
using System.Diagnostics;
using Haylark.Desktop.Text;
using Haylark.Engine;
using Raylib_cs;
using Haylark.Tests.Game;

namespace Haylark.Tests.Reliability;

/// <summary>Resources replaced by a FIFO, a huge file, a folder or a damaged copy: one log line and the fallback, never a hang or a native crash.</summary>
public sealed class DamagedResourceTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("haylark-res").FullName;

    /// <summary>
    /// xUnit creates a new instance for each case, so every case damages a fresh copy and the
    /// shipped resources stay as they are.
    /// </summary>
    public DamagedResourceTests()
    {
        var shipped = HeadlessHost.DefaultResourcesRoot();
        foreach (var dir in new[] { "Translations", "Fonts" })
        {
            Directory.CreateDirectory(Path.Combine(_root, dir));
            foreach (var f in Directory.GetFiles(Path.Combine(shipped, dir)))
            {
                File.Copy(f, Path.Combine(_root, dir, Path.GetFileName(f)));
            }
        }
    }

    public void Dispose() => Directory.Delete(_root, true);

    private string Translation(string code) => Path.Combine(_root, "Translations", "localizedText_" + code + ".json");

    private string Font(string name) => Path.Combine(_root, "Fonts", name);

    private static void MakeFifo(string path)
    {
        // mkfifo fails if the path exists, so the regular file has to go first.
        File.Delete(path);
        using var p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    private static void MakeHuge(string path)
    {
        // Sparse: 2 GiB on paper, nothing on disk.
        using var fs = new FileStream(path, FileMode.Create);
        // The long literal matters: 2 << 30 overflows an int to a negative length, while 2L << 30
        // gives 2,147,483,648, one more than int.MaxValue.
        fs.SetLength(2L << 30);
    }

    /// <summary>Runs the reads on another thread so a regression shows as a failure, not a hung test run.</summary>
    private static T WithinSeconds<T>(Func<T> read)
    {
        // On a timeout the blocked read is abandoned, not cancelled. It holds a pool thread, which
        // is a background thread and does not keep the test process alive. An exception in the
        // read surfaces from Wait as an AggregateException.
        var task = Task.Run(read);
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "the read hung");
        return task.Result;
    }

    [SkippableFact]
    public void AFifoAndAHugeFileInPlaceOfTranslationsAreRefusedWithALineEach()
    {
        Skip.If(OperatingSystem.IsWindows(), "FIFOs are a Unix feature");
        MakeFifo(Translation("en"));
        MakeHuge(Translation("de"));
        Directory.Delete(Path.Combine(_root, "Fonts"), true);
        // A folder cannot be created where a file of the same name exists.
        File.Delete(Translation("fr"));
        Directory.CreateDirectory(Translation("fr"));
        using var host = GameHosts.Registered(new HeadlessHost(resourcesRoot: _root));
        var resources = new Resources(_root);
        Log.ClearTail();
        var (en, de, fr, it) = WithinSeconds(() => (
            resources.LoadText("Translations/localizedText_en"),
            resources.LoadText("Translations/localizedText_de"),
            resources.LoadText("Translations/localizedText_fr"),
            resources.LoadText("Translations/localizedText_it")));
        Assert.Null(en);
        Assert.Null(de);
        Assert.Null(fr);
        // Italian is left undamaged as the control: a loader that refused everything would fail
        // here.
        Assert.NotNull(it);
        var lines = Log.RecentLines();
        // Single demands exactly one line with both the file's name and the reason, so a repeated
        // report fails as surely as a missing one.
        Assert.Single(lines, l => l.Contains("localizedText_en", StringComparison.Ordinal) && l.Contains("not a regular file", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("localizedText_de", StringComparison.Ordinal) && l.Contains("allowed", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("localizedText_fr", StringComparison.Ordinal) && l.Contains("folder", StringComparison.Ordinal));
        // The glyph seeds read the same files and must not block on the FIFO either.
        var seeds = WithinSeconds(() => GlyphSeeds.Collect(_root));
        Assert.Contains('A', seeds);
    }

    /// <summary>
    /// These names select the cases of the switch below. The folder case is its default branch, so
    /// a new name without a case of its own would run as folder damage.
    /// </summary>
    public static TheoryData<string> FontDamage() => new() { "flipped bytes", "cut short", "garbage", "fifo", "huge", "folder" };

    [SkippableTheory]
    [MemberData(nameof(FontDamage))]
    public void ADamagedFontIsRefusedOnceBeforeRaylibSeesIt(string damage)
    {
        Skip.If(OperatingSystem.IsWindows() && damage == "fifo", "FIFOs are a Unix feature");
        var path = Font("NotoSans-Medium.ttf");
        var good = File.ReadAllBytes(path);
        switch (damage)
        {
            case "flipped bytes":
                var flipped = (byte[])good.Clone();
                // Changes 64 bytes from the middle and keeps the length, so a check of the size
                // alone would not notice. XOR with a nonzero value changes each byte it touches.
                for (int i = flipped.Length / 2; i < flipped.Length / 2 + 64; i++)
                {
                    flipped[i] ^= 0xA5;
                }
                File.WriteAllBytes(path, flipped);
                break;
            case "cut short":
                File.WriteAllBytes(path, good[..(good.Length / 3)]);
                break;
            case "garbage":
                File.WriteAllBytes(path, [0x00, 0x01, 0x00, 0x00, 0xFF, 0xFF, 0x13, 0x37, 0, 0, 0, 0]);
                break;
            case "fifo":
                MakeFifo(path);
                break;
            case "huge":
                MakeHuge(path);
                break;
            default:
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
        }
        using var host = GameHosts.Registered(new HeadlessHost(resourcesRoot: _root));
        Log.ClearTail();
        var check = new FontFileCheck();
        Assert.Null(WithinSeconds(() => check.Read(path)));
        // The second read uses the same check object and must be refused again without another log
        // line, as the Single below requires.
        Assert.Null(check.Read(path));
        Assert.Single(Log.RecentLines(), l => l.Contains("NotoSans-Medium.ttf", StringComparison.Ordinal));
        // The other shipped fonts still pass, and the measure falls back to them for the damaged one's text.
        Assert.NotNull(check.Read(Font("FredokaOne-Regular.ttf")));
        // The measure shares the check that has already refused the font, so a positive width for
        // H has to come from another font.
        var measure = new FontFileMeasure(_root, check);
        Assert.True(measure.AdvanceEm(new Haylark.Engine.Font("NotoSans-Medium", path, false), (int)'H') > 0f);
    }

    [Fact]
    public void WithoutAManifestAFontMustStillHaveItsTables()
    {
        // Without the manifest the check has only the font's own structure to go by: the intact
        // font must still be accepted and the cut one refused.
        File.Delete(Font(FontFileCheck.ManifestFileName));
        var good = File.ReadAllBytes(Font("NotoSans-Medium.ttf"));
        // A font file begins with a directory of its tables. The first 2000 bytes keep that
        // directory, whose entries now point beyond the shortened file.
        File.WriteAllBytes(Font("NotoSans-Medium.ttf"), good[..2000]);
        using var host = GameHosts.Registered(new HeadlessHost(resourcesRoot: _root));
        Log.ClearTail();
        var check = new FontFileCheck();
        Assert.NotNull(check.Read(Font("FredokaOne-Regular.ttf")));
        Assert.Null(check.Read(Font("NotoSans-Medium.ttf")));
        Assert.Contains(Log.RecentLines(), l => l.Contains("past the end of the file", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void ADamagedLanguageFontInARealWindowLogsOneLineAndDrawsWithTheFallback()
    {
        Skip.If(!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/xvfb-run"), "needs xvfb-run for a virtual screen");
        // The program gets a complete copy of its folder, so the damaged font cannot reach other
        // tests that use the shared output folder.
        var program = Directory.CreateTempSubdirectory("haylark-prog").FullName;
        try
        {
            CopyTree(AppContext.BaseDirectory, program);
            // The first language is Simplified Chinese: damage the font it draws with.
            var font = Path.Combine(program, "resources", "Fonts", "NotoSansCJKsc-Regular.ttf");
            var bytes = File.ReadAllBytes(font);
            // Overwrites the middle half and keeps the length. In a file of 1000 bytes, positions
            // 250 to 749 would change.
            Array.Fill(bytes, (byte)0x5A, bytes.Length / 4, bytes.Length / 2);
            File.WriteAllBytes(font, bytes);
            var data = Path.Combine(program, "data");
            var shot = Path.Combine(program, "shot.png");
            var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // The arguments up to the screen size belong to xvfb-run: -a picks a free display
            // number and -s passes the screen settings to the server. The rest is the command it
            // runs.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", Path.Combine(program, "Haylark.Desktop.dll"),
                "--frames", "60", "--seed", "1", "--screenshot", shot, "--data-dir", data })
            {
                info.ArgumentList.Add(a);
            }
            using var game = Process.Start(info)!;
            var stderr = game.StandardError.ReadToEndAsync();
            var stdout = game.StandardOutput.ReadToEndAsync();
            Assert.True(game.WaitForExit(60000), "the window run did not end");
            Assert.True(game.ExitCode == 0, "exit " + game.ExitCode + ": " + stderr.Result);
            Assert.Contains("summary frames=60", stdout.Result);
            var log = File.ReadAllLines(Path.Combine(data, "haylark.log"));
            Assert.Single(log, l => l.Contains("NotoSansCJKsc-Regular.ttf is damaged", StringComparison.Ordinal));
            // A blank or nearly blank window would show only a few colours, so the count tells a
            // drawn scene from an empty one.
            Assert.True(DistinctColours(shot) > 20, "the screenshot is not a drawn scene");
        }
        finally
        {
            Directory.Delete(program, true);
        }
    }

    /// <summary>
    /// Samples a grid instead of each pixel: a width of 1280 gives a step of 32 and 40 columns.
    /// Both sides must be at least 40 pixels, because a smaller one makes the step zero. A
    /// screenshot that fails to load has height zero, so the count is 0 and the caller's assertion
    /// fails.
    /// </summary>
    private static int DistinctColours(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var seen = new HashSet<uint>();
            for (int y = 0; y < image.Height; y += image.Height / 40)
            {
                for (int x = 0; x < image.Width; x += image.Width / 40)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Packs the colour into one number and ignores alpha: red 255, green 128, blue
                    // 0 becomes 0xFF8000.
                    seen.Add((uint)(c.R << 16 | c.G << 8 | c.B));
                }
            }
            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Creates all folders before copying, since File.Copy does not create missing ones. It also
    /// refuses to overwrite, so the target must not already hold the same files.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
