using Haylark.Desktop.Text;
using Haylark.Engine;
using Raylib_cs;
using Image = Haylark.Engine.Image;

namespace Haylark.Desktop.Interface;

/// <summary>
/// Draws the interface canvases over the 3D scene, back to front as laid out: images, labels, scroll clipping.
/// Construct with the parameterless constructor (fonts load from the world's resources on the first frame);
/// Dispose before the window closes unloads every font, texture and icon it made.
/// </summary>
public sealed class InterfacePass : IDisposable
{
    private readonly List<UiDrawItem> _items = new();
    // Each item's label and image as prepared this frame (default for the other kind), by the item's index.
    private readonly List<PreparedLabel> _labelsPrepared = new();
    private readonly List<PreparedImage> _imagesPrepared = new();
    private readonly ClipState _clip = new();
    // The kept pictures of labels, shapes and panels share one texture, so a screen of them is one batch.
    private readonly PictureAtlas _atlas = new();
    private readonly PictureStamp _stamp = new();
    private readonly ImagePainter _images;
    private SdfShader? _sdf;
    private readonly SharedFontCache _sharedFonts;
    private FontCache? _fonts;
    private TextLayoutCache? _layouts;
    private LabelPainter? _labels;
    private bool _prepared;

    public InterfacePass(SharedFontCache fonts)
    {
        _sharedFonts = fonts;
        _images = new ImagePainter(_atlas, _stamp);
    }

    /// <summary>
    /// Before anything of the frame is drawn: takes in the interface as it stands and renders what it keeps in
    /// pictures of its own (model icons; labels, shapes and panels that keep their look), so no target is switched
    /// mid-frame.
    /// </summary>
    public void Prepare(World world)
    {
        var labels = EnsureLoaded(world);
        world.ui.CollectDrawables(_items);
        _layouts!.NextFrame();
        _atlas.NextFrame();
        labels.NextFrame();
        _images.NextFrame();
        _stamp.NextFrame();
        _labelsPrepared.Clear();
        _imagesPrepared.Clear();
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var label = default(PreparedLabel);
            var picture = default(PreparedImage);
            switch (item.graphic)
            {
                case Image image:
                    picture = _images.Prepare(image, ToRectangle(item.rect), item.alpha, item.scale, item.isClipped, world.rendering.palette);
                    break;
                case Engine.Text text:
                    label = labels.Prepare(text, ToRectangle(item.rect), item.alpha, item.scale, world.rendering);
                    break;
            }
            _labelsPrepared.Add(label);
            _imagesPrepared.Add(picture);
        }
        _prepared = true;
    }

    /// <summary>
    /// Before the first frame: loads the fonts, layouts and atlas, and takes in the interface as it stands, so the
    /// pictures of the first screen are kept before any frame is timed. The next frame prepares afresh.
    /// </summary>
    public void PrepareAhead(World world)
    {
        Prepare(world);
        _prepared = false;
    }

    /// <summary>Draws the interface over the scene, as <see cref="Prepare"/> took it in this frame.</summary>
    public void Draw(World world)
    {
        if (!_prepared)
        {
            Prepare(world);
        }
        _prepared = false;
        var labels = _labels!;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var clip = ToRectangle(item.clip);
            if (item.isClipped)
            {
                if (clip.Width <= 0f || clip.Height <= 0f)
                {
                    continue;
                }
                _clip.Set(clip);
            }
            else
            {
                _clip.Clear();
            }
            switch (item.graphic)
            {
                case Image image:
                    _images.Draw(image, _imagesPrepared[i], _clip, clip, item.isClipped);
                    break;
                case Engine.Text:
                    labels.Draw(_labelsPrepared[i]);
                    break;
            }
        }
        _clip.Clear();
        FocusRingPainter.Draw(world.ui.focus);
    }

    private LabelPainter EnsureLoaded(World world)
    {
        if (_labels != null)
        {
            return _labels;
        }
        _fonts = _sharedFonts.Acquire(world.resources.rootPath);
        _sdf = new SdfShader();
        _layouts = new TextLayoutCache(_fonts, madeUpFront: 64);
        _labels = new LabelPainter(_fonts, _layouts, new TextPainter(_sdf), _atlas, _stamp);
        // Made with the fonts, on the first frame, rather than on the next, which already draws pictures into it.
        _atlas.EnsureTexture();
        return _labels;
    }

    private static Rectangle ToRectangle(UiRect r) => new(r.x, r.y, r.width, r.height);

    public void Dispose()
    {
        _images.Dispose();
        _stamp.Dispose();
        _atlas.Dispose();
        _sdf?.Dispose();
        if (_fonts != null)
        {
            _sharedFonts.Release(_fonts);
        }
        _sdf = null;
        _fonts = null;
        _labels = null;
    }
}
