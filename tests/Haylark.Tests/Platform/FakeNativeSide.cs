/*
 * Stands in for the native interop, the player class and the activity at once, so each lookup
 * returns this same object.
 */
using Haylark.Engine;

namespace Haylark.Tests.Platform;

/// <summary>A native side that records what the bridge sends and can answer through the registered listener.</summary>
public sealed class FakeNativeSide : INativeInterop, INativeClass, INativeObject
{
    public readonly List<string> received = new();
    public NativeProxy? listener;
    public int setListenerCalls;

    public INativeClass? FindClass(string className) => className == Haylark.Game.Platform.AdsManagerInfo.PlayerClassName ? this : null;

    public INativeObject? GetStatic(string fieldName) => fieldName == "currentActivity" ? this : null;

    public void Call(string methodName, params object?[] args)
    {
        switch (methodName)
        {
            case "setListener":
                setListenerCalls++;
                // A later registration replaces the earlier listener, so answers reach the newest
                // bridge.
                listener = (NativeProxy)args[0]!;
                break;
            case "receiveUnityMessage":
                received.Add((string)args[0]!);
                break;
        }
    }

    /// <summary>
    /// Runs on the caller's thread and needs a registered listener; without one it throws.
    /// </summary>
    public void Answer(string text) => listener!.OnNativeCall("sendToUnity", [text]);
}
