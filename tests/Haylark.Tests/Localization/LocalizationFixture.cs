using Haylark.Engine;
using Haylark.Game.Localization;
using Haylark.Tests.Game;

namespace Haylark.Tests.Localization;

/// <summary>A world over a throw-away resources folder with translation files and font files the test writes.</summary>
internal sealed class LocalizationFixture : IDisposable
{
    public readonly string root = Path.Combine(Path.GetTempPath(), "haylark-loc-" + Guid.NewGuid().ToString("N"));
    public readonly HeadlessHost host;
    public readonly PreferenceStore prefs;

    public LocalizationFixture(bool withFonts = true)
    {
        Directory.CreateDirectory(Path.Combine(root, "Translations"));
        Directory.CreateDirectory(Path.Combine(root, "Fonts"));
        if (withFonts)
        {
            foreach (var font in new[] { "FredokaOne-Regular", "NotoSans-Medium", "NotoSansCJKsc-Regular", "NotoSansCJKtc-Regular", "NotoSansCJKjp-Regular" })
            {
                File.WriteAllBytes(Path.Combine(root, "Fonts", font + ".ttf"), [0]);
            }
        }
        prefs = new PreferenceStore(Path.Combine(root, "prefs.txt"));
        host = GameHosts.Registered(new HeadlessHost(resourcesRoot: root, prefs: prefs));
    }

    public void Write(string resource, string json) => File.WriteAllText(Path.Combine(root, "Translations", resource + ".json"), json);

    /// <summary>A file with these key/value pairs, in order.</summary>
    public void WriteItems(string resource, params (string key, string value)[] items)
    {
        var parts = items.Select(i => "{\"key\":" + System.Text.Json.JsonSerializer.Serialize(i.key) + ",\"value\":"
            + System.Text.Json.JsonSerializer.Serialize(i.value) + "}");
        Write(resource, "{\"items\":[" + string.Join(",", parts) + "]}");
    }

    /// <summary>A manager on its own object, created (and so loading "ch-s") as a scene would create it.</summary>
    public LocalizationManager CreateManager(string objectName = "LocalizationManager") =>
        new GameObject(objectName).AddComponent<LocalizationManager>();

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }
}
