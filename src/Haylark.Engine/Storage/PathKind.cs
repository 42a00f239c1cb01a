namespace Haylark.Engine;

/// <summary>What a path names, as far as writing a file there goes.</summary>
public enum PathKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A link whose target is missing, or a loop.</summary>
    BrokenLink,

    /// <summary>A FIFO, a device, a socket: nothing a file is written to.</summary>
    Special,
}
