namespace Haylark.Game.Platform;

/// <summary>Why a key offered for the press or the pause was not taken.</summary>
public enum KeyRefusal
{
    None,

    /// <summary>The window or the menus keep it (Esc, Enter, Alt, F11, Tab, arrows...), or it has no name to show.</summary>
    Reserved,

    /// <summary>The other choice already has it.</summary>
    TakenByOther,
}
