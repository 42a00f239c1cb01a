using System.Globalization;

namespace Haylark.Bench;

/// <summary>A file of frame durations in milliseconds, one a line, as the desktop's --frame-times writes it.</summary>
public static class FrameTimesFile
{
    public static void Write(string path, double[] millis, int count)
    {
        using var writer = new StreamWriter(path);
        for (int i = 0; i < count; i++)
        {
            writer.WriteLine(millis[i].ToString("0.###", CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The durations after the first <paramref name="skip"/> frames; empty when the file is missing or unreadable.</summary>
    public static double[] Read(string path, int skip)
    {
        var values = new List<double>();
        try
        {
            int index = 0;
            foreach (var line in File.ReadLines(path))
            {
                if (index++ >= skip && double.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
                {
                    values.Add(ms);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("bench: frame times in " + path + " couldn't be read: " + e.Message);
        }
        return values.ToArray();
    }
}
