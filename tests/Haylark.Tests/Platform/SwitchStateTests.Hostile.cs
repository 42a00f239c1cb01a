using Haylark.Engine;
using Haylark.Game.Platform;
using Microsoft.AspNetCore.Http;

namespace Haylark.Tests.Platform;

// A server that answers as an attacker would: bodies without end, redirects away, text that forges log lines.
public sealed partial class SwitchStateTests
{
    private const long HundredMegabytes = 100L * 1024 * 1024;

    /// <summary>Writes up to <paramref name="total"/> bytes of a JSON-ish body in 64 KiB chunks; counts what got out before the client hung up.</summary>
    private static async Task Flood(HttpContext ctx, long total, long[] sent, bool announceLength)
    {
        if (announceLength)
        {
            ctx.Response.ContentLength = total;
        }
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'a');
        var writer = ctx.Response.BodyWriter;
        try
        {
            // A write that completes only says the bytes are queued; one whose result says the reader is gone stops the flood.
            while ((total < 0 || sent[0] < total) && !ctx.RequestAborted.IsCancellationRequested)
            {
                int n = total < 0 ? chunk.Length : (int)Math.Min(chunk.Length, total - sent[0]);
                var result = await writer.WriteAsync(chunk.AsMemory(0, n), ctx.RequestAborted);
                if (result.IsCompleted || result.IsCanceled)
                {
                    break;
                }
                Interlocked.Add(ref sent[0], n);
                // Once the client is gone the server drops writes at once without saying so, until the abort reaches
                // RequestAborted through the thread pool; yielding lets it arrive instead of counting dropped bytes.
                await Task.Yield();
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or InvalidOperationException)
        {
            // The client hung up, as it should.
        }
    }

    public static TheoryData<string, long, bool> Floods => new()
    {
        { "100 MB body, length announced", HundredMegabytes, true },
        { "100 MB body, chunked", HundredMegabytes, false },
        { "endless chunked body", -1, false },
    };

    [Theory]
    [MemberData(nameof(Floods))]
    public async Task AnOverlongBodyFailsAtTheCapWithoutBeingRead(string mode, long total, bool announce)
    {
        var sent = new long[1];
        await using var server = await TestHttpsServer.StartAsync(ctx => Flood(ctx, total, sent, announce));
        long allocatedBefore = GC.GetTotalAllocatedBytes(true);
        var started = DateTime.UtcNow;
        RunRoutine(server, TimeSpan.FromSeconds(10)).Dispose();
        var took = DateTime.UtcNow - started;
        long allocated = GC.GetTotalAllocatedBytes(true) - allocatedBefore;
        Assert.False(Const.adShow, mode);
        Assert.Contains(Log.RecentLines(), l => l.StartsWith("Answer too long", StringComparison.Ordinal));
        Assert.True(took < TimeSpan.FromSeconds(8), mode + " took " + took);
        // Reading the whole body would allocate at least its size (twice, as text); the cap keeps the client to 64 KiB.
        // The figure is the whole test process's, other tests included, so it is reported rather than held to a bound.
        _output.WriteLine(mode + ": " + Interlocked.Read(ref sent[0]) + " bytes written by the server, " + allocated + " bytes allocated in the whole test process meanwhile, " + took.TotalMilliseconds + " ms");
    }

    [Fact]
    public async Task ARedirectIsAFailureWithALogLineAndIsNotFollowed()
    {
        int hits = 0;
        await using var server = await TestHttpsServer.StartAsync(ctx =>
        {
            Interlocked.Increment(ref hits);
            ctx.Response.StatusCode = 302;
            ctx.Response.Headers.Location = "https://other.example/s/SwitchingState.aspx?steal=1";
            return Task.CompletedTask;
        });
        RunRoutine(server, TimeSpan.FromSeconds(10)).Dispose();
        Assert.Equal(1, hits);
        Assert.False(Const.adShow);
        Assert.Contains(Log.RecentLines(), l => l.StartsWith("Redirect refused", StringComparison.Ordinal) && l.Contains("other.example", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ABodyWithNewlinesAndEscapeCodesCannotForgeALogLine()
    {
        const string forged = "\"ok\"\nHaylark stopped on an unexpected error: forged\r\n\u001b[2J\u001b[31mred\u0007\u2028also forged";
        await using var server = await TestHttpsServer.StartAsync(ctx => ctx.Response.WriteAsync(forged));
        RunRoutine(server, TimeSpan.FromSeconds(10)).Dispose();
        var lines = Log.RecentLines().FindAll(l => l.Contains("forged", StringComparison.Ordinal));
        Assert.NotEmpty(lines);
        foreach (var line in lines)
        {
            Assert.DoesNotContain(line, c => char.IsControl(c) || c is '\u2028' or '\u2029');
        }
        Assert.Contains(lines, l => l.Contains("\\nHaylark stopped", StringComparison.Ordinal) && l.Contains("\\u001b[2J", StringComparison.Ordinal));
        Assert.DoesNotContain(Log.RecentLines(), l => l.StartsWith("Haylark stopped", StringComparison.Ordinal));
    }
}
