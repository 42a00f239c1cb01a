using System.Text;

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
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _unknownMembers = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly string? _backupPath;
    private StoreWriter? _writer;
    private AtomicFileWriter? _file;

    // A backup that could not be read may be the only good copy: no save replaces it.
    private bool _keepBackup;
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
        _backupPath = filePath + ".bak";
        Load();
    }

    public string? filePath => _path;

    public bool isDirty => _dirty;

    /// <summary>True while progress cannot reach the disk (the player is told); it is kept in memory meanwhile.</summary>
    public bool cannotSave => _failing || _unreadableMainFile != null;

    /// <summary>Saves tried and failed since saving last worked.</summary>
    public int failedAttempts => _failedAttempts;

    public int flushCount { get; private set; }

    public string backupPath => _backupPath ?? ".bak";

    /// <summary>True when the backup could not be read at load, so saves leave it as it is.</summary>
    public bool keepsBackup => _keepBackup;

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
        CopyInto(_ints, ints);
        CopyInto(_strings, strings);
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
            WriteAtomically(Contents());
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
    public string Serialize() => Encoding.UTF8.GetString(Contents());

    private ReadOnlySpan<byte> Contents() => (_writer ??= new StoreWriter()).Write(_ints, _strings, _unknownMembers);

    /// <summary>Reads the bytes of a store file as its loading does: UTF-8 with or without a byte-order mark, or UTF-16 with one.</summary>
    public static bool TryRead(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, string> strings, out string error)
    {
        return TryParse(StoreText.Decode(bytes, out _), ints, strings, out error);
    }

    /// <summary>
    /// Adds the entries of a file text that can be kept; false (and nothing changed) only when the text is not
    /// a JSON object.
    /// </summary>
    public static bool TryParse(string text, Dictionary<string, int> ints, Dictionary<string, string> strings, out string error)
    {
        var contents = new StoreContents();
        if (!StoreText.TryRead(text, contents, out error))
        {
            return false;
        }
        CopyInto(contents.ints, ints);
        CopyInto(contents.strings, strings);
        return true;
    }

    private void Load()
    {
        var path = _path!;
        DataFiles.ForgetBrokenLink(path, "Preference file");
        DataFiles.ForgetBrokenLink(backupPath, "Preference backup");
        var main = ReadFile(path, out var contents, out var error);
        if (main == FileState.Loaded)
        {
            Use(contents!, path);
            MoveAsideIfNotAFile(backupPath);
            return;
        }
        if (main == FileState.Unreadable)
        {
            _unreadableMainFile = error;
            Log.Error("Preference file " + path + " cannot be read (" + error + "); it is left as it is, and progress is kept in memory only");
            if (ReadFile(backupPath, out var fallback, out _) == FileState.Loaded)
            {
                Use(fallback!, backupPath);
            }
            return;
        }
        if (main == FileState.BadContent)
        {
            AtomicFile.MoveAside(path, "Preference file", error!);
        }
        var backup = ReadFile(backupPath, out var kept, out var backupError);
        switch (backup)
        {
            case FileState.Loaded:
                Use(kept!, backupPath);
                // The main file was damaged, or vanished between swap steps: the backup is the last good state.
                if (main == FileState.BadContent)
                {
                    Log.Error("Preferences restored from backup " + backupPath);
                }
                _dirty = true;
                break;
            case FileState.BadContent:
                AtomicFile.MoveAside(backupPath, "Preference backup", backupError!);
                break;
            case FileState.Unreadable:
                _keepBackup = true;
                Log.Error("Preference backup " + backupPath + " cannot be read (" + backupError + "); starting from defaults, and the backup is kept as it is");
                break;
        }
    }

    // A folder or a FIFO in the backup's place would fail every save that keeps the previous file.
    private static void MoveAsideIfNotAFile(string path)
    {
        if (ResourceFile.TryReadAllBytes(path, MaxFileBytes, out _, out var problem) == ResourceFile.Outcome.Refused)
        {
            AtomicFile.MoveAside(path, "Preference backup", problem);
        }
    }

    private enum FileState
    {
        Loaded,
        Missing,
        BadContent,
        Unreadable,
    }

    private static FileState ReadFile(string path, out StoreContents? contents, out string? error)
    {
        error = null;
        contents = null;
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
        var read = new StoreContents();
        if (!StoreText.TryRead(StoreText.Decode(bytes, out bool wasUtf16), read, out var parseError))
        {
            error = parseError;
            return FileState.BadContent;
        }
        if (wasUtf16)
        {
            read.notes.Add("the file is UTF-16; read, and written back as UTF-8");
        }
        contents = read;
        return FileState.Loaded;
    }

    private void Use(StoreContents contents, string from)
    {
        _ints.Clear();
        _strings.Clear();
        _unknownMembers.Clear();
        CopyInto(contents.ints, _ints);
        CopyInto(contents.strings, _strings);
        CopyInto(contents.unknownMembers, _unknownMembers);
        foreach (var note in contents.notes)
        {
            Log.Warning("Preference file " + from + ": " + note);
        }
        // What was mended goes to disk at the next save, in the form every version reads.
        if (contents.notes.Count > 0)
        {
            _dirty = true;
        }
    }

    private static void CopyInto<TValue>(Dictionary<string, TValue> from, Dictionary<string, TValue> into)
    {
        foreach (var pair in from)
        {
            into[pair.Key] = pair.Value;
        }
    }

    private void WriteAtomically(ReadOnlySpan<byte> bytes) => (_file ??= new AtomicFileWriter(_path!, backupPath)).Write(bytes, keepPrevious: !_keepBackup);
}
