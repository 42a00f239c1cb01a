using Haylark.Engine;

namespace Haylark.Game.Platform;

/// <summary>
/// The game's implementation of the native listener interface. The native side calls it on its own thread;
/// it logs the text and queues it for the main thread, where the bridge handles it.
/// </summary>
public sealed class ExActivityListener : NativeProxy
{
    public const string InterfaceName = "com.qorv.tembl.sarn.ExActivityListener";
    private readonly MainThreadQueue _mainThread;

    public ExActivityListener(MainThreadQueue mainThread)
        : base(InterfaceName)
    {
        _mainThread = mainThread;
    }

    public void sendToUnity(string mes)
    {
        Log.Info("==============" + mes);
        _mainThread.Post(() => AdsManagerInfo.Instance?.ReceiveJavaMessage(mes));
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
