using System.Globalization;

namespace Haylark.Bench;

/// <summary>What Linux tells of a running process: the CPU time of all its threads, and its resident memory.</summary>
public static class ProcessStats
{
    // Clock ticks of /proc's times; 100 on every Linux the harness runs on.
    private const double TicksPerSecond = 100.0;

    /// <summary>User and system CPU seconds so far; negative when the process is gone.</summary>
    public static double CpuSeconds(int pid)
    {
        string stat;
        try
        {
            stat = File.ReadAllText("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/stat");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
        // utime and stime are the 14th and 15th fields, the 12th and 13th after the name.
        var fields = StatFields(stat);
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }

    /// <summary>Resident memory now (VmRSS) in MB; 0 when it cannot be read.</summary>
    public static double ResidentMegabytes(int pid) => StatusKilobytes(pid, "VmRSS:") / 1024.0;

    /// <summary>A kB field of /proc/PID/status (VmRSS:, VmHWM:); 0 when it cannot be read.</summary>
    public static long StatusKilobytes(int pid, string field)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/status"))
            {
                if (line.StartsWith(field, StringComparison.Ordinal))
                {
                    var parts = line[field.Length..].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                    return parts.Length > 0 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb : 0;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return 0;
    }

    /// <summary>The fields of a /proc/PID/stat line after the name (state, ppid, ...): the name may hold spaces, so they are counted from its closing parenthesis.</summary>
    public static string[] StatFields(string stat) =>
        stat[(stat.LastIndexOf(')') + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
