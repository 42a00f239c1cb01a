using Haylark.Engine;

namespace Haylark.Game.Platform;

/// <summary>
/// The player's press key, pause key and press mode (hold, or toggle: one press starts the column, the next stops
/// it), kept in the preference store and put into the world's controls, which the host and the run read each frame.
/// </summary>
public static class ControlSettings
{
    public const string HoldKeyKey = "controlsHoldKey";
    public const string PauseKeyKey = "controlsPauseKey";

    /// <summary>1: a press toggles running; 0 (the default): the column runs while the press is held.</summary>
    public const string TogglePressKey = "controlsTogglePress";

    /// <summary>Reads the stored choices into the world's controls; a stored key that cannot be used is logged and dropped.</summary>
    public static void Load(World world)
    {
        var prefs = world.prefs;
        var controls = world.ui.controls;
        controls.holdKey = StoredKey(prefs, HoldKeyKey, KeyCodes.Space);
        controls.pauseKey = StoredKey(prefs, PauseKeyKey, KeyCodes.P);
        if (controls.holdKey == controls.pauseKey)
        {
            Log.Warning("Stored keys " + HoldKeyKey + " and " + PauseKeyKey + " are the same; using Space and P");
            controls.holdKey = KeyCodes.Space;
            controls.pauseKey = KeyCodes.P;
        }
        controls.toggleHold = prefs.GetIntInRange(TogglePressKey, 0, 0, 1) == 1;
    }

    /// <summary>Takes a new press key (or pause key) at once and keeps it; a refused key changes nothing.</summary>
    public static KeyRefusal TrySetKey(World world, bool pauseKey, int code)
    {
        var controls = world.ui.controls;
        if (!KeyCodes.CanBind(code))
        {
            return KeyRefusal.Reserved;
        }
        int other = pauseKey ? controls.holdKey : controls.pauseKey;
        if (code == other)
        {
            return KeyRefusal.TakenByOther;
        }
        if (pauseKey)
        {
            controls.pauseKey = code;
        }
        else
        {
            controls.holdKey = code;
        }
        world.prefs.SetInt(pauseKey ? PauseKeyKey : HoldKeyKey, code);
        return KeyRefusal.None;
    }

    public static void SetToggle(World world, bool toggle)
    {
        world.ui.controls.toggleHold = toggle;
        world.prefs.SetInt(TogglePressKey, toggle ? 1 : 0);
    }

    private static int StoredKey(PreferenceStore prefs, string key, int fallback)
    {
        if (!prefs.HasKey(key))
        {
            return fallback;
        }
        int code = prefs.GetInt(key, fallback);
        if (KeyCodes.CanBind(code))
        {
            return code;
        }
        Log.Warning("Stored value " + key + "=" + code + " is not a key that can be chosen; using " + KeyCodes.Name(fallback));
        return fallback;
    }
}
