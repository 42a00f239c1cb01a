using Haylark.Engine;

namespace Haylark.Game.Services;

/// <summary>
/// Privacy consent. Whether consent rules apply is configuration of the layer; they do not for this build, so the
/// banner never needs to show. The settings screen still opens when asked and reports its closing.
/// </summary>
public static class QuorrelConsent
{
    public const string AnsweredKey = "Quorrel_ConsentAnswered";

    /// <summary>Whether consent rules apply to this player.</summary>
    public static bool applies { get => World.Current.Get<QuorrelState>().consentApplies; set => World.Current.Get<QuorrelState>().consentApplies = value; }

    /// <summary>The banner shows only while the rules apply and the player has not answered it yet.</summary>
    public static void ShowBanner()
    {
        if (!applies || PlayerPrefs.HasKey(AnsweredKey))
        {
            return;
        }
        ConsentBanner.Open();
    }

    public static void RequestApplicability(Action<bool> callback) => callback(applies);

    public static void ShowSettings(Action? onSettingsClosed) => ConsentSettingsOverlay.Open(onSettingsClosed);

    /// <summary>The player has answered the banner (accepted, or gone through the settings).</summary>
    public static void RecordAnswer() => PlayerPrefs.SetInt(AnsweredKey, 1);
}
