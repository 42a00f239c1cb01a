using Haylark.Desktop.Text;
using RlColor = Raylib_cs.Color;

namespace Haylark.Desktop.Interface;

/// <summary>
/// Keeps the pictures of labels that look the same from frame to frame. A plain-atlas label is stamped nine times
/// for its outline, which on a software renderer costs more than the rest of the interface; kept, it is one quad
/// from the interface's <see cref="PictureAtlas"/>. Text being typed, faded or tweened keeps being drawn directly.
/// </summary>
public sealed class LabelCache
{
    private const int MaxEntries = 96;
    private const int MaxPixels = 512 * 512;

    private readonly KeptPictures<Engine.Text, LabelLook> _pictures;

    public LabelCache(PictureAtlas atlas, PictureStamp stamp)
    {
        // Made straight colour again, as raylib's blending takes them.
        _pictures = new(atlas, stamp, MaxEntries, MaxPixels, PictureColours.Unpremultiply);
    }

    /// <summary>Call once a frame before any label is offered.</summary>
    public void NextFrame() => _pictures.NextFrame();

    /// <summary>
    /// Before the frame's drawing: takes in how a label looks this frame and, when it looked so last frame as well,
    /// draws it into its picture. Returns the label's entry (null when no more are kept).
    /// </summary>
    public KeptPicture<LabelLook>? Offer(Engine.Text label, in LabelLook look, TextLayout layout, TextPainter painter)
    {
        var source = new LabelSource(layout, painter);
        return _pictures.Offer(label, look, ref source);
    }

    /// <summary>
    /// Lays the kept picture over the screen if it holds this look; false: draw the label directly. The entry is
    /// the one <see cref="Offer"/> returned this frame.
    /// </summary>
    public bool TryDraw(KeptPicture<LabelLook>? entry, in LabelLook look) => _pictures.TryDraw(entry, look, RlColor.White);

    // A label stamped as on the screen.
    private readonly struct LabelSource : IPictureSource<LabelLook>
    {
        private readonly TextLayout _layout;
        private readonly TextPainter _painter;

        public LabelSource(TextLayout layout, TextPainter painter)
        {
            _layout = layout;
            _painter = painter;
        }

        public bool Bounds(in LabelLook look, out int x, out int y, out int width, out int height)
        {
            var bounds = TextPainter.Bounds(_layout, look.atlas, look.box, look.size, look.anchor, look.outlinePixels);
            x = (int)MathF.Floor(bounds.X);
            y = (int)MathF.Floor(bounds.Y);
            width = (int)MathF.Ceiling(bounds.X + bounds.Width) - x;
            height = (int)MathF.Ceiling(bounds.Y + bounds.Height) - y;
            return width > 0 && height > 0;
        }

        public void Stamp(in LabelLook look) =>
            _painter.Draw(_layout, look.atlas, look.box, look.size, look.anchor, look.textColor, look.outlineColor, look.outlinePixels);
    }
}
