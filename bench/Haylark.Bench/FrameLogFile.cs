using System.Globalization;

namespace Haylark.Bench;

/// <summary>A frame log as the desktop's --frame-log and the bare window's --log write it: one drawn frame a line.</summary>
public static class FrameLogFile
{
    public readonly record struct Frame(long shownNs, long allocatedBytes, bool showsInput, long startedNs);

    /// <summary>Every frame in the file; empty when it is missing or unreadable.</summary>
    public static Frame[] Read(string path)
    {
        var frames = new List<Frame>();
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                var parts = line.Split(' ');
                if (parts.Length >= 4
                    && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long shown)
                    && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long bytes)
                    && long.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out long started))
                {
                    frames.Add(new Frame(shown, bytes, parts[2] == "1", started));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("bench: the frame log " + path + " couldn't be read: " + e.Message);
        }
        return frames.ToArray();
    }
}
