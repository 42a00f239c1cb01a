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
    /// The given program (an assembly or a published executable), else the desktop project published for this
    /// machine's runtime as a player gets it; the bare window is made the same way (a given assembly pairs with a
    /// built bare window, an executable with a published one).
    /// </summary>
    public static DesktopProgram? Prepare(BenchOptions options, int level, BenchReport report)
    {
        string? path = options.desktopDll;
        bool published = path == null || !path.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        if (path == null)
        {
            path = Make(Path.Combine("src", "Haylark.Desktop", "Haylark.Desktop.csproj"), "Haylark.Desktop", true, report);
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
        var bare = Make(Path.Combine("bench", "Haylark.BareWindow", "Haylark.BareWindow.csproj"), "Haylark.BareWindow", published, report);
        if (bare == null)
        {
            return null;
        }
        var dataDir = Directory.CreateTempSubdirectory("haylark-bench-").FullName;
        return new DesktopProgram(ProgramCommand.For(path), ProgramCommand.For(bare), dataDir, level);
    }

    /// <summary>The program's arguments on the benchmark course, with a fresh copy of the prepared store.</summary>
    public List<string> Arguments(int seed, params string[] extra) => Arguments(seed, _level, extra);

    /// <summary>The program's arguments on the course of the given level, with a fresh copy of the prepared store.</summary>
    public List<string> Arguments(int seed, int level, params string[] extra)
    {
        ResetStore(dataDir, level);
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

    /// <summary>A project published for this machine's runtime (its executable), or built in Release (its assembly).</summary>
    private static string? Make(string relativeProject, string name, bool publish, BenchReport report)
    {
        var project = FindRepositoryFile(relativeProject);
        if (project == null)
        {
            report.Note(relativeProject + " was not found above " + AppContext.BaseDirectory + ".");
            return null;
        }
        var rid = System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier;
        var info = new ProcessStartInfo("dotnet");
        var args = publish
            ? new[] { "publish", project, "-c", "Release", "-r", rid, "-nologo", "-v", "q" }
            : new[] { "build", project, "-c", "Release", "-nologo", "-v", "q" };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        var outcome = ChildProcess.Run(info, TimeSpan.FromMinutes(10));
        var output = Path.Combine(Path.GetDirectoryName(project)!, "bin", "Release", "net10.0");
        var made = publish
            ? Path.Combine(output, rid, "publish", OperatingSystem.IsWindows() ? name + ".exe" : name)
            : Path.Combine(output, name + ".dll");
        if (!outcome.succeeded || !File.Exists(made))
        {
            foreach (var line in outcome.lines)
            {
                Console.Error.WriteLine("  | " + line);
            }
            report.Note((publish ? "publishing " : "building ") + Path.GetFileName(project) + " failed.");
            return null;
        }
        return made;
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
