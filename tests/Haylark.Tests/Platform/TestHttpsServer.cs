/*
 * Hosts the switch endpoint for the request tests over real TLS. StartAsync makes a certificate,
 * starts Kestrel on loopback and returns once the port is known; each POST is first written to
 * forms as key=value pairs joined by &, then answered by the test's own respond delegate. Clients
 * need the certificate property to accept the connection, and disposing stops the server.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Haylark.Tests.Platform;

/// <summary>A real HTTPS server on 127.0.0.1 with a self-signed certificate made for the test.</summary>
public sealed class TestHttpsServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private TestHttpsServer(WebApplication app, X509Certificate2 certificate, int port)
    {
        _app = app;
        this.certificate = certificate;
        this.port = port;
    }

    public X509Certificate2 certificate { get; }

    public int port { get; }

    public List<string> forms { get; } = new();

    public static async Task<TestHttpsServer> StartAsync(Func<HttpContext, Task> respond)
    {
        var certificate = MakeCertificate();
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port; the real one is read from the server's
        // addresses after the start.
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0, l => l.UseHttps(certificate)));
        var app = builder.Build();
        // The handler captures this variable, which is filled only after the start; the test
        // learns the port no earlier than that.
        TestHttpsServer? server = null;
        app.MapPost("/s/SwitchingState.aspx", async ctx =>
        {
            var form = await ctx.Request.ReadFormAsync();
            lock (server!.forms)
            {
                server.forms.Add(string.Join("&", form.Select(kv => kv.Key + "=" + kv.Value)));
            }
            await respond(ctx);
        });
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server = new TestHttpsServer(app, certificate, new Uri(address).Port);
        return server;
    }

    private static X509Certificate2 MakeCertificate()
    {
        using var rsa = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", rsa, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var san = new SubjectAlternativeNameBuilder();
        san.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(san.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // The reloaded copy carries its own private key, so it outlives rsa and made, which are
        // disposed on return.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
