/*
 * Keeps the highest VmHWM reading seen for one process, so the figure outlives that process.
 * Sample looks for the program breadth-first through /proc, from the started pid down, until a
 * command line matches, and then reads only that pid. The caller must call Sample while the
 * program runs, as MemoryBench does through a callback, and read peakKilobytes afterwards.
 */
using System.Globalization;

namespace Haylark.Bench;

/// <summary>
/// Peak resident memory (VmHWM) of a running program, found among the descendants of the process started
/// (xvfb-run starts the program as its child) by its command line.
/// </summary>
public sealed class PeakMemoryProbe
{
    private readonly ProgramCommand _program;
    /// <summary>
    /// Negative until a match is found, then never searched for again, so a probe serves one run.
    /// </summary>
    private int _pid = -1;

    public PeakMemoryProbe(ProgramCommand program)
    {
        _program = program;
    }

    /// <summary>
    /// Stays 0 when no reading succeeded; MemoryBench then writes a note instead of a figure.
    /// </summary>
    public long peakKilobytes { get; private set; }

    public void Sample(int startedPid)
    {
        if (_pid < 0)
        {
            _pid = FindProcess(startedPid);
            if (_pid < 0)
            {
                return;
            }
        }
        var kb = ProcessStats.StatusKilobytes(_pid, "VmHWM:");
        // An unreadable status gives 0, which must not replace an earlier peak.
        if (kb > peakKilobytes)
        {
            peakKilobytes = kb;
        }
    }

    private int FindProcess(int root)
    {
        if (IsTheProgram(root))
        {
            return root;
        }
        var pending = new Queue<int>();
        pending.Enqueue(root);
        while (pending.Count > 0)
        {
            int parent = pending.Dequeue();
            foreach (var child in Children(parent))
            {
                if (IsTheProgram(child))
                {
                    return child;
                }
                pending.Enqueue(child);
            }
        }
        return -1;
    }

    private static List<int> Children(int pid)
    {
        var found = new List<int>();
        try
        {
            foreach (var dir in Directory.EnumerateDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(dir), NumberStyles.None, CultureInfo.InvariantCulture, out var candidate))
                {
                    continue;
                }
                var stat = ReadOrEmpty(Path.Combine(dir, "stat"));
                // A process that ended after the listing reads as empty and has no name to count
                // fields from.
                if (stat.LastIndexOf(')') < 0)
                {
                    continue;
                }
                var fields = ProcessStats.StatFields(stat);
                // For "42 (my app) S 17 ..." the fields start at "S", so index 1 is the parent,
                // 17.
                if (fields.Length > 1 && fields[1] == pid.ToString(CultureInfo.InvariantCulture))
                {
                    found.Add(candidate);
                }
            }
        }
        catch (IOException)
        {
        }
        return found;
    }

    private bool IsTheProgram(int pid) => _program.IsRunBy(ReadOrEmpty("/proc/" + pid + "/cmdline").Split('\0', StringSplitOptions.RemoveEmptyEntries));

    private static string ReadOrEmpty(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
