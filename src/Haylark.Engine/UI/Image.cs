namespace Haylark.Engine;

/// <summary>An interface image: a sprite (or a plain rounded panel when none), tinted, optionally filled part way.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;

    /// <summary>0..1; with <see cref="ImageType.Filled"/> only this fraction, from the left, is drawn.</summary>
    public float fillAmount = 1f;

    /// <summary>Corner radius in canvas units for a panel without sprite.</summary>
    public float cornerRadius = 24f;

    public bool preserveAspect = true;
}
