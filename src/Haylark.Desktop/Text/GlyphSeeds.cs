/*
 * Gathers one set of codepoints from the text files under a resources root. Collect adds the ASCII
 * range, then AddFolder reads each matching file and passes its text to AddText, by way of
 * AddJsonStrings and AddElement when it is JSON. A missing folder is skipped silently and an
 * unreadable file is logged, so neither stops the rest from being gathered.
 */
using System.Text.Json;
using Haylark.Engine;

namespace Haylark.Desktop.Text;

/// <summary>
/// The codepoints every atlas starts from: printable ASCII plus every character of the translation and
/// privacy texts. Each font keeps only those its file really has, so a Latin font drops the CJK ones.
/// </summary>
public static class GlyphSeeds
{
    public static HashSet<int> Collect(string resourcesRoot)
    {
        var set = new HashSet<int>();
        // The upper bound is exclusive: 32 to 126 go in, and the control character 127 stays out.
        for (int c = 32; c < 127; c++)
        {
            set.Add(c);
        }
        AddFolder(set, Path.Combine(resourcesRoot, "Translations"), "*.json", json: true);
        AddFolder(set, Path.Combine(resourcesRoot, "Privacy"), "*.txt", json: false);
        return set;
    }

    private static void AddFolder(HashSet<int> set, string folder, string pattern, bool json)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }
        foreach (var file in Directory.GetFiles(folder, pattern))
        {
            if (ResourceFile.TryReadAllBytes(file, 1024 * 1024, out var bytes, out var problem) != ResourceFile.Outcome.Read)
            {
                Log.Error("Cannot read text for font glyphs " + file + ": " + problem);
                continue;
            }
            var content = Resources.TextOf(bytes);
            if (json)
            {
                AddJsonStrings(set, content, file);
            }
            else
            {
                AddText(set, content);
            }
        }
    }

    // Escaped characters (\u4e2d) only show their real codepoint once parsed.
    private static void AddJsonStrings(HashSet<int> set, string content, string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(content);
            AddElement(set, doc.RootElement);
        }
        catch (JsonException e)
        {
            // Parse throws before AddElement has run, so the set holds nothing from this file yet.
            // The raw text also brings in property names and punctuation, while an escape counts
            // only as its backslash, letter and digits.
            Log.Error("Translation file is not valid JSON, taking its raw characters for font glyphs " + file + ": " + e.Message);
            AddText(set, content);
        }
    }

    /// <summary>
    /// Recurses through objects and arrays down to the strings. Property names are passed over, and
    /// numbers, booleans and nulls match no case: {"a":["é",3]} adds only é.
    /// </summary>
    private static void AddElement(HashSet<int> set, JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in element.EnumerateObject())
                {
                    AddElement(set, p.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var v in element.EnumerateArray())
                {
                    AddElement(set, v);
                }
                break;
            case JsonValueKind.String:
                AddText(set, element.GetString() ?? "");
                break;
        }
    }

    public static void AddText(HashSet<int> set, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            // TextLayout.Build maps characters through the same calls before it looks up a glyph,
            // so the two must change together or the seeds will differ from what is drawn. The
            // index goes by reference because At may advance it.
            int cp = Codepoints.ForGlyph(Codepoints.At(text, ref i));
            if (Codepoints.IsDrawable(cp))
            {
                set.Add(cp);
            }
        }
    }
}
