namespace Haylark.Desktop.Interface;

/// <summary>What came of drawing a kept picture.</summary>
public enum StampOutcome
{
    /// <summary>Drawn: the picture holds the look once its pixels are read into the atlas, next frame.</summary>
    Drawn,

    /// <summary>The look cannot be kept (too large, no target): not tried again until it changes.</summary>
    Refused,

    /// <summary>The atlas has no room for now: tried again next frame.</summary>
    NoRoom,
}
