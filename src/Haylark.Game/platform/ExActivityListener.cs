using Haylark.Engine;

namespace Haylark.Game.Platform;

/// <summary>
/// The game's implementation of the native listener interface. The native side calls it on its own thread;
/// it logs the text and queues it for the main thread, where the bridge handles it.
/// </summary>
public sealed class ExActivityListener : NativeProxy
{
    public const string InterfaceName = "com.qorv.tembl.sarn.ExActivityListener";
    private const int MaxKnownMessages = 16;
    private readonly MainThreadQueue _mainThread;
    private readonly Dictionary<string, (string line, Action receive)> _known = new(MaxKnownMessages);

    public ExActivityListener(MainThreadQueue mainThread)
        : base(InterfaceName)
    {
        _mainThread = mainThread;
    }

    public void sendToUnity(string mes)
    {
        var known = Known(mes);
        Log.Info(known.line);
        _mainThread.Post(known.receive);
    }

    // The native side sends the same few messages again and again: each one's log line and hand-over are made once.
    private (string line, Action receive) Known(string mes)
    {
        lock (_known)
        {
            if (_known.TryGetValue(mes, out var known))
            {
                return known;
            }
            known = ("==============" + mes, () => AdsManagerInfo.Instance?.ReceiveJavaMessage(mes));
            if (_known.Count < MaxKnownMessages)
            {
                _known[mes] = known;
            }
            return known;
        }
    }

    public override void OnNativeCall(string methodName, object?[] args)
    {
        if (methodName == nameof(sendToUnity) && args.Length == 1)
        {
            sendToUnity(args[0] as string ?? "");
            return;
        }
        Log.Error("ExActivityListener has no method " + methodName + " taking " + args.Length + " arguments");
    }
}
