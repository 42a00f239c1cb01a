/*
 * Builds a one-line description of the host by scanning two colon-separated files under /proc; a
 * file or field that can't be read turns into an "unknown" text, so the rest of the line still
 * comes out.
 */
using System.Globalization;

namespace Haylark.Bench;

/// <summary>The machine the figures came from: cores, processor model and memory, as Linux reports them.</summary>
public static class MachineInfo
{
    public static string Describe()
    {
        var cpu = ReadField("/proc/cpuinfo", "model name") ?? "unknown processor";
        var memory = ReadField("/proc/meminfo", "MemTotal");
        string memoryText = "unknown memory";
        if (memory != null)
        {
            var kb = memory.Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
            if (long.TryParse(kb, NumberStyles.None, CultureInfo.InvariantCulture, out var k))
            {
                // MemTotal is given in kB, so two divisions by 1024 make GiB: 16384000 prints as
                // 15.6.
                memoryText = (k / 1024.0 / 1024.0).ToString("0.0", CultureInfo.InvariantCulture) + " GiB";
            }
        }
        return "nproc " + Environment.ProcessorCount + ", " + cpu + ", " + memoryText + " memory, .NET "
            + Environment.Version;
    }

    private static string? ReadField(string path, string field)
    {
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                int colon = line.IndexOf(':');
                // The first match wins, which matters for cpuinfo, where each logical processor
                // repeats the model name; the trim drops the padding before the colon.
                if (colon > 0 && line.AsSpan(0, colon).Trim().SequenceEqual(field))
                {
                    return line[(colon + 1)..].Trim();
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return null;
    }
}
