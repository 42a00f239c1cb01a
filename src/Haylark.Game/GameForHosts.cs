using Haylark.Engine;
using Haylark.Game.Feel;
using Haylark.Game.Flow;
using Haylark.Game.Localization;
using Haylark.Game.Platform;
using Haylark.Game.Scenes;

namespace Haylark.Game;

/// <summary>
/// What a program that runs the game (the desktop, the benchmark) may read of it and ask of it, besides installing
/// it: the saved progress and the cohort in a store, the switch-state host, and what the native side of the bridge
/// must know. Nothing else of the game is theirs to reach.
/// </summary>
public static class GameForHosts
{
    /// <summary>The font the game's texts start in, as a resource path: a host can rasterize it while the game starts.</summary>
    public static string StartFontResource => "Fonts/" + LanguageTable.FontName(LanguageTable.StartLanguage);

    /// <summary>The smallest window, in pixels, every screen of the game is laid out for.</summary>
    public const int MinimumWindowWidth = Interface.UiFactory.MinimumWindowWidth;

    public const int MinimumWindowHeight = Interface.UiFactory.MinimumWindowHeight;

    /// <summary>Environment variable that names the switch-state host when the command line does not.</summary>
    public const string SwitchHostVariable = Const.SwitchHostVariable;

    /// <summary>The class the game asks the native side for; its static "currentActivity" is the activity.</summary>
    public const string NativePlayerClass = AdsManagerInfo.PlayerClassName;

    /// <summary>What the store holds of the player's progress, as the crash tests compare it with the file after a kill.</summary>
    public static string SavedProgressLine(PreferenceStore prefs) =>
        "saved levelNumber=" + SaveKeys.StoredLevel(prefs) + " stars=" + SaveKeys.StoredStars(prefs)
        + " best=" + SaveKeys.StoredBest(prefs) + " upgradeNumber=" + SaveKeys.StoredUpgradeNumber(prefs);

    public static int StoredLevel(PreferenceStore prefs) => SaveKeys.StoredLevel(prefs);

    public static void StoreLevel(PreferenceStore prefs, int level) => prefs.SetInt(SaveKeys.Level, level);

    /// <summary>The cohorts a host may store before the game starts (besides "none").</summary>
    public static IReadOnlyList<string> Cohorts => Flow.ABTestManager.SelectableCohorts;

    /// <summary>The player's experiment cohort before the game starts; "none" or null clears it.</summary>
    public static void StoreCohort(PreferenceStore prefs, string? cohort)
    {
        if (cohort == null || cohort == "none")
        {
            prefs.DeleteKey(SaveKeys.Cohort);
        }
        else
        {
            prefs.SetString(SaveKeys.Cohort, cohort);
        }
    }

    public static string StoredCohort(PreferenceStore prefs) => prefs.GetString(SaveKeys.Cohort);

    /// <summary>Sets the switch-state host from a "HOST[:PORT]" setting; false (and a log line) when it names none.</summary>
    public static bool SetSwitchHost(string? setting) => Const.SetSwitchHost(setting);

    /// <summary>Makes a new world one that plays a recording: call before the game is installed into it.</summary>
    public static void MarkReplayWorld(World world)
    {
        GameWorld.Register(world);
        world.runRecordings.isReplay = true;
    }

    /// <summary>The player of a recording in a world marked, installed and booted (then <see cref="ReplayPlayer.Prepare"/>).</summary>
    public static ReplayPlayer ReplayPlayerFor(World world, ReplayRecording recording) => new(recording, world, new RunReplayState(world));

    /// <summary>Builds the banner a replay shows over itself into a world that plays one (after its boot scene is loaded).</summary>
    public static IReplayControls AddReplayBanner(World world) => ReplayBannerScene.Build(world);

    /// <summary>Lets a replay's world play the sounds already made for the game's world instead of making them again.</summary>
    public static void ShareSounds(World from, World to) => to.Replace(from.sounds);

    /// <summary>Gives the game's world its music back after a replay played its own.</summary>
    public static void ResumeMusic(World world) => world.services.audio.SetMusicStream(world.sounds.musicStream);

    /// <summary>The recorder of a world's runs (none in a world that plays a replay).</summary>
    public static ReplayRecorder? RecorderOf(World world) => world.runRecordings.recorder;

    /// <summary>Opens the in-game privacy page (the native side's answer to the privacy command).</summary>
    public static void OpenPrivacyPolicy(World world) => PrivacyPolicyPage.Show(world);

    /// <summary>Reads a bridge message: null for no object, <see cref="FormatException"/> for a malformed one.</summary>
    public static Dictionary<string, string?>? ReadBridgeMessage(string text) => BridgeMessage.Read(text);
}
