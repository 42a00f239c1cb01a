/*
 * Feeds generated and mutated input to the bridge messages, the switch response and the preference
 * store. A case fails if an exception escapes or if the result differs from what the test works
 * out for itself, by its own JSON reading or by a round trip. The generators and case counts come
 * from FuzzInputs, and the fixed seed makes the first case repeatable. Sampling stays on one
 * thread because the cases share a bridge, a world, counters or folders. Tests that silence the
 * log's echo to standard error turn it back on in a finally block, since the setting is static.
 */
using System.Globalization;
using System.Text.Json;
using CsCheck;
using Haylark.Engine;
using Haylark.Game.Platform;
using Haylark.Tests.Game;

namespace Haylark.Tests.Reliability;

/// <summary>Every outside text the game reads, fed generated and mutated cases: nothing escapes, nothing is lost.</summary>
public class HostileInputTests
{
    [Fact]
    public void InboundBridgeTextsNeverThrowAndOnlyASuccessfulCloseRunsTheCallback()
    {
        using var host = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath()));
        Log.echoToStandardError = false;
        var bridge = new GameObject("Bridge").AddComponent(new AdsManagerInfo(isOpen: true, hasAd: false));
        try
        {
            FuzzInputs.Hostile("{\"cmd\":\"9\",\"flag\":\"1\"}", "{\"cmd\":\"8\",\"flag\":\"0\"}", "{\"cmd\":\"10\"}")
                .Sample(text =>
                {
                    bool ran = false;
                    // The bridge is shared by all cases, so each one installs a callback that sets
                    // its own flag.
                    bridge.onRewardedSuccessful = () => ran = true;
                    bridge.ReceiveJavaMessage(text);
                    Assert.Equal(IsSuccessfulClose(text), ran);
                }, seed: FuzzInputs.Seed, iter: FuzzInputs.Cases, threads: 1);
        }
        finally
        {
            Log.echoToStandardError = true;
        }
    }

    /// <summary>
    /// Works out independently whether a message should run the callback. {"cmd":"9","flag":"1"}
    /// does, and so does {"cmd":9,"flag":1}, because numbers are compared by their raw text; flag 0
    /// or command 10 does not.
    /// </summary>
    private static bool IsSuccessfulClose(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }
            string? cmd = null, flag = null;
            foreach (var m in doc.RootElement.EnumerateObject())
            {
                // A nested object or array under any name rejects the whole message, not just that
                // member.
                if (m.Value.ValueKind is JsonValueKind.Object or JsonValueKind.Array)
                {
                    return false;
                }
                var value = m.Value.ValueKind == JsonValueKind.String ? m.Value.GetString() : m.Value.ValueKind == JsonValueKind.Null ? null : m.Value.GetRawText();
                // With duplicate names the last one wins, because each match overwrites the one
                // before.
                if (m.Name == "cmd") cmd = value;
                if (m.Name == "flag") flag = value;
            }
            // The style allows a sign but no spaces: "+8" counts as 8, while " 8" fails. A missing
            // or null command fails to parse and gives false.
            return int.TryParse(cmd, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && (n == 8 || n == 9) && flag == "1";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    [Fact]
    public void SwitchStateBodiesNeverThrowAndAdShowNeedsStatusOne()
    {
        var inner = "{\"status\":\"1\",\"data\":{\"1002\":{\"status\":\"1\"},\"1011\":{\"status\":\"0\"},\"1014\":{\"status\":\"1\"}}}";
        using var host = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath()));
        var world = host.world;
        Log.echoToStandardError = false;
        try
        {
            // The body is a JSON string whose content is JSON again. The first generator damages
            // the outer text; the second damages the inner text and then wraps it correctly, so
            // that its cases get past the outer layer.
            Gen.OneOf(FuzzInputs.Hostile(JsonSerializer.Serialize(inner)), FuzzInputs.Mutated(inner).Select(s => JsonSerializer.Serialize(s)))
                .Sample(body =>
                {
                    // Fresh switches for each case, so that values applied by an earlier body
                    // cannot satisfy or break the checks below.
                    world.Replace(new RemoteSwitches());
                    SwitchStateResponse.Apply(body);
                    if (Const.adShow)
                    {
                        using var outer = JsonDocument.Parse(body);
                        using var doc = JsonDocument.Parse(outer.RootElement.GetString()!);
                        var status = doc.RootElement.GetProperty("status").GetString();
                        // Parsed as a number, so a status such as "+1" or "01" is accepted as one
                        // too.
                        Assert.Equal(1, int.Parse(status!, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        // With ads off, none of these three switches may have been left on by a
                        // half-applied body.
                        Assert.False(Const.permanent_banner || Const.forceToExit || Const.autoVedio);
                    }
                }, seed: FuzzInputs.Seed, iter: FuzzInputs.Cases, threads: 1);
        }
        finally
        {
            Log.echoToStandardError = true;
        }
    }

    [Fact]
    public void AnyStoreFileLoadsOrIsMovedAsideAndTheStoreStillSaves()
    {
        var dir = Directory.CreateTempSubdirectory("haylark-store-fuzz").FullName;
        var good = new PreferenceStore();
        good.SetInt("levelNumber", 12);
        good.SetString("farmName", "Sunny Acres");
        Log.echoToStandardError = false;
        try
        {
            int n = 0;
            // The text cases are always encoded as UTF-8; the raw arrays of up to 300 bytes also
            // cover content that is not valid text.
            var bytes = Gen.OneOf(
                FuzzInputs.Hostile(good.Serialize()).Select(t => System.Text.Encoding.UTF8.GetBytes(t)),
                Gen.Byte.Array[0, 300]);
            bytes.Sample(content =>
            {
                // The counter rises before the call, so the first DiskCases cases use files
                // numbered from 1 and later ones skip the disk.
                if (n++ < FuzzInputs.DiskCases)
                {
                    LoadsOrMovesAsideAndStillSaves(dir, n, content);
                }
                else
                {
                    ReadsWholeOrNotAtAll(content);
                }
            }, seed: FuzzInputs.Seed, iter: FuzzInputs.Cases, threads: 1);
        }
        finally
        {
            Log.echoToStandardError = true;
            Directory.Delete(dir, true);
        }
    }

    private static void LoadsOrMovesAsideAndStillSaves(string dir, int n, byte[] content)
    {
        var path = Path.Combine(dir, "prefs" + n + ".json");
        File.WriteAllBytes(path, content);
        var store = new PreferenceStore(path);
        // The constructor either leaves the file in place or moves it aside. If the original name
        // is gone, a .corrupt- file must exist, or the player's data would have been lost.
        bool kept = File.Exists(path);
        if (!kept)
        {
            Assert.NotEmpty(Directory.GetFiles(dir, Path.GetFileName(path) + ".corrupt-*"));
        }
        // Whatever happened on loading, the store must accept a new value, and a second store must
        // read it back from disk.
        store.SetInt("stars", 3);
        store.Save();
        var again = new PreferenceStore(path);
        Assert.Equal(3, again.GetInt("stars"));
        foreach (var f in Directory.GetFiles(dir))
        {
            File.Delete(f);
        }
    }

    // In memory: a text the store reads comes back the same after it writes it out again.
    private static void ReadsWholeOrNotAtAll(byte[] content)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        // Refusing the content is a valid outcome; only what was accepted has to survive the round
        // trip.
        if (!PreferenceStore.TryRead(content, ints, strings, out _))
        {
            return;
        }
        var store = StoreOf(ints, strings);
        var backInts = new Dictionary<string, int>(StringComparer.Ordinal);
        var backStrings = new Dictionary<string, string>(StringComparer.Ordinal);
        Assert.True(PreferenceStore.TryParse(store.Serialize(), backInts, backStrings, out var error), error);
        Assert.Equal(ints, backInts);
        Assert.Equal(strings, backStrings);
    }

    [Fact]
    public void AnyKeysAndValuesSurviveASaveAndReload()
    {
        var dir = Directory.CreateTempSubdirectory("haylark-store-roundtrip").FullName;
        try
        {
            var entries = Gen.Select(Gen.String, Gen.Int, Gen.String).Array[0, 6];
            int n = 0;
            entries.Sample(list =>
            {
                bool onDisk = n++ < FuzzInputs.DiskCases;
                var path = Path.Combine(dir, "p" + n + ".json");
                var store = onDisk ? new PreferenceStore(path) : new PreferenceStore();
                var ints = new Dictionary<string, int>();
                var strings = new Dictionary<string, string>();
                foreach (var (key, number, text) in list)
                {
                    // The prefixes keep whole numbers and strings under separate keys even when
                    // the generated key is the same. If a key repeats in the list, the last value
                    // wins in both the store and the expected dictionaries.
                    store.SetInt("i" + key, number);
                    store.SetString("s" + key, text);
                    ints["i" + key] = number;
                    strings["s" + key] = text;
                }
                var back = onDisk ? SavedAndReopened(store, path) : ReadBack(store);
                foreach (var kv in ints)
                {
                    // The default is made to differ from the expected value, so a missing key
                    // cannot pass: XOR with 1 turns 0 into 1 and 5 into 4. The strings below get
                    // an extra x for the same reason.
                    Assert.Equal(kv.Value, back.GetInt(kv.Key, kv.Value ^ 1));
                }
                foreach (var kv in strings)
                {
                    Assert.Equal(kv.Value, back.GetString(kv.Key, kv.Value + "x"));
                }
                // File.Delete ignores a missing file, so the same clean-up serves the cases that
                // stayed in memory.
                File.Delete(path);
                File.Delete(path + ".bak");
            }, seed: FuzzInputs.Seed, iter: FuzzInputs.Cases, threads: 1);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static PreferenceStore SavedAndReopened(PreferenceStore store, string path)
    {
        store.Save();
        return new PreferenceStore(path);
    }

    // What the store's file text holds, read into a fresh store without touching the disk.
    private static PreferenceStore ReadBack(PreferenceStore store)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        Assert.True(PreferenceStore.TryRead(System.Text.Encoding.UTF8.GetBytes(store.Serialize()), ints, strings, out var error), error);
        return StoreOf(ints, strings);
    }

    /// <summary>
    /// Fills a store without a path through its public setters, so the result does not depend on
    /// the reading code under test.
    /// </summary>
    private static PreferenceStore StoreOf(Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        var store = new PreferenceStore();
        foreach (var kv in ints)
        {
            store.SetInt(kv.Key, kv.Value);
        }
        foreach (var kv in strings)
        {
            store.SetString(kv.Key, kv.Value);
        }
        return store;
    }
}
