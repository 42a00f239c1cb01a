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
    // Each item's label as prepared this frame (default for images), by the item's index.
    private readonly List<PreparedLabel> _labelsPrepared = new();
    private readonly ClipState _clip = new();
    private readonly ImagePainter _images = new();
    private SdfShader? _sdf;
    private FontCache? _fonts;
    private TextLayoutCache? _layouts;
    private LabelPainter? _labels;
    private bool _prepared;

    /// <summary>
    /// Before anything of the frame is drawn: takes in the interface as it stands and renders what it keeps in
    /// pictures of its own (model icons, labels that keep their look), so no target is switched mid-frame.
    /// </summary>
    public void Prepare(World world)
    {
        var labels = EnsureLoaded(world);
        world.ui.CollectDrawables(_items);
        _layouts!.NextFrame();
        labels.NextFrame();
        _labelsPrepared.Clear();
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var prepared = default(PreparedLabel);
            switch (item.graphic)
            {
                case Image image:
                    _images.Prepare(image);
                    break;
                case Engine.Text label:
                    prepared = labels.Prepare(label, ToRectangle(item.rect), item.alpha, item.scale, world.rendering);
                    break;
            }
            _labelsPrepared.Add(prepared);
        }
        _prepared = true;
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
            var rect = ToRectangle(item.rect);
            switch (item.graphic)
            {
                case Image image:
                    _images.Draw(image, rect, item.alpha, item.scale, _clip, clip, item.isClipped);
                    break;
                case Engine.Text:
                    labels.Draw(_labelsPrepared[i]);
                    break;
            }
        }
        _clip.Clear();
    }

    private LabelPainter EnsureLoaded(World world)
    {
        if (_labels != null)
        {
            return _labels;
        }
        _fonts = SharedFontCache.Acquire(world.resources.rootPath, world.Get<FontFileCheck>(), world.Get<AtlasPrefetch>());
        _sdf = new SdfShader();
        _layouts = new TextLayoutCache(_fonts);
        _labels = new LabelPainter(_fonts, _layouts, new TextPainter(_sdf));
        return _labels;
    }

    private static Rectangle ToRectangle(UiRect r) => new(r.x, r.y, r.width, r.height);

    public void Dispose()
    {
        _images.Dispose();
        _labels?.Dispose();
        _sdf?.Dispose();
        if (_fonts != null)
        {
            SharedFontCache.Release(_fonts);
        }
        _sdf = null;
        _fonts = null;
        _labels = null;
    }
}
