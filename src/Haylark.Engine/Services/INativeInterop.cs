namespace Haylark.Engine;

/// <summary>
/// The native application side the game can talk to (on a phone: the Java activity). A host that has one
/// supplies it; the game finds classes by name, reads static fields and calls methods on native objects.
/// </summary>
public interface INativeInterop
{
    INativeClass? FindClass(string className);
}
