namespace Haylark.Engine;

/// <summary>A native object: methods called by name with arguments.</summary>
public interface INativeObject
{
    void Call(string methodName, params object?[] args);
}
