using Haylark.Engine;

namespace Haylark.Desktop.Text;

/// <summary>
/// Font bytes that are safe to hand to raylib's rasterizer, which crashes natively on some damaged files: a
/// regular file of sane size whose SHA-256 matches the manifest written at build time (a file the manifest
/// does not list must at least have a whole table directory). A refused file gets one log line and none
/// (the caller falls back to another shipped font); the answer is kept, so each file is read and judged once.
/// </summary>
public sealed class FontFileCheck
{
    /// <summary>The build writes it beside the fonts: "HASH  FILE" lines.</summary>
    public const string ManifestFileName = "fonts.sha256";

    /// <summary>Largest font read; the shipped subsets are well under a megabyte.</summary>
    public const long MaxFontBytes = 16L * 1024 * 1024;

    private readonly Dictionary<string, byte[]?> _checked = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, string>> _manifests = new(StringComparer.Ordinal);

    /// <summary>The file's bytes, or none (logged once) when it is missing, not a regular file, too big or damaged.</summary>
    public byte[]? Read(string path)
    {
        lock (_checked)
        {
            if (!_checked.TryGetValue(path, out var data))
            {
                data = Judge(path);
                _checked[path] = data;
            }
            return data;
        }
    }

    private byte[]? Judge(string path)
    {
        var outcome = ResourceFile.TryReadAllBytes(path, MaxFontBytes, out var data, out var problem);
        if (outcome == ResourceFile.Outcome.Missing)
        {
            Log.Error("Font file not found: " + path);
            return null;
        }
        if (outcome != ResourceFile.Outcome.Read)
        {
            Log.Error("Font " + path + " is refused (" + problem + "); another shipped font is used");
            return null;
        }
        var manifest = Manifest(Path.GetDirectoryName(path) ?? "");
        if (manifest.TryGetValue(Path.GetFileName(path), out var expected))
        {
            var actual = Convert.ToHexString(Sha256Digest.HashData(data));
            if (!actual.Equals(expected, StringComparison.OrdinalIgnoreCase))
            {
                Log.Error("Font " + path + " is damaged (it does not match the shipped file); another shipped font is used");
                return null;
            }
            return data;
        }
        if (!FontTables.AreWhole(data, out var damage))
        {
            Log.Error("Font " + path + " is damaged (" + damage + "); another shipped font is used");
            return null;
        }
        return data;
    }

    private Dictionary<string, string> Manifest(string folder)
    {
        if (_manifests.TryGetValue(folder, out var known))
        {
            return known;
        }
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        var outcome = ResourceFile.TryReadAllBytes(Path.Combine(folder, ManifestFileName), 64 * 1024, out var bytes, out var problem);
        if (outcome == ResourceFile.Outcome.Read)
        {
            foreach (var line in System.Text.Encoding.UTF8.GetString(bytes).Split('\n'))
            {
                var parts = line.Trim().Split("  ", 2, StringSplitOptions.TrimEntries);
                if (parts.Length == 2 && parts[0].Length == 64)
                {
                    entries[parts[1]] = parts[0];
                }
            }
        }
        else if (outcome != ResourceFile.Outcome.Missing)
        {
            Log.Error("Font manifest in " + folder + " is unreadable (" + problem + "); fonts are checked by their tables only");
        }
        _manifests[folder] = entries;
        return entries;
    }
}
