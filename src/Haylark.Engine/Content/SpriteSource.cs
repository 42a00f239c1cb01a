namespace Haylark.Engine;

/// <summary>Where a sprite's pixels come from.</summary>
public enum SpriteSource
{
    /// <summary>A PNG file among the resources.</summary>
    File,

    /// <summary>A shape the renderer draws (rounded panel, circle, icon glyph).</summary>
    Procedural,

    /// <summary>A voxel model rendered to an image (animal icons).</summary>
    ModelIcon,
}
