using System.Diagnostics;
using Haylark.Desktop.Hosting;
using Haylark.Engine;

namespace Haylark.Bench;

/// <summary>
/// The built desktop program as a player starts it, with a data folder of its own holding the store of a player
/// on the benchmark course; beside it the bare window that cold starts are held against.
/// </summary>
public sealed class DesktopProgram : IDisposable
{
    public const string DllName = "Haylark.Desktop.dll";
    public const string BareWindowDllName = "Haylark.BareWindow.dll";

    private readonly ProgramCommand _command;

    private readonly int _level;

    private DesktopProgram(ProgramCommand command, ProgramCommand bareWindow, string dataDir, int level)
    {
        _level = level;
        _command = command;
        this.bareWindow = bareWindow;
        this.dataDir = dataDir;
    }

    public ProgramCommand bareWindow { get; }

    public string dataDir { get; }

    public string fileName => _command.fileName;

    public string description => _command.description;

    public ProgramCommand command => _command;

    /// <summary>
    /// The given program (an assembly or a published executable), else the desktop project built in Release;
    /// the bare window is always built in Release.
    /// </summary>
    public static DesktopProgram? Prepare(BenchOptions options, int level, BenchReport report)
    {
        string? path = options.desktopDll;
        if (path == null)
        {
            path = BuildRelease(Path.Combine("src", "Haylark.Desktop", "Haylark.Desktop.csproj"), DllName, report);
            if (path == null)
            {
                return null;
            }
        }
        else if (!File.Exists(path))
        {
            report.Note("--desktop-dll " + path + " does not exist.");
            return null;
        }
        var bare = BuildRelease(Path.Combine("bench", "Haylark.BareWindow", "Haylark.BareWindow.csproj"), BareWindowDllName, report);
        if (bare == null)
        {
            return null;
        }
        var dataDir = Directory.CreateTempSubdirectory("haylark-bench-").FullName;
        return new DesktopProgram(ProgramCommand.For(path), ProgramCommand.For(bare), dataDir, level);
    }

    /// <summary>The program's arguments on the benchmark course, with a fresh copy of the prepared store.</summary>
    public List<string> Arguments(int seed, params string[] extra)
    {
        ResetStore(dataDir, _level);
        var list = new List<string>(_command.arguments)
        {
            "--data-dir", dataDir, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--size", "540x960",
        };
        list.AddRange(extra);
        return list;
    }

    // Every run starts from the same returning player's store: a finished level or a run's stars do not carry over.
    private static void ResetStore(string dataDir, int level)
    {
        foreach (var file in Directory.GetFiles(dataDir, DataFolder.PrefsFileName + "*"))
        {
            File.Delete(file);
        }
        var prefs = new PreferenceStore(Path.Combine(dataDir, DataFolder.PrefsFileName));
        GameBoot.PrepareStore(prefs, level);
        prefs.Save();
    }

    private static string? BuildRelease(string relativeProject, string dllName, BenchReport report)
    {
        var project = FindRepositoryFile(relativeProject);
        if (project == null)
        {
            report.Note(relativeProject + " was not found above " + AppContext.BaseDirectory + ".");
            return null;
        }
        var info = new ProcessStartInfo("dotnet");
        foreach (var a in new[] { "build", project, "-c", "Release", "-nologo", "-v", "q" })
        {
            info.ArgumentList.Add(a);
        }
        var outcome = ChildProcess.Run(info, TimeSpan.FromMinutes(5));
        var dll = Path.Combine(Path.GetDirectoryName(project)!, "bin", "Release", "net10.0", dllName);
        if (!outcome.succeeded || !File.Exists(dll))
        {
            foreach (var line in outcome.lines)
            {
                Console.Error.WriteLine("  | " + line);
            }
            report.Note("building " + Path.GetFileName(project) + " in Release failed.");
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
