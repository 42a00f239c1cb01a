using System.Globalization;
using System.Text.Json;

namespace Haylark.Bench;

/// <summary>
/// One measured figure: a metric name, the course level it belongs to (if any), the count of runs it was taken
/// after (if it is one of a series over a long session), the way it was taken when there are several (paced or
/// unpaced, the game or the bare window) and its value.
/// </summary>
public readonly record struct Measurement(string metric, int? level, double value, int? afterRuns = null, string? variant = null)
{
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("metric", metric);
            if (level.HasValue)
            {
                writer.WriteNumber("level", level.Value);
            }
            if (afterRuns.HasValue)
            {
                writer.WriteNumber("runs", afterRuns.Value);
            }
            if (variant != null)
            {
                writer.WriteString("variant", variant);
            }
            writer.WriteNumber("value", Rounded(value));
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a line written by <see cref="ToJson"/> (a child run's output); false for anything else.</summary>
    public static bool TryParse(string line, out Measurement measurement)
    {
        measurement = default;
        if (!line.StartsWith("{\"metric\":", StringComparison.Ordinal))
        {
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            var name = root.GetProperty("metric").GetString();
            if (string.IsNullOrEmpty(name) || !root.TryGetProperty("value", out var value))
            {
                return false;
            }
            int? level = root.TryGetProperty("level", out var l) ? l.GetInt32() : null;
            int? runs = root.TryGetProperty("runs", out var r) ? r.GetInt32() : null;
            string? variant = root.TryGetProperty("variant", out var v) ? v.GetString() : null;
            measurement = new Measurement(name, level, value.GetDouble(), runs, variant);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The table's second column: the level, and the runs for a figure of a series.</summary>
    public string FormatWhere()
    {
        var text = level?.ToString(CultureInfo.InvariantCulture) ?? "";
        if (afterRuns.HasValue)
        {
            text += (text.Length > 0 ? ", " : "") + "after " + afterRuns.Value.ToString(CultureInfo.InvariantCulture) + " runs";
        }
        if (variant != null)
        {
            text += (text.Length > 0 ? ", " : "") + variant;
        }
        return text;
    }

    public string FormatValue() => Rounded(value).ToString("0.###", CultureInfo.InvariantCulture);

    // Three decimals is below the noise of every figure here.
    private static double Rounded(double v) => Math.Round(v, 3, MidpointRounding.AwayFromZero);
}
