namespace Haylark.Engine;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    Simple,

    /// <summary>Drawn only up to the fill amount, left to right.</summary>
    Filled,
}
