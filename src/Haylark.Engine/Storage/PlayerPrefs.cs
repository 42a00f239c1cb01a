namespace Haylark.Engine;

/// <summary>Static access to the current world's preference store for game code.</summary>
public static class PlayerPrefs
{
    private static PreferenceStore Store => World.Current.prefs;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>An int kept in a range: a stored value outside it is clamped, written back and logged.</summary>
    public static int GetIntInRange(string key, int defaultValue, int min, int max) => Store.GetIntInRange(key, defaultValue, min, max);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>True while progress cannot be written to disk (it is kept in memory and retried).</summary>
    public static bool cannotSave => Store.cannotSave;

    /// <summary>Flushes the store to disk now.</summary>
    public static void Save() => Store.Save();
}
