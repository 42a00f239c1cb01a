namespace Haylark.Engine;

/// <summary>The player's choice of keys and of holding or toggling the press; the host reads the keys every frame.</summary>
public sealed class PlayerControls
{
    /// <summary>The key that is the press (runs the column, and walks menus alone).</summary>
    public int holdKey = KeyCodes.Space;

    /// <summary>The key that pauses and resumes.</summary>
    public int pauseKey = KeyCodes.P;

    /// <summary>One press starts the column running and the next stops it, in place of holding.</summary>
    public bool toggleHold;
}
