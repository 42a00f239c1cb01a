namespace Haylark.Engine;

/// <summary>A request in flight; a routine yields it to resume once it has finished.</summary>
public sealed class HttpRequest : IYieldInstruction
{
    private volatile bool _isDone;
    private string _error = "";
    private string _text = "";
    private long _status;

    public bool isDone => _isDone;

    /// <summary>Empty when the request succeeded; otherwise what went wrong.</summary>
    public string error => _error;

    /// <summary>Response body as text.</summary>
    public string text => _text;

    public long responseCode => _status;

    public bool keepWaiting => !_isDone;

    public void Succeed(long status, string body)
    {
        _status = status;
        _text = body ?? "";
        _isDone = true;
    }

    public void Fail(string message, long status = 0)
    {
        _status = status;
        _error = string.IsNullOrEmpty(message) ? "request failed" : message;
        _isDone = true;
    }
}
