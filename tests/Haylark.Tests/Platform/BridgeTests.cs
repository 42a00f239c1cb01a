/*
 * Checks the message bridge between the game and its native side, with a fake that records what is
 * sent and can answer from any thread. Requests leave as small JSON texts, and each one puts its
 * callback in the bridge's single pending slot. Answers given through the listener wait for the
 * next host step, while ReceiveJavaMessage handles a text at once. A message with cmd 8 or 9 and
 * flag "1" runs the pending callback and empties the slot.
 */
using Haylark.Engine;
using Haylark.Game.Platform;
using Haylark.Tests.Game;

namespace Haylark.Tests.Platform;

/// <summary>
/// xUnit builds a new instance for each case, so the host and the fake start fresh, while the log
/// and AdsManagerInfo.Instance are static and outlive a case.
/// </summary>
public sealed class BridgeTests : IDisposable
{
    private readonly HeadlessHost _host = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath()));
    private readonly FakeNativeSide _native = new();

    public void Dispose() => _host.Dispose();

    public BridgeTests()
    {
        Log.ClearTail();
        // Must be in place before a bridge is made, because creation already registers the
        // listener and sends the first message.
        _host.world.services.native = _native;
    }

    /// <summary>
    /// Without an argument the component is made with its default settings; tests that need other
    /// switches pass a ready instance. Registration and the init message happen inside
    /// AddComponent, so callers can check them straight away.
    /// </summary>
    private AdsManagerInfo MakeBridge(AdsManagerInfo? component = null)
    {
        var go = new GameObject("Bridge");
        if (component == null)
        {
            return go.AddComponent<AdsManagerInfo>();
        }
        return go.AddComponent(component);
    }

    [Fact]
    public void CreationRegistersListenerAndSendsOneInit()
    {
        var bridge = MakeBridge();
        Assert.Same(bridge, AdsManagerInfo.Instance);
        Assert.Equal(1, _native.setListenerCalls);
        Assert.IsType<ExActivityListener>(_native.listener);
        Assert.Equal("com.qorv.tembl.sarn.ExActivityListener", _native.listener!.interfaceName);
        Assert.Equal(["{\"cmd\":\"2\",\"exit\":\"0\"}"], _native.received);
        Assert.Contains("==================================checkInit False", Log.RecentLines());

        // A second bridge takes over Instance and registers and sends init again, so both counts
        // go from 1 to 2.
        var second = MakeBridge();
        Assert.Same(second, AdsManagerInfo.Instance);
        Assert.Equal(2, _native.setListenerCalls);
        Assert.Equal(2, _native.received.Count);
    }

    [Fact]
    public void InitCarriesTheExitSwitch()
    {
        // Set before the bridge is made, since the switch is read into the init message during
        // creation.
        Const.forceToExit = true;
        MakeBridge();
        Assert.Equal("{\"cmd\":\"2\",\"exit\":\"1\"}", _native.received[0]);
    }

    [Theory]
    [InlineData("video", "{\"cmd\":\"6\"}")]
    [InlineData("interstitial", "{\"cmd\":\"7\"}")]
    [InlineData("banner", "{\"cmd\":\"10\"}")]
    [InlineData("hidebanner", "{\"cmd\":\"11\"}")]
    [InlineData("privacy", "{\"cmd\":\"20\"}")]
    public void RequestsGoOutInWireForm(string request, string wire)
    {
        var bridge = MakeBridge();
        Send(bridge, request, null);
        // The last message is compared because the first one received is the init sent at
        // creation.
        Assert.Equal(wire, _native.received[^1]);
    }

    private static void Send(AdsManagerInfo bridge, string request, Action? callback)
    {
        switch (request)
        {
            case "video": bridge.PlayAdsVideo(callback); break;
            case "interstitial": bridge.AddInsertScreenAds(callback); break;
            case "banner": bridge.ShowBanner(callback); break;
            case "hidebanner": bridge.HideBanner(callback); break;
            default: bridge.Click_Yinsi(callback); break;
        }
    }

    [Fact]
    public void SuccessfulCloseRunsTheCallbackOnceOnTheMainThread()
    {
        var bridge = MakeBridge();
        int runs = 0;
        int? runThread = null;
        bridge.AddInsertScreenAds(() => { runs++; runThread = Environment.CurrentManagedThreadId; });
        // Two equal closes come from another thread. Join makes sure both have been delivered
        // before the count is read, so a count of 0 shows that they wait for the step and do not
        // run on the answering thread.
        var answering = new Thread(() =>
        {
            _native.Answer("{\"cmd\":\"9\",\"flag\":\"1\"}");
            _native.Answer("{\"cmd\":\"9\",\"flag\":\"1\"}");
        });
        answering.Start();
        answering.Join();
        Assert.Equal(0, runs);
        _host.Step();
        // The first close empties the slot, so the second finds nothing to run.
        Assert.Equal(1, runs);
        Assert.Equal(Environment.CurrentManagedThreadId, runThread);
        Assert.Contains("==============" + "{\"cmd\":\"9\",\"flag\":\"1\"}", Log.RecentLines());
    }

    [Fact]
    public void ACloseRunsTheCallbackPendingWhenItIsHandled()
    {
        var bridge = MakeBridge();
        var order = new List<string>();
        bridge.PlayAdsVideo(() => order.Add("first"));
        var t = new Thread(() =>
        {
            _native.Answer("{\"cmd\":\"8\",\"flag\":\"1\"}");
        });
        t.Start();
        t.Join();
        // The second request is made after the close was queued but before it is handled: the close runs it.
        bridge.PlayAdsVideo(() => order.Add("second"));
        _host.Step();
        // "first" is lost for good: the second request took its slot, and the queued message
        // carries no link to the request it answers.
        Assert.Equal(["second"], order);
    }

    [Fact]
    public void FailedCloseKeepsTheCallbackPending()
    {
        var bridge = MakeBridge();
        int runs = 0;
        bridge.PlayAdsVideo(() => runs++);
        // Flag "0" and a missing flag are treated alike: the callback stays in the slot, and the
        // later close with "1" can still run it.
        bridge.ReceiveJavaMessage("{\"cmd\":\"8\",\"flag\":\"0\"}");
        bridge.ReceiveJavaMessage("{\"cmd\":\"8\"}");
        Assert.Equal(0, runs);
        bridge.ReceiveJavaMessage("{\"cmd\":\"8\",\"flag\":\"1\"}");
        Assert.Equal(1, runs);
    }

    [Fact]
    public void ALaterRequestReplacesThePendingCallback()
    {
        var bridge = MakeBridge();
        int video = 0;
        bridge.PlayAdsVideo(() => video++);
        // A request with a null callback also overwrites the slot, so the close that follows has
        // nothing to run.
        bridge.HideBanner(null);
        bridge.ReceiveJavaMessage("{\"cmd\":\"8\",\"flag\":\"1\"}");
        Assert.Equal(0, video);
        Assert.Null(bridge.onRewardedSuccessful);
    }

    /// <summary>
    /// The first two texts are well formed but ask for nothing, so they are ignored without an
    /// error. The others cannot be read as a message and are logged; the last one holds half of a
    /// surrogate pair, which is no valid string.
    /// </summary>
    [Theory]
    [InlineData("{\"cmd\":\"10\"}", false)]
    [InlineData("{\"cmd\":\"9\",\"flag\":\"true\"}", false)]
    [InlineData("not json", true)]
    [InlineData("[1,2]", true)]
    [InlineData("{\"cmd\":\"eight\",\"flag\":\"1\"}", true)]
    [InlineData("{\"cmd\":{\"x\":1}}", true)]
    [InlineData("{\"cmd\":\"9\",\"flag\":\"\\ud8001\"}", true)]
    public void OtherAndMalformedMessagesRunNothing(string text, bool logsError)
    {
        var bridge = MakeBridge();
        int runs = 0;
        bridge.AddInsertScreenAds(() => runs++);
        // Cleared after the bridge is made, so that only lines caused by this message are
        // examined.
        Log.ClearTail();
        bridge.ReceiveJavaMessage(text);
        Assert.Equal(0, runs);
        Assert.NotNull(bridge.onRewardedSuccessful);
        Assert.Equal(logsError, Log.RecentLines().Exists(l => l.StartsWith("ReceiveJavaMessage rejected", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Of repeated members the last one counts: cmd null then "9" runs the callback, "9" then null
    /// is rejected. A null cmd is logged as an error, whereas a null flag merely fails to be "1"
    /// and a missing cmd is ignored in silence.
    /// </summary>
    [Theory]
    [InlineData("{\"cmd\":null,\"flag\":\"1\"}", 0, true)]
    [InlineData("{\"cmd\":\"9\",\"cmd\":null,\"flag\":\"1\"}", 0, true)]
    [InlineData("{\"cmd\":null,\"cmd\":\"9\",\"flag\":\"1\"}", 1, false)]
    [InlineData("{\"cmd\":\"8\",\"flag\":null}", 0, false)]
    [InlineData("{\"cmd\":\"9\",\"flag\":\"1\",\"flag\":null}", 0, false)]
    [InlineData("{\"cmd\":\"9\",\"flag\":null,\"flag\":\"1\"}", 1, false)]
    [InlineData("{\"cmd\":\"9\",\"flag\":\"1\",\"cmd\":\"9\",\"flag\":\"1\"}", 1, false)]
    [InlineData("{\"cmd\":\"8\",\"flag\":\"1\",\"other\":null}", 1, false)]
    [InlineData("{\"flag\":\"1\"}", 0, false)]
    public void NullAndRepeatedMembersRunTheCallbackAtMostOnce(string text, int expectedRuns, bool logsError)
    {
        var bridge = MakeBridge();
        int runs = 0;
        bridge.AddInsertScreenAds(() => runs++);
        Log.ClearTail();
        bridge.ReceiveJavaMessage(text);
        // The same text is handled twice to show that a callback already run is not run again.
        bridge.ReceiveJavaMessage(text);
        Assert.Equal(expectedRuns, runs);
        // The callback must still be pending exactly when it has not run.
        Assert.Equal(expectedRuns == 0, bridge.onRewardedSuccessful != null);
        Assert.Equal(logsError, Log.RecentLines().Exists(l => l.StartsWith("ReceiveJavaMessage rejected", StringComparison.Ordinal)));

        // Whatever came before, the next request and its close still work.
        int later = 0;
        bridge.AddInsertScreenAds(() => later++);
        bridge.ReceiveJavaMessage("{\"cmd\":\"9\",\"flag\":\"1\"}");
        Assert.Equal(1, later);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    public void TextWithoutObjectLogsTheErroLine(string text)
    {
        var bridge = MakeBridge();
        bridge.ReceiveJavaMessage(text);
        // Empty text and a JSON null get this line of their own, and the spelling has to match the
        // logged text exactly.
        Assert.Contains("======================ReceiveJavaMessage erro " + text, Log.RecentLines());
    }

    [Fact]
    public void WithoutNativeSideAVideoCompletesAtOnceAndAnInterstitialNever()
    {
        // With hasAd false nothing is sent, not even the init message. The video callback runs
        // inside the call itself, so no step is needed before the check.
        var bridge = MakeBridge(new AdsManagerInfo(isOpen: true, hasAd: false));
        int video = 0, interstitial = 0;
        bridge.PlayAdsVideo(() => video++);
        Assert.Equal(1, video);
        bridge.AddInsertScreenAds(() => interstitial++);
        Assert.Equal(0, interstitial);
        Assert.Empty(_native.received);
    }

    [Fact]
    public void AClosedBridgeOnlyPublishesItself()
    {
        // With isOpen false creation still sets Instance, but it registers no listener and sends
        // no init, and a request neither goes out nor keeps its callback.
        var bridge = MakeBridge(new AdsManagerInfo(isOpen: false, hasAd: true));
        Assert.Same(bridge, AdsManagerInfo.Instance);
        Assert.Equal(0, _native.setListenerCalls);
        bridge.PlayAdsVideo(() => { });
        Assert.Null(bridge.onRewardedSuccessful);
        Assert.Empty(_native.received);
        Assert.False(bridge.hasInit);
    }
}
