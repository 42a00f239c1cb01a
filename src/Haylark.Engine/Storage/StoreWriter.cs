using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Haylark.Engine;

/// <summary>
/// Writes a store's file bytes into a buffer it keeps: saves come about once a second in play, so once warm a
/// save allocates nothing (the writer, the buffer and the key lists are reused).
/// </summary>
// The JSON writer holds only managed buffers: nothing is left to release when the store goes.
#pragma warning disable CA1001
internal sealed class StoreWriter
#pragma warning restore CA1001
{
    private static readonly Comparison<string> Ordinal = string.CompareOrdinal;

    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _json;
    private readonly List<string> _keys = new();

    public StoreWriter()
    {
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        _json = new Utf8JsonWriter(_buffer, options);
    }

    /// <summary>The file's bytes (keys sorted, so files compare stably); valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(Dictionary<string, int> ints, Dictionary<string, string> strings, Dictionary<string, string> unknownMembers)
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        var w = _json;
        w.WriteStartObject();
        w.WriteStartObject(StoreText.IntsMember);
        foreach (var key in Sorted(ints.Keys))
        {
            w.WriteNumber(key, ints[key]);
        }
        w.WriteEndObject();
        w.WriteStartObject(StoreText.StringsMember);
        foreach (var key in Sorted(strings.Keys))
        {
            w.WriteString(key, strings[key]);
        }
        w.WriteEndObject();
        // Members a later version wrote go back as they came.
        foreach (var key in Sorted(unknownMembers.Keys))
        {
            w.WritePropertyName(key);
            w.WriteRawValue(unknownMembers[key], skipInputValidation: true);
        }
        w.WriteEndObject();
        w.Flush();
        return _buffer.WrittenSpan;
    }

    private List<string> Sorted<TValue>(Dictionary<string, TValue>.KeyCollection keys)
    {
        _keys.Clear();
        foreach (var key in keys)
        {
            _keys.Add(key);
        }
        _keys.Sort(Ordinal);
        return _keys;
    }
}
