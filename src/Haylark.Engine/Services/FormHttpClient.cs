using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Haylark.Engine;

/// <summary>
/// Form POSTs through the standard HTTP stack. Normally the system's certificate checks apply; a host can pin
/// one certificate instead (a test server's self-signed one), and then only that certificate is trusted.
/// </summary>
public sealed class FormHttpClient : IHttpClient, IDisposable
{
    private readonly HttpClient _client;

    public FormHttpClient(X509Certificate2? pinnedCertificate = null)
    {
        var handler = new SocketsHttpHandler();
        if (pinnedCertificate != null)
        {
            var pinned = pinnedCertificate.GetCertHash();
            handler.SslOptions = new SslClientAuthenticationOptions
            {
                RemoteCertificateValidationCallback = (_, cert, _, _) =>
                    cert != null && cert.GetCertHash().AsSpan().SequenceEqual(pinned),
            };
        }
        _client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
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
            using var response = await _client.PostAsync(url, content, cts.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                request.Fail("HTTP/1.1 " + (int)response.StatusCode + " " + response.ReasonPhrase, (long)response.StatusCode);
                return;
            }
            request.Succeed((long)response.StatusCode, body);
        }
        catch (OperationCanceledException)
        {
            request.Fail("Request timeout");
        }
        catch (HttpRequestException e)
        {
            request.Fail(e.Message);
        }
        catch (Exception e)
        {
            request.Fail(e.GetType().Name + ": " + e.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}
