namespace Haylark.Engine;

/// <summary>HTTP as the game needs it: a URL-encoded form POST whose answer a routine waits for.</summary>
public interface IHttpClient
{
    HttpRequest PostForm(Uri url, IReadOnlyList<KeyValuePair<string, string>> form, TimeSpan timeout);
}
