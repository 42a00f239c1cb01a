using System.Net;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Haylark.Engine;

/// <summary>
/// Form POSTs through the standard HTTP stack. Normally the system's certificate checks apply; a host can pin
/// one certificate instead (a test server's self-signed one), and then only that certificate is trusted.
/// An answer stays on its host (a redirect is a failure) and is read only up to <see cref="MaxBodyBytes"/>;
/// a longer body fails as soon as it passes the cap, so no server can make the game read or keep more.
/// </summary>
public sealed class FormHttpClient : IHttpClient, IDisposable
{
    /// <summary>Largest answer read; the switch states are a few hundred bytes.</summary>
    public const int MaxBodyBytes = 64 * 1024;

    private readonly byte[]? _pinnedHash;
    private readonly object _making = new();
    private HttpClient? _client;

    public FormHttpClient(X509Certificate2? pinnedCertificate = null)
    {
        _pinnedHash = pinnedCertificate?.GetCertHash();
    }

    // Made on the first request: a game that never sends one (no host set) never loads the HTTP stack.
    private HttpClient client
    {
        get
        {
            lock (_making)
            {
                return _client ??= Make(_pinnedHash);
            }
        }
    }

    private static HttpClient Make(byte[]? pinned)
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            MaxResponseHeadersLength = 64,
            AutomaticDecompression = DecompressionMethods.None,
            // An answer cut off at the cap is not read to its end to keep the connection.
            MaxResponseDrainSize = 0,
        };
        if (pinned != null)
        {
            handler.SslOptions = new SslClientAuthenticationOptions
            {
                RemoteCertificateValidationCallback = (_, cert, _, _) =>
                    cert != null && cert.GetCertHash().AsSpan().SequenceEqual(pinned),
            };
        }
        return new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxBodyBytes };
    }

    public HttpRequest PostForm(Uri url, IReadOnlyList<KeyValuePair<string, string>> form, TimeSpan timeout)
    {
        var request = new HttpRequest();
        _ = SendAsync(request, url, form, timeout);
        return request;
    }

    private async Task SendAsync(HttpRequest request, Uri url, IReadOnlyList<KeyValuePair<string, string>> form, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var content = new FormUrlEncodedContent(form);
            using var message = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status is >= 300 and < 400)
            {
                var to = response.Headers.Location?.ToString() ?? "nowhere";
                request.Fail("Redirect refused: the server at " + url.Host + " answered " + status + " towards " + LogText.Excerpt(to, 200), status);
                return;
            }
            if (!response.IsSuccessStatusCode)
            {
                request.Fail("HTTP/1.1 " + status + " " + LogText.Excerpt(response.ReasonPhrase, 100), status);
                return;
            }
            if (response.Content.Headers.ContentLength is > MaxBodyBytes)
            {
                request.Fail("Answer too long: " + response.Content.Headers.ContentLength + " bytes announced, at most " + MaxBodyBytes + " are read", status);
                return;
            }
            var body = await ReadCappedAsync(response.Content, cts.Token).ConfigureAwait(false);
            if (body == null)
            {
                request.Fail("Answer too long: more than " + MaxBodyBytes + " bytes", status);
                return;
            }
            request.Succeed(status, body);
        }
        catch (OperationCanceledException)
        {
            request.Fail("Request timeout");
        }
        catch (HttpRequestException e)
        {
            request.Fail(LogText.Excerpt(e.Message, 300));
        }
        catch (Exception e)
        {
            request.Fail(e.GetType().Name + ": " + LogText.Excerpt(e.Message, 300));
        }
    }

    /// <summary>The body as text, or none once it passes the cap (the rest is never read).</summary>
    private static async Task<string?> ReadCappedAsync(HttpContent content, CancellationToken token)
    {
        using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[MaxBodyBytes + 1];
        int total = 0;
        while (total < buffer.Length)
        {
            int n = await stream.ReadAsync(buffer.AsMemory(total), token).ConfigureAwait(false);
            if (n == 0)
            {
                break;
            }
            total += n;
        }
        return total > MaxBodyBytes ? null : Encoding.UTF8.GetString(buffer, 0, total);
    }

    public void Dispose()
    {
        lock (_making)
        {
            _client?.Dispose();
        }
    }
}
