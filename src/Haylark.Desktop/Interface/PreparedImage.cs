using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Haylark.Desktop.Interface;

/// <summary>How an image draws this frame, worked out once before the frame's drawing and used when it is drawn.</summary>
public readonly struct PreparedImage
{
    public PreparedImage(RlColor color, in ImageLook look, KeptPicture<ImageLook>? picture)
    {
        this.color = color;
        this.look = look;
        this.picture = picture;
    }

    /// <summary>Tinted by group alpha and the button look; a clear colour draws nothing.</summary>
    public RlColor color { get; }

    /// <summary>Where it lies (after the button look), its corner radius and fill.</summary>
    public ImageLook look { get; }

    /// <summary>The image's kept picture, if it has one (it may hold another look).</summary>
    public KeptPicture<ImageLook>? picture { get; }

    public Rectangle rect => new(look.x, look.y, look.width, look.height);

    /// <summary>How much of the image shows, from the left; 0 draws nothing.</summary>
    public float fill => look.fill;

    public bool drawsNothing => color.A == 0 || look.width <= 0f || look.height <= 0f || look.fill <= 0f;
}
