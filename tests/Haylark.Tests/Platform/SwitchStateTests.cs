/*
 * Checks how an answer from the switch server changes the four static flags on Const. Some cases
 * hand a body straight to SwitchStateResponse.Apply or a setting to Const.SetSwitchHost; the
 * others go through AdsManagerInfo and a local HTTPS server. For those, RunRoutine builds a host
 * whose HTTP client is made with the server's certificate, and Run steps frames until the request
 * coroutine is done. The switch host and the request timeout outlive a single call, so the code
 * that changes them for a request puts them back in a finally block.
 */
using System.Text.Json;
using Haylark.Engine;
using Haylark.Game.Platform;
using Microsoft.AspNetCore.Http;
using Haylark.Tests.Game;

namespace Haylark.Tests.Platform;

public sealed partial class SwitchStateTests : IDisposable
{
    // The switches and the log tail are the world's: each case starts with a fresh one.
    private readonly HeadlessHost _host = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath()));
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public SwitchStateTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        _output = output;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The server's body: the response object encoded as JSON, then again as a JSON string.</summary>
    private static string Body(string responseObject) => JsonSerializer.Serialize(responseObject);

    /// <summary>
    /// The outer status drives adShow; under data, 1002 drives permanent_banner, 1011 forceToExit
    /// and 1014 autoVedio. With everything at "1", a flag that stays false shows that its entry was
    /// not applied.
    /// </summary>
    private const string Full = "{\"gameid\":\"1020\",\"status\":\"1\",\"data\":{\"1002\":{\"status\":\"1\"},\"1011\":{\"status\":\"1\"},\"1014\":{\"status\":\"1\"}}}";

    /// <summary>
    /// An outer "0" keeps the other three off even though their entries say "1"; the Replace hits
    /// just that outer status because it alone is followed by data. A status must be a string: with
    /// 1011 given as the number 1, Apply returns false, yet adShow and the banner, read before it,
    /// stay on, and 1014 after it is not reached. An object that is not wrapped in a JSON string is
    /// refused, while an empty wrapped object counts as clean and switches nothing on.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool> Responses => new()
    {
        // body, applied cleanly, adShow, permanent_banner, forceToExit, autoVedio
        { Body("{\"status\":\"1\"}"), true, true, false, false, false },
        { Body(Full.Replace("\"status\":\"1\",\"data\"", "\"status\":\"0\",\"data\"")), true, false, false, false, false },
        { Body(Full), true, true, true, true, true },
        { Body("{\"status\":\"1\",\"data\":{\"1011\":{\"status\":\"1\"}}}"), true, true, false, true, false },
        { Body("{\"status\":\"1\",\"data\":{\"1002\":{\"status\":\"2\"}}}"), true, true, false, false, false },
        { Body("{\"status\":\"1\",\"data\":{\"1002\":{\"status\":\"1\"},\"1011\":{\"status\":1},\"1014\":{\"status\":\"1\"}}}"), false, true, true, false, false },
        { Body("{\"status\":1}"), false, false, false, false, false },
        { Body("{\"status\":\"one\"}"), false, false, false, false, false },
        { Body("[1]"), false, false, false, false, false },
        { "{\"status\":\"1\"}", false, false, false, false, false },
        { "not json", false, false, false, false, false },
        { Body("{}"), true, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Responses))]
    public void ResponsesSetTheSwitchesTheyName(string body, bool clean, bool adShow, bool banner, bool exit, bool autoVideo)
    {
        Assert.Equal(clean, SwitchStateResponse.Apply(body));
        Assert.Equal((adShow, banner, exit, autoVideo), (Const.adShow, Const.permanent_banner, Const.forceToExit, Const.autoVedio));
    }

    [Fact]
    public void ASecondResponseKeepsSwitchesItLacks()
    {
        SwitchStateResponse.Apply(Body(Full));
        // This answer names 1002 alone, so the banner goes off while the two switches it leaves
        // out keep the values of the first answer.
        SwitchStateResponse.Apply(Body("{\"status\":\"1\",\"data\":{\"1002\":{\"status\":\"0\"}}}"));
        Assert.False(Const.permanent_banner);
        Assert.True(Const.forceToExit);
        Assert.True(Const.autoVedio);
    }

    /// <summary>
    /// A null url means the setting was refused and SERVER_URL is null afterwards. Paths, user
    /// names, control characters, ports above 65535 and brackets that do not hold a complete IPv6
    /// address are refused; scheme and path are fixed by the code.
    /// </summary>
    [Theory]
    [InlineData("example.com", "https://example.com/s/SwitchingState.aspx")]
    [InlineData("127.0.0.1:8443", "https://127.0.0.1:8443/s/SwitchingState.aspx")]
    [InlineData("evil.com/other?x=", null)]
    [InlineData("user@evil.com", null)]
    [InlineData("host:99999", null)]
    [InlineData("", null)]
    [InlineData("[::1]:8443", "https://[::1]:8443/s/SwitchingState.aspx")]
    [InlineData("[2001:db8::7]", "https://[2001:db8::7]/s/SwitchingState.aspx")]
    [InlineData("[::1", null)]
    [InlineData("[::1]x", null)]
    [InlineData("[example.com]", null)]
    [InlineData("exa\nmple.com", null)]
    [InlineData("example.com\u001b[2J", null)]
    public void OnlyAHostAndPortCanBeSet(string setting, string? url)
    {
        Const.SetSwitchHost(setting);
        Assert.Equal(url, Const.SERVER_URL?.ToString());
    }

    /// <summary>
    /// Three labels with their dots take 192 characters, so the last label has 61 or 62. Both are
    /// legal labels, which leaves the total length as the sole reason for refusing 254.
    /// </summary>
    [Theory]
    [InlineData(253, true)]
    [InlineData(254, false)]
    public void HostNamesPastTheDnsLimitAreRefused(int length, bool accepted)
    {
        // Labels of at most 63 characters, joined by dots, cut to the given length (it ends inside a label).
        var name = string.Join(".", Enumerable.Repeat(new string('a', 63), 4))[..length];
        Assert.Equal(accepted, Const.SetSwitchHost(name));
        Const.SetSwitchHost(null);
    }

    [Fact]
    public async Task TheRoutinePostsTheFormAndAppliesTheAnswer()
    {
        await using var server = await TestHttpsServer.StartAsync(ctx => ctx.Response.WriteAsync(Body(Full)));
        var host = RunRoutine(server, TimeSpan.FromSeconds(10));
        // The whole form is compared as one string, so the order of the fields counts as well as
        // their values.
        Assert.Equal(["gameid=1020&platid=116&versionnumber=1100"], server.forms);
        Assert.True(Const.adShow && Const.permanent_banner && Const.forceToExit && Const.autoVedio);
        Assert.Contains("===================" + Body(Full), Log.RecentLines());
        host.Dispose();
    }

    [Fact]
    public async Task WithAHostSetTheBridgeAsksOnceAtStart()
    {
        await using var server = await TestHttpsServer.StartAsync(ctx => ctx.Response.WriteAsync(Body(Full)));
        using var host = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath()));
        using var client = new FormHttpClient(server.certificate);
        host.world.services.http = client;
        Const.SetSwitchHost("127.0.0.1:" + server.port);
        try
        {
            // The host name is already set when the component is added, so its own start sends the
            // request; no coroutine is started by hand here.
            new GameObject("Bridge").AddComponent(new AdsManagerInfo(isOpen: true, hasAd: false));
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (!Const.adShow && DateTime.UtcNow < deadline)
            {
                host.Step();
                Thread.Sleep(5);
            }
            // Thirty more frames after the answer give a second request the chance to show up
            // before the forms are counted.
            host.Step(30);
        }
        finally
        {
            Const.SetSwitchHost(null);
        }
        Assert.True(Const.forceToExit);
        Assert.Single(server.forms);
    }

    [Fact]
    public async Task AServerErrorIsLoggedAndChangesNothing()
    {
        await using var server = await TestHttpsServer.StartAsync(ctx =>
        {
            ctx.Response.StatusCode = 500;
            // The body would turn every switch on if it were read, so adShow staying false shows
            // that the status code decides first.
            return ctx.Response.WriteAsync(Body(Full));
        });
        RunRoutine(server, TimeSpan.FromSeconds(10)).Dispose();
        Assert.False(Const.adShow);
        Assert.Contains(Log.RecentLines(), l => l.Contains("500"));
    }

    [Fact]
    public async Task ASlowServerTimesOut()
    {
        await using var server = await TestHttpsServer.StartAsync(async ctx =>
        {
            // Stops waiting once the client gives up, so the server shuts down at once.
            await Task.Delay(5000, ctx.RequestAborted);
            await ctx.Response.WriteAsync(Body(Full));
        });
        // 300 ms against the server's five seconds: the client's timeout ends the request long
        // before an answer could arrive.
        RunRoutine(server, TimeSpan.FromMilliseconds(300)).Dispose();
        Assert.False(Const.adShow);
        Assert.Contains("Request timeout", Log.RecentLines());
    }

    [Fact]
    public async Task AnUntrustedCertificateFails()
    {
        await using var server = await TestHttpsServer.StartAsync(ctx => ctx.Response.WriteAsync(Body(Full)));
        using var host = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath()));
        // Built without the server's certificate, so the TLS handshake fails and no form reaches
        // the server. RunRoutine would pass the certificate, hence the direct call to Run.
        using var client = new FormHttpClient();
        host.world.services.http = client;
        Run(host, server.port, TimeSpan.FromSeconds(10));
        Assert.False(Const.adShow);
        Assert.Empty(server.forms);
    }

    /// <summary>
    /// Returns the host still open, and the caller must dispose it. The client can go at once
    /// because Run comes back after the routine has finished.
    /// </summary>
    private static HeadlessHost RunRoutine(TestHttpsServer server, TimeSpan timeout)
    {
        var host = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath()));
        var client = new FormHttpClient(server.certificate);
        host.world.services.http = client;
        Run(host, server.port, timeout);
        client.Dispose();
        return host;
    }

    private static void Run(HeadlessHost host, int port, TimeSpan timeout)
    {
        var switches = host.world.remoteSwitches;
        var previous = switches.requestTimeout;
        switches.requestTimeout = timeout;
        try
        {
            var bridge = new GameObject("Bridge").AddComponent(new AdsManagerInfo(isOpen: true, hasAd: false));
            // The bridge gets its first frame before a switch host is set, so its start does not
            // send a request of its own and the server sees the one started below.
            host.Step();
            Const.SetSwitchHost("127.0.0.1:" + port);
            var routine = bridge.StartCoroutine(bridge.RequestServer());
            // The 20 seconds are real time and exceed the timeouts the tests pass in, so a stuck
            // request ends by its own timeout first. The short sleep leaves the network time
            // between frames.
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (!routine.isDone && DateTime.UtcNow < deadline)
            {
                host.Step();
                Thread.Sleep(5);
            }
            Assert.True(routine.isDone);
        }
        finally
        {
            switches.requestTimeout = previous;
            Const.SetSwitchHost(null);
        }
    }
}
