using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Haylark.Engine;

/// <summary>
/// Key-value store of 32-bit ints and strings that outlives the process. Writes mark it dirty; the world
/// flushes it at the end of any frame that changed it (and the host at quit). A flush is atomic: a temporary
/// file in the same folder, flushed to disk, then swapped in, keeping the previous file as a backup.
/// A file with bad contents is moved aside with a log line and the game starts from the backup or from defaults;
/// a file that cannot be read (permissions, I/O) is left alone and never overwritten. While saving fails
/// (full disk, read-only folder) everything stays in memory and saving is retried with a growing pause,
/// with one log line when it starts failing and one when it works again.
/// </summary>
public sealed class PreferenceStore
{
    private const string IntsMember = "ints";
    private const string StringsMember = "strings";
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly string? _path;
    private bool _dirty;
    private string? _unreadableMainFile;
    private bool _failing;
    private int _failedAttempts;
    private double _nextAttempt;

    /// <summary>Largest store file read; a bigger one is treated as damaged.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>First pause before a failed save is tried again; it doubles up to <see cref="MaxRetrySeconds"/>.</summary>
    public const double FirstRetrySeconds = 1;

    public const double MaxRetrySeconds = 30;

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

    /// <summary>True while progress cannot reach the disk (the player is told); it is kept in memory meanwhile.</summary>
    public bool cannotSave => _failing || _unreadableMainFile != null;

    /// <summary>Saves tried and failed since saving last worked.</summary>
    public int failedAttempts => _failedAttempts;

    public int flushCount { get; private set; }

    public string backupPath => _path + ".bak";

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>
    /// An int that must lie in a range: a stored value outside it (a damaged or edited file) is clamped into it,
    /// written back, and named in one log line.
    /// </summary>
    public int GetIntInRange(string key, int defaultValue, int min, int max)
    {
        int stored = GetInt(key, defaultValue);
        if (stored >= min && stored <= max)
        {
            return stored;
        }
        int clamped = Math.Clamp(stored, min, max);
        Log.Warning("Stored value " + key + "=" + stored + " is outside " + min + ".." + max + "; using " + clamped);
        SetInt(key, clamped);
        return clamped;
    }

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

    /// <summary>Copies every value into the given maps (a recorded run keeps what the store held at its start).</summary>
    public void CopyValues(Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        foreach (var pair in _ints)
        {
            ints[pair.Key] = pair.Value;
        }
        foreach (var pair in _strings)
        {
            strings[pair.Key] = pair.Value;
        }
    }

    /// <summary>Makes the given values the whole contents (a replay's store, which is never saved).</summary>
    public void ReplaceValues(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        _ints.Clear();
        _strings.Clear();
        foreach (var pair in ints)
        {
            _ints[pair.Key] = pair.Value;
        }
        foreach (var pair in strings)
        {
            _strings[pair.Key] = pair.Value;
        }
        _dirty = true;
    }

    /// <summary>Writes the store to disk now.</summary>
    public void Save()
    {
        if (_path == null)
        {
            _dirty = false;
            return;
        }
        if (_unreadableMainFile != null)
        {
            // Writing would replace a file we could not read with what little we know.
            _dirty = true;
            return;
        }
        try
        {
            _dirty = false;
            WriteAtomically(Serialize());
            flushCount++;
            if (_failing)
            {
                Log.Warning("Preferences saved to " + _path + " again after " + _failedAttempts + " failed attempts");
            }
            _failing = false;
            _failedAttempts = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _dirty = true;
            if (!_failing)
            {
                Log.Error("Cannot save preferences to " + _path + ": " + e.Message + "; progress is kept in memory and saving is retried");
            }
            _failing = true;
            _failedAttempts++;
        }
    }

    /// <summary>Saves unsaved changes now, whatever the pause between retries (at quit).</summary>
    public void FlushIfDirty()
    {
        if (_dirty)
        {
            Save();
        }
    }

    /// <summary>Saves unsaved changes, except while waiting out the pause after a failed save.</summary>
    /// <param name="nowSeconds">A clock that only runs forward (the world's unscaled time).</param>
    public void FlushIfDirty(double nowSeconds)
    {
        if (!_dirty || (_failing && nowSeconds < _nextAttempt))
        {
            return;
        }
        Save();
        if (_failing)
        {
            double pause = Math.Min(FirstRetrySeconds * Math.Pow(2, Math.Min(_failedAttempts - 1, 16)), MaxRetrySeconds);
            _nextAttempt = nowSeconds + pause;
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

    /// <summary>Reads the bytes of a store file as its loading does: UTF-8, with or without a byte-order mark.</summary>
    public static bool TryRead(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, string> strings, out string error)
    {
        return TryParse(Resources.TextOf(bytes), ints, strings, out error);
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
        var main = TryLoadFile(path, out var error);
        if (main == FileState.Loaded)
        {
            return;
        }
        if (main == FileState.Unreadable)
        {
            _unreadableMainFile = error;
            Log.Error("Preference file " + path + " cannot be read (" + error + "); it is left as it is, and progress is kept in memory only");
            TryLoadFile(backupPath, out _);
            return;
        }
        if (main == FileState.BadContent)
        {
            AtomicFile.MoveAside(path, "Preference file", error!);
            var backup = TryLoadFile(backupPath, out var backupError);
            if (backup == FileState.Loaded)
            {
                Log.Error("Preferences restored from backup " + backupPath);
                _dirty = true;
                return;
            }
            if (backup != FileState.Missing)
            {
                Log.Error("Preference backup " + backupPath + " is unreadable too (" + backupError + "); starting from defaults");
            }
        }
        else if (TryLoadFile(backupPath, out _) == FileState.Loaded)
        {
            // The main file vanished between swap steps; the backup is the last good state.
            _dirty = true;
        }
    }

    private enum FileState
    {
        Loaded,
        Missing,
        BadContent,
        Unreadable,
    }

    private FileState TryLoadFile(string path, out string? error)
    {
        error = null;
        var outcome = ResourceFile.TryReadAllBytes(path, MaxFileBytes, out var bytes, out var problem);
        switch (outcome)
        {
            case ResourceFile.Outcome.Missing:
                return FileState.Missing;
            case ResourceFile.Outcome.Unreadable:
                error = problem;
                return FileState.Unreadable;
            case ResourceFile.Outcome.Refused:
                error = problem;
                return FileState.BadContent;
        }
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!TryRead(bytes, ints, strings, out var parseError))
        {
            error = parseError;
            return FileState.BadContent;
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
        return FileState.Loaded;
    }

    private void WriteAtomically(string text) => AtomicFile.WriteAllText(_path!, text, backupPath);
}
