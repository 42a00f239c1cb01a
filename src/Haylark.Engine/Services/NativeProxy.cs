namespace Haylark.Engine;

/// <summary>
/// A game object presented to the native side as the implementation of a native interface. The native side
/// calls it on any thread; implementations must hand work to the main thread themselves.
/// </summary>
public abstract class NativeProxy
{
    protected NativeProxy(string interfaceName)
    {
        this.interfaceName = interfaceName;
    }

    public string interfaceName { get; }

    /// <summary>Called by the native side with the interface method's name and arguments.</summary>
    public abstract void OnNativeCall(string methodName, object?[] args);
}
