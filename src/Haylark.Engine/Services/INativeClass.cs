namespace Haylark.Engine;

/// <summary>A native class: static fields by name.</summary>
public interface INativeClass
{
    INativeObject? GetStatic(string fieldName);
}
