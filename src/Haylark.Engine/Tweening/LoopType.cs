namespace Haylark.Engine;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start again.</summary>
    Restart,

    /// <summary>Every other loop plays backwards.</summary>
    Yoyo,
}
