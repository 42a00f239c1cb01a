using System.Text;
using System.Text.Json;

namespace Haylark.Engine;

/// <summary>
/// A leaderboard kept on this machine: the best score of each board in a small JSON file (written atomically,
/// like the preference store). A report that beats the stored best replaces it; the callback answers true once
/// the board's best is safely on disk.
/// </summary>
public sealed class FileLeaderboard : ILeaderboard
{
    private readonly Dictionary<string, long> _best = new(StringComparer.Ordinal);
    private readonly string _path;

    /// <summary>Largest board file read; a real one is a few dozen bytes.</summary>
    public const long MaxFileBytes = 64 * 1024;

    public FileLeaderboard(string filePath)
    {
        _path = filePath;
        Load();
    }

    public string filePath => _path;

    public string backupPath => _path + ".bak";

    public long BestScore(string boardId) => _best.TryGetValue(boardId, out var v) ? v : 0;

    public void ReportScore(long score, string boardId, Action<bool> callback)
    {
        if (string.IsNullOrEmpty(boardId))
        {
            Log.Error("Leaderboard report without a board name ignored");
            callback(false);
            return;
        }
        if (_best.TryGetValue(boardId, out var old) && old >= score)
        {
            callback(true);
            return;
        }
        _best[boardId] = score;
        try
        {
            AtomicFile.WriteAllText(_path, ToJson(), backupPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Leaderboard file " + _path + " cannot be written: " + e.Message);
            callback(false);
            return;
        }
        callback(true);
    }

    private string ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var kv in _best)
            {
                writer.WriteNumber(kv.Key, kv.Value);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private void Load()
    {
        // A FIFO or a huge file in its place is bad content, never a hang.
        var outcome = ResourceFile.TryReadAllBytes(_path, MaxFileBytes, out var bytes, out var problem);
        if (outcome == ResourceFile.Outcome.Missing)
        {
            return;
        }
        if (outcome == ResourceFile.Outcome.Unreadable)
        {
            Log.Error("Leaderboard file " + _path + " cannot be read: " + problem);
            return;
        }
        var error = outcome == ResourceFile.Outcome.Refused ? problem : TryParse(Resources.TextOf(bytes));
        if (error == null)
        {
            return;
        }
        _best.Clear();
        AtomicFile.MoveAside(_path, "Leaderboard file", error);
    }

    /// <summary>Fills the boards from a file text; the error, or null when it is a valid board file.</summary>
    private string? TryParse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowDuplicateProperties = false });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "not an object";
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt64(out var v))
                {
                    return "board '" + p.Name + "' has no whole-number score";
                }
                _best[p.Name] = v;
            }
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }
}
