using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Haylark.Desktop.Interface;

/// <summary>How an image draws this frame, worked out once before the frame's drawing and used when it is drawn.</summary>
public readonly struct PreparedImage
{
    public PreparedImage(RlColor color, Rectangle rect, float fill, ImageLook look, KeptPicture<ImageLook>? picture)
    {
        this.color = color;
        this.rect = rect;
        this.fill = fill;
        this.look = look;
        this.picture = picture;
    }

    /// <summary>Tinted by group alpha and the button look; a clear colour draws nothing.</summary>
    public RlColor color { get; }

    public Rectangle rect { get; }

    /// <summary>How much of the image shows, from the left; 0 draws nothing.</summary>
    public float fill { get; }

    public ImageLook look { get; }

    /// <summary>The image's kept picture, if it has one (it may hold another look).</summary>
    public KeptPicture<ImageLook>? picture { get; }

    public bool drawsNothing => color.A == 0 || rect.Width <= 0f || rect.Height <= 0f || fill <= 0f;
}
