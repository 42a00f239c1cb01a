/*
 * Feeds generated translation files to one LocalizationManager and compares each result with a
 * second, strict reading of the same text. CountIfWellFormed acts as the oracle: it gives the
 * number of entries that must load, or -1 for a file that must be rejected. The world, its
 * preferences and the manager are shared by all samples, so each sample first replaces the
 * resource and clears the stored language.
 */
using System.Text.Json;
using CsCheck;
using Haylark.Engine;
using Haylark.Game.Localization;
using Haylark.Tests.Game;

namespace Haylark.Tests.Reliability;

/// <summary>Broken translation files: truncated, wrong types, repeated keys, huge, deeply nested.</summary>
public class TranslationFileFuzzTests
{
    /// <summary>
    /// This name hides System.IO.Path inside the class, which is why the temp folder call below is
    /// fully qualified.
    /// </summary>
    private const string Path = "Translations/fuzz";

    /// <summary>
    /// The bracket generators straddle the parser's default depth limit of 64. Under "items", depth
    /// 1 is an empty list and valid with 0 entries, depth 2 holds an array where an object is
    /// required, and depths past the limit fail to parse. The last generator makes only valid
    /// files, including the empty one at n = 0.
    /// </summary>
    private static readonly Gen<string> Files = Gen.OneOf(
        FuzzInputs.Hostile(
            "{\"items\":[{\"key\":\"level\",\"value\":\"Level #\"},{\"key\":\"best\",\"value\":\"Best: #\"}]}",
            "{\"items\":[{\"key\":\"a\",\"value\":\"1\"},{\"key\":\"a\",\"value\":\"2\"}]}",
            "{\"items\":[{\"key\":1,\"value\":[true]}],\"extra\":{}}"),
        Gen.Int[1, 3000].Select(depth => new string('[', depth) + new string(']', depth)),
        Gen.Int[1, 200].Select(depth => "{\"items\":" + new string('[', depth) + new string(']', depth) + "}"),
        Gen.Int[0, 4000].Select(n => "{\"items\":[" + string.Join(",", Enumerable.Range(0, n).Select(i => "{\"key\":\"k" + i + "\",\"value\":\"v\"}")) + "]}"));

    [Fact]
    public void NoFileEscapesTheLoaderAndAGoodFileLoadsWhole()
    {
        using var host = GameHosts.Registered(new HeadlessHost(resourcesRoot: System.IO.Path.GetTempPath()));
        LocalizationManager.instance = null;
        var manager = new GameObject("Localization").AddComponent<LocalizationManager>();
        Log.echoToStandardError = false;
        try
        {
            Files.Sample(text =>
            {
                host.world.resources.Register(Path, new TextAsset("fuzz", text));
                // Without this, "xx" stored by an earlier good sample would still be there when a
                // broken file is checked for "NA".
                host.world.prefs.DeleteKey("lang");
                manager.LoadLocalizedText("xx", Path);
                int expected = CountIfWellFormed(text);
                if (expected >= 0)
                {
                    Assert.Equal(expected, manager.localizedText.Count);
                    Assert.Equal("xx", host.world.prefs.GetString("lang", "NA"));
                }
                else
                {
                    Assert.Equal("NA", host.world.prefs.GetString("lang", "NA"));
                }
                Assert.Equal("xx", manager.GetCurrentLanguage());
                // One thread, because the samples take turns on the same world and manager.
                Assert.StartsWith("Localized text not found", manager.GetLocalizedValue("\u0001no such key"));
            }, seed: FuzzInputs.Seed, iter: FuzzInputs.Cases, threads: 1);
        }
        finally
        {
            Log.echoToStandardError = true;
        }
    }

    /// <summary>Entries of a file that must load completely, or -1 when the file is broken.</summary>
    private static int CountIfWellFormed(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object ||
                !doc.RootElement.TryGetProperty("items", out var items) || items.ValueKind != JsonValueKind.Array)
            {
                return -1;
            }
            var keys = new HashSet<string>(StringComparer.Ordinal);
            foreach (var item in items.EnumerateArray())
            {
                // A single bad entry rejects the whole file. Repeated keys count as bad: the seed
                // with "a" twice gives -1, while the one with "level" and "best" gives 2.
                if (item.ValueKind != JsonValueKind.Object ||
                    !item.TryGetProperty("key", out var key) || key.ValueKind != JsonValueKind.String ||
                    !item.TryGetProperty("value", out var value) || value.ValueKind != JsonValueKind.String ||
                    !keys.Add(key.GetString()!))
                {
                    return -1;
                }
                // Decoded only for its side effect: an escape that is not valid UTF-16 passes
                // Parse and throws InvalidOperationException here, which makes the file count as
                // broken.
                _ = value.GetString();
            }
            return keys.Count;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return -1;
        }
    }
}
