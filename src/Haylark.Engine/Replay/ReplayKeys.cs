namespace Haylark.Engine;

/// <summary>The one-shot keys of a frame's input, as a replay keeps them.</summary>
[Flags]
public enum ReplayKeys : byte
{
    None = 0,
    Backspace = 1,
    Submit = 2,
    Escape = 4,
    Pause = 8,
    Back = 16,
}
