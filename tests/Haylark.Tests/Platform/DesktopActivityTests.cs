using Haylark.Desktop.Services;
using Haylark.Engine;
using Haylark.Game.Platform;
using Haylark.Tests.Game;

namespace Haylark.Tests.Platform;

public class DesktopActivityTests
{
    [Fact]
    public void AdvertisementsCloseSuccessfullyAndPrivacyOpensThePage()
    {
        using var host = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath()));
        int privacyPages = 0;
        using var activity = new DesktopActivity(host.world.mainThread, () => privacyPages++);
        host.world.services.native = activity;
        var bridge = new GameObject("Bridge").AddComponent<AdsManagerInfo>();
        int closes = 0;
        bridge.AddInsertScreenAds(() => closes++);
        StepUntil(host, () => closes == 1);
        bridge.PlayAdsVideo(() => closes++);
        StepUntil(host, () => closes == 2);
        bridge.ShowBanner(() => closes++);
        bridge.Click_Yinsi(null);
        host.Step(3);
        // The banner was given a callback too, but after three more steps the count is still 2:
        // only the interstitial and the video reported a close.
        Assert.Equal(2, closes);
        Assert.Equal(1, privacyPages);
        Assert.Contains("Desktop activity init: exit=0", Log.RecentLines());
    }

    [Fact]
    public void AWarmInterstitialsRoundTripAllocatesNothingOnTheMainThread()
    {
        using var host = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath()));
        using var activity = new DesktopActivity(host.world.mainThread, () => { });
        host.world.services.native = activity;
        var bridge = new GameObject("Bridge").AddComponent<AdsManagerInfo>();
        int closes = 0;
        Action onClose = () => closes++;
        // An unmeasured first round, so that one-time setup costs do not fall into the figures
        // below.
        bridge.AddInsertScreenAds(onClose);
        StepUntil(host, () => closes == 1);
        // The smallest of three rounds is kept, so a stray allocation in one round does not fail
        // the test, while a cost paid in every round does.
        long least = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            int before = closes;
            var deadline = DateTime.UtcNow.AddSeconds(10);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            bridge.AddInsertScreenAds(onClose);
            // The wait is written out because a lambda for StepUntil would itself allocate inside
            // the measured stretch.
            while (closes == before && DateTime.UtcNow < deadline)
            {
                host.Step();
                Thread.Sleep(1);
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - bytes);
            Assert.Equal(before + 1, closes);
        }
        Assert.Equal(0, least);
        Assert.Contains("Desktop activity command: {\"cmd\":\"7\"}", Log.RecentLines());
    }

    private static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(2);
        }
        // Asks once more after the loop, so running out of time fails the test.
        Assert.True(done());
    }
}
