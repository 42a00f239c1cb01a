using Haylark.Engine;

namespace Haylark.Game.Services;

/// <summary>
/// Privacy consent. Whether consent rules apply is configuration of the layer; they do not for this build, so the
/// banner never needs to show. The settings screen still opens when asked and reports its closing.
/// </summary>
public static class QuorrelConsent
{
    public const string AnsweredKey = "Quorrel_ConsentAnswered";

    /// <summary>The banner shows only while the rules apply and the player has not answered it yet.</summary>
    public static void ShowBanner(World world)
    {
        if (!world.quorrel.consentApplies || world.prefs.HasKey(AnsweredKey))
        {
            return;
        }
        ConsentBanner.Open(world);
    }

    public static void RequestApplicability(World world, Action<bool> callback) => callback(world.quorrel.consentApplies);

    public static void ShowSettings(Action? onSettingsClosed) => ConsentSettingsOverlay.Open(onSettingsClosed);

    /// <summary>The player has answered the banner (accepted, or gone through the settings).</summary>
    public static void RecordAnswer(World world) => world.prefs.SetInt(AnsweredKey, 1);
}
