/*
 * Turns the server's answer into switch values in two parsing passes: the outer text yields a
 * string, and that string is parsed again as the object. Apply then goes from the top-level status
 * to the data entries, reading each status through TryReadStatus and stopping at the first
 * malformed part through Fail. A true result means nothing malformed was met, not that a switch
 * changed.
 */
using System.Globalization;
using System.Text.Json;
using Haylark.Engine;

namespace Haylark.Game.Platform;

/// <summary>Applies a switch-state response body to the switches of <see cref="Const"/>.</summary>
public static class SwitchStateResponse
{
    /// <summary>
    /// Walked in this order, so a malformed 1011 leaves 1014 unread after 1002 has been applied.
    /// </summary>
    private static readonly (string key, Action<bool> set)[] Entries =
    [
        ("1002", v => Const.permanent_banner = v),
        ("1011", v => Const.forceToExit = v),
        ("1014", v => Const.autoVedio = v),
    ];

    /// <summary>
    /// The body is a JSON string whose content is the response object. Returns false (with a log line) when the
    /// body or a status is malformed; switches set before that point keep their new values.
    /// </summary>
    public static bool Apply(string body)
    {
        try
        {
            string inner;
            using (var outer = JsonDocument.Parse(body))
            {
                if (outer.RootElement.ValueKind != JsonValueKind.String)
                {
                    return Fail("switch-state response is not a JSON string");
                }
                // GetString yields an independent string, so the outer document can be disposed
                // before the second parse.
                inner = outer.RootElement.GetString()!;
            }
            using var doc = JsonDocument.Parse(inner);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return Fail("switch-state response does not hold a JSON object");
            }
            if (!root.TryGetProperty("status", out var status))
            {
                return true;
            }
            if (!TryReadStatus(status, out int value))
            {
                return Fail("switch-state status is not a decimal integer string");
            }
            // Any other well-formed status, such as "0", succeeds without touching a switch;
            // adShow stays as it was.
            if (value != 1)
            {
                return true;
            }
            Const.adShow = true;
            if (!root.TryGetProperty("data", out var data))
            {
                return true;
            }
            if (data.ValueKind != JsonValueKind.Object)
            {
                return Fail("switch-state data is not an object");
            }
            foreach (var (key, set) in Entries)
            {
                // An absent key keeps its switch's current value, while a present one with status
                // "0" turns it off.
                if (!data.TryGetProperty(key, out var entry))
                {
                    continue;
                }
                if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("status", out var entryStatus) || !TryReadStatus(entryStatus, out int on))
                {
                    return Fail("switch-state entry " + key + " has no decimal integer string status");
                }
                set(on == 1);
            }
            return true;
        }
        catch (JsonException e)
        {
            return Fail("switch-state response is not valid JSON: " + e.Message);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // An escaped lone surrogate cannot become a string.
            return Fail("switch-state response holds invalid text: " + e.Message);
        }
    }

    /// <summary>
    /// Accepts quoted integers only: "1" and "+1" give 1, while a bare 1, " 1", "1.0" or a number
    /// beyond the int range gives false.
    /// </summary>
    private static bool TryReadStatus(JsonElement element, out int value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.String &&
               int.TryParse(element.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    private static bool Fail(string message)
    {
        Log.Error(LogText.Excerpt(message));
        return false;
    }
}
