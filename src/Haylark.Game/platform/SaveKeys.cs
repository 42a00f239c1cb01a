using Haylark.Engine;
using Haylark.Game.Localization;
using Haylark.Game.Services;

namespace Haylark.Game.Platform;

/// <summary>
/// Every key the game keeps in the preference store and the value a fresh install reads for it. The keys that
/// the language and the service layer own are theirs (they sit below this folder); they are listed here too.
/// </summary>
public static class SaveKeys
{
    public const string Level = "levelNumber";
    public const int LevelDefault = 1;

    public const string Stars = "stars";
    public const int StarsDefault = 10;

    public const string Best = "best";
    public const int BestDefault = 0;

    public const string UpgradeNumber = "upgradeNumber";
    public const int UpgradeNumberDefault = 1;

    public const string FarmName = "farmName";
    public const string FarmNameDefault = "Player";

    /// <summary>On/off settings: 1 is on, the default.</summary>
    public const string Haptic = "haptic";
    public const string Sound = "sound";
    public const string Music = "music";
    public const int SwitchDefault = 1;

    public const string Language = LocalizationManager.LangKey;
    public const string Cohort = QuorrelAnalytics.CohortKey;
    public const string CohortAssigned = QuorrelAnalytics.AssignedKey;
    public const string ConsentAnswered = QuorrelConsent.AnsweredKey;

    /// <summary>Animals of one kind saved so far; the key is the kind's id with "_saved" after it.</summary>
    public static string AnimalsSaved(string unlockableId) => unlockableId + "_saved";

    public static int StoredLevel(PreferenceStore prefs) => prefs.GetInt(Level, LevelDefault);

    public static int StoredStars(PreferenceStore prefs) => prefs.GetInt(Stars, StarsDefault);

    public static int StoredBest(PreferenceStore prefs) => prefs.GetInt(Best, BestDefault);

    public static int StoredUpgradeNumber(PreferenceStore prefs) => prefs.GetInt(UpgradeNumber, UpgradeNumberDefault);
}
