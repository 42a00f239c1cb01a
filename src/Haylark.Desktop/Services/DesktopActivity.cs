using System.Collections.Concurrent;
using Haylark.Engine;
using Haylark.Game;

namespace Haylark.Desktop.Services;

/// <summary>
/// The native side of the bridge on the desktop, where there is no advertising network: every command is
/// logged; a video or interstitial is "closed" successfully at once, answered from this side's own thread;
/// the privacy-policy command opens the in-game privacy page; banners do nothing.
/// </summary>
public sealed class DesktopActivity : INativeInterop, INativeClass, INativeObject, IDisposable
{
    private readonly Action _openPrivacyPolicy;
    private const int MaxKnownCommands = 16;
    // An answer is handed over as the listener's whole argument list, made once.
    private readonly object?[] _videoClosed = ["{\"cmd\":\"8\",\"flag\":\"1\"}"];
    private readonly object?[] _interstitialClosed = ["{\"cmd\":\"9\",\"flag\":\"1\"}"];
    private readonly BlockingCollection<object?[]> _answers = new();
    private readonly Dictionary<string, (string line, Dictionary<string, string?>? message)> _known = new(MaxKnownCommands);
    private readonly Thread _answerThread;
    private volatile NativeProxy? _listener;

    /// <param name="openPrivacyPolicy">Runs on the main thread when the player asks for the privacy policy.</param>
    public DesktopActivity(MainThreadQueue mainThread, Action openPrivacyPolicy)
    {
        this.mainThread = mainThread;
        _openPrivacyPolicy = openPrivacyPolicy;
        _answerThread = new Thread(AnswerLoop) { IsBackground = true, Name = "Desktop activity" };
        _answerThread.Start();
    }

    public MainThreadQueue mainThread { get; }

    public INativeClass? FindClass(string className) => className == GameForHosts.NativePlayerClass ? this : null;

    public INativeObject? GetStatic(string fieldName) => fieldName == "currentActivity" ? this : null;

    public void Call(string methodName, params object?[] args)
    {
        switch (methodName)
        {
            case "setListener" when args.Length == 1 && args[0] is NativeProxy proxy:
                _listener = proxy;
                break;
            case "receiveUnityMessage" when args.Length == 1 && args[0] is string text:
                Receive(text);
                break;
            default:
                Log.Error("Desktop activity has no method " + methodName + " taking " + args.Length + " arguments");
                break;
        }
    }

    private void Receive(string text)
    {
        // The game sends the same few commands again and again: each one's log line and reading are made once.
        if (!_known.TryGetValue(text, out var known))
        {
            known.line = "Desktop activity command: " + text;
            Log.Info(known.line);
            try
            {
                known.message = GameForHosts.ReadBridgeMessage(text);
            }
            catch (FormatException e)
            {
                Log.Error("Desktop activity cannot read command " + text + ": " + e.Message);
                return;
            }
            if (_known.Count < MaxKnownCommands)
            {
                _known[text] = known;
            }
        }
        else
        {
            Log.Info(known.line);
        }
        var message = known.message;
        if (message == null || !message.TryGetValue("cmd", out var cmd))
        {
            return;
        }
        switch (cmd)
        {
            case "2":
                Log.Info("Desktop activity init: exit=" + (message.TryGetValue("exit", out var exit) ? exit ?? "null" : "?"));
                break;
            case "6":
                _answers.Add(_videoClosed);
                break;
            case "7":
                _answers.Add(_interstitialClosed);
                break;
            case "20":
                mainThread.Post(_openPrivacyPolicy);
                break;
        }
    }

    private void AnswerLoop()
    {
        foreach (var answer in _answers.GetConsumingEnumerable())
        {
            _listener?.OnNativeCall("sendToUnity", answer);
        }
    }

    public void Dispose()
    {
        _answers.CompleteAdding();
        _answerThread.Join(1000);
        _answers.Dispose();
    }
}
