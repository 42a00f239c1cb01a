/*
 * Turns the raw bytes of a preference file into a filled StoreContents in two steps: Decode picks
 * the encoding, then TryRead parses the JSON and sorts its top-level members. The two known
 * members go entry by entry through ReadInts and ReadStrings, and other members are kept as raw
 * JSON text. Nothing is shared between calls; results and notes gather in the StoreContents the
 * caller passes in. Notes matter beyond logging: PreferenceStore marks itself dirty when there are
 * any, so the mended form is written at the next save.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Haylark.Engine;

/// <summary>
/// Reads the text of a preference file, keeping all it can: an entry of the wrong kind or out of range is mended
/// or dropped on its own, with a note naming it, and members this version does not know are kept as written.
/// Only text that is not a JSON object is refused as a whole.
/// </summary>
public static class StoreText
{
    /// <summary>
    /// These names are part of the file format: if one changed, that member in existing files would
    /// land in unknownMembers and its entries would not load.
    /// </summary>
    public const string IntsMember = "ints";
    public const string StringsMember = "strings";

    /// <summary>The file's bytes as text: UTF-8 with or without its byte-order mark, or UTF-16 with its mark.</summary>
    public static string Decode(byte[] bytes, out bool wasUtf16)
    {
        wasUtf16 = bytes.Length >= 2 && ((bytes[0] == 0xFF && bytes[1] == 0xFE) || (bytes[0] == 0xFE && bytes[1] == 0xFF));
        if (wasUtf16)
        {
            var encoding = bytes[0] == 0xFF ? Encoding.Unicode : Encoding.BigEndianUnicode;
            // The two mark bytes are skipped because the decoder would keep them as a leading
            // U+FEFF, which the JSON parser rejects.
            return encoding.GetString(bytes, 2, bytes.Length - 2);
        }
        return Resources.TextOf(bytes);
    }

    /// <summary>
    /// Fills <paramref name="into"/> from the text; false (with the reason) only when the text is not a JSON object.
    /// </summary>
    public static bool TryRead(string text, StoreContents into, out string error)
    {
        error = "";
        try
        {
            // The whole text is parsed before anything is copied, so a false return leaves the
            // contents untouched. Nesting deeper than 8 throws JsonException and so refuses the
            // whole file, even inside an unknown member.
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "top level is not an object";
                return false;
            }
            // Repeated names are all visited: a second "ints" object is merged into the first, and
            // for a repeated key the later usable value wins.
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (!TryName(member, out var name))
                {
                    into.notes.Add("a member whose name is not valid text was dropped");
                    continue;
                }
                bool known = name is IntsMember or StringsMember;
                if (known && member.Value.ValueKind != JsonValueKind.Object)
                {
                    into.notes.Add(Shown(name) + " is " + KindName(member.Value.ValueKind) + ", not an object; dropped");
                }
                else if (name == IntsMember)
                {
                    ReadInts(member.Value, into);
                }
                else if (name == StringsMember)
                {
                    ReadStrings(member.Value, into);
                }
                else
                {
                    // GetRawText makes a string of its own, which stays usable after the document
                    // is disposed.
                    into.unknownMembers[name] = member.Value.GetRawText();
                }
            }
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    private static void ReadInts(JsonElement ints, StoreContents into)
    {
        foreach (var e in ints.EnumerateObject())
        {
            if (!TryName(e, out var key))
            {
                into.notes.Add("an entry of " + IntsMember + " whose name is not valid text was dropped");
                continue;
            }
            var value = e.Value;
            // TryGetInt32 takes plain integers only; 50.0, 5e1 and 3000000000 fail here and go on
            // to the mending below. The kind is tested first because the call throws on anything
            // but a number.
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int exact))
            {
                into.ints[key] = exact;
                continue;
            }
            string? written = value.ValueKind switch
            {
                JsonValueKind.Number => value.GetRawText(),
                JsonValueKind.String => TryString(value),
                _ => null,
            };
            if (written != null && TryWholeNumber(written, out int read, out bool clamped))
            {
                into.ints[key] = read;
                into.notes.Add(IntsMember + "." + Shown(key) + " is written " + Excerpt(value) + (clamped ? ", out of range; clamped to " : "; read as ") + read);
            }
            else
            {
                into.notes.Add(IntsMember + "." + Shown(key) + " is " + Excerpt(value) + ", not a whole number; dropped");
            }
        }
    }

    private static void ReadStrings(JsonElement strings, StoreContents into)
    {
        foreach (var e in strings.EnumerateObject())
        {
            if (!TryName(e, out var key))
            {
                into.notes.Add("an entry of " + StringsMember + " whose name is not valid text was dropped");
                continue;
            }
            var value = e.Value;
            if (value.ValueKind == JsonValueKind.String)
            {
                var text = TryString(value);
                if (text != null)
                {
                    into.strings[key] = text;
                }
                else
                {
                    into.notes.Add(StringsMember + "." + Shown(key) + " is not valid text (a lone surrogate); dropped");
                }
            }
            else if (value.ValueKind == JsonValueKind.Number)
            {
                // The raw text keeps the digits as written, so 1.50 becomes "1.50" and not "1.5".
                into.strings[key] = value.GetRawText();
                into.notes.Add(StringsMember + "." + Shown(key) + " is the number " + Excerpt(value) + "; read as text");
            }
            else
            {
                into.notes.Add(StringsMember + "." + Shown(key) + " is " + Excerpt(value) + ", not text; dropped");
            }
        }
    }

    // "50", "50.0", "5e1" and " 50 " are all 50; beyond the 32-bit range the nearest end is taken.
    private static bool TryWholeNumber(string written, out int value, out bool clamped)
    {
        value = 0;
        clamped = false;
        var text = written.Trim();
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) || double.IsNaN(d))
        {
            return false;
        }
        // 50.5 has the floor 50 and is refused, not rounded.
        if (double.IsFinite(d) && Math.Floor(d) != d)
        {
            return false;
        }
        clamped = d < int.MinValue || d > int.MaxValue;
        // The bounds are compared before the cast, since casting an out-of-range double gives no
        // dependable int. So 3e9 becomes 2147483647 with clamped true, while 2147483647.0 gives
        // the same value with clamped false.
        value = d <= int.MinValue ? int.MinValue : d >= int.MaxValue ? int.MaxValue : (int)d;
        return true;
    }

    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    /// <summary>
    /// Callers pass only String elements, so null always means text that cannot be decoded, not a
    /// JSON null.
    /// </summary>
    private static string? TryString(JsonElement value)
    {
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => "an object",
    };

    private static string Excerpt(JsonElement value)
    {
        if (value.ValueKind is JsonValueKind.Object or JsonValueKind.Array)
        {
            return KindName(value.ValueKind);
        }
        // Raw text keeps the quotes, so a note tells the text "50" from the number 50.
        return LogText.Excerpt(value.GetRawText(), 40);
    }

    // Keys come from the file: shown escaped and short, so a note stays one line.
    private static string Shown(string key) => LogText.Excerpt(key, 80);
}
