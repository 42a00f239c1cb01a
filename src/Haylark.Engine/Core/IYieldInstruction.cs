namespace Haylark.Engine;

/// <summary>Something a routine can yield to wait on, for example a web request in flight.</summary>
public interface IYieldInstruction
{
    bool keepWaiting { get; }
}
