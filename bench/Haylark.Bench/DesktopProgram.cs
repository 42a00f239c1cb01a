using System.Diagnostics;
using Haylark.Desktop.Hosting;
using Haylark.Engine;

namespace Haylark.Bench;

/// <summary>
/// The built desktop program as a player starts it (dotnet Haylark.Desktop.dll), with a data folder of its own
/// holding the store of a player on the benchmark course.
/// </summary>
public sealed class DesktopProgram : IDisposable
{
    public const string DllName = "Haylark.Desktop.dll";

    private DesktopProgram(string dll, string dataDir)
    {
        this.dll = dll;
        this.dataDir = dataDir;
    }

    public string dll { get; }

    public string dataDir { get; }

    /// <summary>The given dll, else the desktop project built in Release (building it when it is missing or stale).</summary>
    public static DesktopProgram? Prepare(BenchOptions options, int level, BenchReport report)
    {
        string? dll = options.desktopDll;
        if (dll == null)
        {
            dll = BuildRelease(report);
            if (dll == null)
            {
                return null;
            }
        }
        else if (!File.Exists(dll))
        {
            report.Note("--desktop-dll " + dll + " does not exist.");
            return null;
        }
        var dataDir = Path.Combine(Path.GetTempPath(), "haylark-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        var prefs = new PreferenceStore(Path.Combine(dataDir, DataFolder.PrefsFileName));
        GameBoot.PrepareStore(prefs, level);
        prefs.Save();
        return new DesktopProgram(Path.GetFullPath(dll), dataDir);
    }

    public List<string> Arguments(int seed, params string[] extra)
    {
        var list = new List<string>
        {
            dll, "--data-dir", dataDir, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--size", "540x960",
        };
        list.AddRange(extra);
        return list;
    }

    private static string? BuildRelease(BenchReport report)
    {
        var project = FindRepositoryFile(Path.Combine("src", "Haylark.Desktop", "Haylark.Desktop.csproj"));
        if (project == null)
        {
            report.Note("the desktop project was not found above " + AppContext.BaseDirectory + "; pass --desktop-dll.");
            return null;
        }
        var info = new ProcessStartInfo("dotnet");
        foreach (var a in new[] { "build", project, "-c", "Release", "-nologo", "-v", "q" })
        {
            info.ArgumentList.Add(a);
        }
        var outcome = ChildProcess.Run(info, TimeSpan.FromMinutes(5));
        var dll = Path.Combine(Path.GetDirectoryName(project)!, "bin", "Release", "net10.0", DllName);
        if (!outcome.succeeded || !File.Exists(dll))
        {
            foreach (var line in outcome.lines)
            {
                Console.Error.WriteLine("  | " + line);
            }
            report.Note("building the desktop program in Release failed.");
            return null;
        }
        return dll;
    }

    private static string? FindRepositoryFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
