using System.Text;
using System.Text.Json;

namespace Haylark.Game.Platform;

/// <summary>The bridge's wire form: one compact JSON object of string members, written in insertion order.</summary>
public static class BridgeMessage
{
    public static string Write(IReadOnlyList<KeyValuePair<string, string>> members)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var m in members)
            {
                w.WriteString(m.Key, m.Value);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads an object of string members. Null when the text holds no object (empty, or the literal null).
    /// Throws <see cref="FormatException"/> when the text is not JSON or is not an object of plain values.
    /// Numbers and booleans are read as their text; a member whose value is null is kept with a null value,
    /// so it is present but is no string; a repeated member keeps its last value.
    /// </summary>
    public static Dictionary<string, string?>? Read(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            throw new FormatException("not valid JSON: " + e.Message, e);
        }
        using (doc)
        {
            try
            {
                return ReadObject(doc.RootElement);
            }
            catch (InvalidOperationException e)
            {
                // An escaped lone surrogate cannot become a string.
                throw new FormatException("not valid text: " + e.Message, e);
            }
        }
    }

    private static Dictionary<string, string?>? ReadObject(JsonElement root)
    {
        if (root.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("not a JSON object");
        }
        var map = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            switch (member.Value.ValueKind)
            {
                case JsonValueKind.String:
                    map[member.Name] = member.Value.GetString()!;
                    break;
                case JsonValueKind.Number:
                case JsonValueKind.True:
                case JsonValueKind.False:
                    map[member.Name] = member.Value.GetRawText();
                    break;
                case JsonValueKind.Null:
                    map[member.Name] = null;
                    break;
                default:
                    throw new FormatException("member " + member.Name + " is not a plain value");
            }
        }
        return map;
    }
}
