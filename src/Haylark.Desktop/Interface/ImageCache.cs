using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Haylark.Desktop.Interface;

/// <summary>
/// Keeps the pictures of one-colour interface shapes and panels that look the same from frame to frame. Each is
/// drawn into the interface's <see cref="PictureAtlas"/> in white at its alpha and laid over the screen as one quad
/// tinted with its colour, which gives the same pixels: a screen of panels with rounded corners becomes a few
/// quads from one texture instead of hundreds of thin triangles.
/// </summary>
public sealed class ImageCache
{
    private const int MaxEntries = 96;
    // A large panel is a few triangles anyway; kept, it would crowd the atlas.
    private const int MaxPixels = 256 * 256;

    private readonly KeptPictures<Engine.Image, ImageLook> _pictures;
    private readonly ShapePainter _shapes;

    public ImageCache(PictureAtlas atlas, PictureStamp stamp, ShapePainter shapes)
    {
        // Made straight white again, the alpha holding the coverage.
        _pictures = new(atlas, stamp, MaxEntries, MaxPixels, PictureColours.Whiten);
        _shapes = shapes;
    }

    /// <summary>Call once a frame before any image is offered.</summary>
    public void NextFrame() => _pictures.NextFrame();

    /// <summary>Before the frame's drawing: takes in how the image looks and keeps its picture once the look holds still.</summary>
    public KeptPicture<ImageLook>? Offer(Engine.Image image, in ImageLook look)
    {
        var source = new ShapeSource(_shapes);
        return _pictures.Offer(image, look, ref source);
    }

    /// <summary>Lays the kept picture over the screen in this colour if it holds the look; false: draw the image directly.</summary>
    public bool TryDraw(KeptPicture<ImageLook>? entry, in ImageLook look, RlColor color) =>
        _pictures.TryDraw(entry, look, new RlColor(color.R, color.G, color.B, (byte)255));

    /// <summary>The screen pixels an image covers: its rectangle (shapes may reach past it), cut at the fill as the scissor cuts.</summary>
    public static bool Bounds(in ImageLook look, out int x, out int y, out int width, out int height)
    {
        // The shapes are drawn in the largest square of the rectangle and some reach a little past it.
        float margin = look.shape == null ? 0f : MathF.Min(look.width, look.height) * 0.25f + 2f;
        int x0 = (int)MathF.Floor(look.x - margin);
        int y0 = (int)MathF.Floor(look.y - margin);
        int x1 = (int)MathF.Ceiling(look.x + look.width + margin);
        int y1 = (int)MathF.Ceiling(look.y + look.height + margin);
        if (look.fill < 1f)
        {
            // The same whole pixels the scissor takes.
            x0 = Math.Max(x0, (int)MathF.Floor(look.x));
            y0 = Math.Max(y0, (int)MathF.Floor(look.y));
            x1 = Math.Min(x1, (int)MathF.Ceiling(look.x + look.width * look.fill));
            y1 = Math.Min(y1, (int)MathF.Ceiling(look.y + look.height));
        }
        x = x0;
        y = y0;
        width = x1 - x0;
        height = y1 - y0;
        return width > 0 && height > 0;
    }

    // A shape or panel stamped in white at its alpha.
    private readonly struct ShapeSource : IPictureSource<ImageLook>
    {
        private readonly ShapePainter _shapes;

        public ShapeSource(ShapePainter shapes)
        {
            _shapes = shapes;
        }

        public bool Bounds(in ImageLook look, out int x, out int y, out int width, out int height) =>
            ImageCache.Bounds(look, out x, out y, out width, out height);

        public void Stamp(in ImageLook look)
        {
            var rect = new Rectangle(look.x, look.y, look.width, look.height);
            var white = new RlColor((byte)255, (byte)255, (byte)255, look.alpha);
            if (look.shape != null)
            {
                _shapes.Draw(look.shape, rect, white, look.radius);
            }
            else
            {
                Shapes2D.RoundedRect(rect, look.radius, white);
            }
        }
    }
}
