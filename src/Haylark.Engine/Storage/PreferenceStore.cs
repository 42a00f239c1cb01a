using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Haylark.Engine;

/// <summary>
/// Key-value store of 32-bit ints and strings that outlives the process. Writes mark it dirty; the world
/// flushes it at the end of any frame that changed it (and the host at quit). A flush is atomic: a temporary
/// file in the same folder, flushed to disk, then swapped in, keeping the previous file as a backup.
/// A corrupt file is moved aside with a log line and the game starts from the backup or from defaults.
/// </summary>
public sealed class PreferenceStore
{
    private const string IntsMember = "ints";
    private const string StringsMember = "strings";
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly string? _path;
    private bool _dirty;

    /// <summary>A store kept in memory only (tests).</summary>
    public PreferenceStore()
    {
    }

    /// <summary>A store backed by a file; loads it now.</summary>
    public PreferenceStore(string filePath)
    {
        _path = filePath;
        Load();
    }

    public string? filePath => _path;

    public bool isDirty => _dirty;

    public int flushCount { get; private set; }

    public string backupPath => _path + ".bak";

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        if (_ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        _ints[key] = value;
        _dirty = true;
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        _ints.Remove(key);
        if (_strings.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        _strings[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key))
        {
            _dirty = true;
        }
    }

    /// <summary>Writes the store to disk now.</summary>
    public void Save()
    {
        _dirty = false;
        if (_path == null)
        {
            return;
        }
        try
        {
            WriteAtomically(Serialize());
            flushCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            Log.Error("Cannot save preferences to " + _path + ": " + e.Message);
        }
    }

    public void FlushIfDirty()
    {
        if (_dirty)
        {
            Save();
        }
    }

    /// <summary>The file's text for the current contents (keys sorted, so files compare stably).</summary>
    public string Serialize()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartObject(IntsMember);
            foreach (var key in SortedKeys(_ints.Keys))
            {
                w.WriteNumber(key, _ints[key]);
            }
            w.WriteEndObject();
            w.WriteStartObject(StringsMember);
            foreach (var key in SortedKeys(_strings.Keys))
            {
                w.WriteString(key, _strings[key]);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static List<string> SortedKeys(IEnumerable<string> keys)
    {
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    /// <summary>Replaces the contents with those of a file text; false (and nothing changed) when it is not a store.</summary>
    public static bool TryParse(string text, Dictionary<string, int> ints, Dictionary<string, string> strings, out string error)
    {
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "top level is not an object";
                return false;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Name == IntsMember && member.Value.ValueKind == JsonValueKind.Object)
                {
                    foreach (var e in member.Value.EnumerateObject())
                    {
                        if (e.Value.ValueKind != JsonValueKind.Number || !e.Value.TryGetInt32(out var v))
                        {
                            error = "entry " + e.Name + " is not a 32-bit integer";
                            return false;
                        }
                        ints[e.Name] = v;
                    }
                }
                else if (member.Name == StringsMember && member.Value.ValueKind == JsonValueKind.Object)
                {
                    foreach (var e in member.Value.EnumerateObject())
                    {
                        if (e.Value.ValueKind != JsonValueKind.String)
                        {
                            error = "entry " + e.Name + " is not a string";
                            return false;
                        }
                        strings[e.Name] = e.Value.GetString()!;
                    }
                }
                else
                {
                    error = "unexpected member " + member.Name;
                    return false;
                }
            }
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // An escaped lone surrogate cannot become a string.
            error = e.Message;
            return false;
        }
    }

    private void Load()
    {
        var path = _path!;
        if (TryLoadFile(path, out var error))
        {
            return;
        }
        if (error != null)
        {
            AtomicFile.MoveAside(path, "Preference file", error);
            if (TryLoadFile(backupPath, out var backupError))
            {
                Log.Error("Preferences restored from backup " + backupPath);
                _dirty = true;
                return;
            }
            if (backupError != null)
            {
                Log.Error("Preference backup " + backupPath + " is unreadable too (" + backupError + "); starting from defaults");
            }
        }
        else if (TryLoadFile(backupPath, out _))
        {
            // The main file vanished between swap steps; the backup is the last good state.
            _dirty = true;
        }
    }

    /// <summary>True when loaded; false with error none when the file does not exist.</summary>
    private bool TryLoadFile(string path, out string? error)
    {
        error = null;
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!TryParse(text, ints, strings, out var parseError))
        {
            error = parseError;
            return false;
        }
        _ints.Clear();
        _strings.Clear();
        foreach (var kv in ints)
        {
            _ints[kv.Key] = kv.Value;
        }
        foreach (var kv in strings)
        {
            _strings[kv.Key] = kv.Value;
        }
        return true;
    }

    private void WriteAtomically(string text) => AtomicFile.WriteAllText(_path!, text, backupPath);
}
