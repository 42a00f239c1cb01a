namespace Haylark.Game.Services;

/// <summary>
/// Privacy consent. No consent rules apply to players of this build, so no banner is needed; the settings
/// screen still opens when asked and reports its closing.
/// </summary>
public static class QuorrelConsent
{
    /// <summary>Whether consent rules apply to this player (configuration of the layer).</summary>
    public static bool applies { get; set; }

    /// <summary>The banner shows only while the player still has to answer.</summary>
    public static void ShowBanner()
    {
    }

    public static void RequestApplicability(Action<bool> callback) => callback(applies);

    public static void ShowSettings(Action? onSettingsClosed) => ConsentSettingsOverlay.Open(onSettingsClosed);
}
