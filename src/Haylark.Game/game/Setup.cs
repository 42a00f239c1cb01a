using Haylark.Engine;
using Haylark.Game.Platform;

namespace Haylark.Game.Flow;

/// <summary>Boot component: hands the publisher facade its advertising settings, then opens the play scene.</summary>
public sealed class Setup : Component
{
    protected override void Start()
    {
        GoToPlayScene();
    }

    private void GoToPlayScene()
    {
        if (ABTestManager.TestingAd60_30_3)
        {
            Quorrel.SetInterstitialAdsDisplayConditions(60, 30, 3);
        }
        Quorrel.ShowBanner(null);
        world.LoadScene(GameController.PlaySceneName);
    }
}
