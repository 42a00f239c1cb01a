using Haylark.Engine;
using Haylark.Game.Services;

namespace Haylark.Game.Platform;

/// <summary>
/// The one door to the publisher's services. Advertising and analytics events do nothing here (ads go through
/// the native bridge); cohorts, consent, cross-promotion, the app rater and the debug menu forward to the
/// service layer. Holds no state; callable at any time on the main thread.
/// </summary>
public static class Quorrel
{
    // A static door: it serves the world running on this flow.
    private static World world => World.Current;

    /// <summary>Starts the service layer in the boot scene, before anything asks it for a cohort.</summary>
    public static void CreateServices() => new GameObject("QuorrelServices").AddComponent<QuorrelServices>();

    public static string? GetPlayerCohort() => QuorrelAnalytics.GetPlayerCohort(world);

    public static void SetPlayerCohort(string? cohortName) => QuorrelAnalytics.SetPlayerCohort(world, cohortName);

    public static string[] GetAbTests() => QuorrelAnalytics.GetAbTests(world);

    public static void OnGameStarted()
    {
    }

    public static void OnGameFinished(bool levelComplete, float score)
    {
        _ = levelComplete;
        _ = score;
    }

    public static void OnGameFinished(float score)
    {
        _ = score;
    }

    public static void OnGameFinished(bool levelComplete, float score, IDictionary<string, object> eventProperties)
    {
        _ = levelComplete;
        _ = score;
        _ = eventProperties;
    }

    public static void TrackCustomEvent(string eventName)
    {
        _ = eventName;
    }

    public static void TrackCustomEvent(string eventName, IDictionary<string, object> eventProperties)
    {
        _ = eventName;
        _ = eventProperties;
    }

    /// <summary>No banner exists here; the callback is never called.</summary>
    public static void ShowBanner(Action<float>? onBannerDisplayed)
    {
        _ = onBannerDisplayed;
    }

    public static void HideBanner()
    {
    }

    public static void SetInterstitialAdsDisplayConditions(int delayInSecondsBeforeFirstInterstitialAd,
        int delayInSecondsBetweenInterstitialAds, int maxGamesBetweenInterstitialAds)
    {
        _ = delayInSecondsBeforeFirstInterstitialAd;
        _ = delayInSecondsBetweenInterstitialAds;
        _ = maxGamesBetweenInterstitialAds;
    }

    /// <summary>No interstitial exists here; the callback is never called.</summary>
    public static void ShowInterstitial(Action? onComplete, bool ignoreConditions)
    {
        _ = onComplete;
        _ = ignoreConditions;
    }

    public static bool IsInterstitialAvailable() => false;

    public static bool IsRewardedVideoAvailable() => false;

    /// <summary>No rewarded video exists here; the callback is never called.</summary>
    public static void ShowRewardedVideo(Action<bool> onComplete)
    {
        _ = onComplete;
    }

    public static void SetAdUnit(string adUnitType, string adUnit)
    {
        _ = adUnitType;
        _ = adUnit;
    }

    public static void ShowCrossPromo(Action<CrossPromotion>? onSuccess, Action? onFailure) =>
        QuorrelCrossPromo.Show(onSuccess, onFailure);

    public static void HideCrossPromo() => QuorrelCrossPromo.Hide();

    public static void ShowGDPRBanner() => QuorrelConsent.ShowBanner(world);

    public static void RequestGdprApplicability(Action<bool> callback) => QuorrelConsent.RequestApplicability(world, callback);

    public static void ShowGDPRSettings(Action? onSettingsClosed) => QuorrelConsent.ShowSettings(onSettingsClosed);

    public static void ShowCohortDebugMenu(IReadOnlyList<string> cohorts) => CohortDebugMenu.Open(world, cohorts);

    public static void TryToShowAppRater() => QuorrelAppRater.TryToShow();
}
