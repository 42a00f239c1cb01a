using System.Numerics;
using Haylark.Desktop.Rendering;
using Haylark.Desktop.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Haylark.Desktop.Interface;

/// <summary>
/// Keeps the pictures of labels that look the same from frame to frame. A plain-atlas label is stamped nine times
/// for its outline, which on a software renderer costs more than the rest of the interface; kept, it is one quad.
/// A label is drawn into its picture at the start of a frame, before the world (switching targets mid-frame would
/// cost far more), once its look has not changed since the frame before: text being typed, faded or tweened keeps
/// being drawn directly. The label is stamped into a scratch target as on the screen, with coverage added up, and
/// read back into a plain texture (see <see cref="TargetReadback"/>).
/// </summary>
public sealed class LabelCache : IDisposable
{
    // Labels drawn into pictures in one frame at most: a screen full of new labels spreads its cost over frames.
    private const int DrawsPerFrame = 8;
    private const int MaxEntries = 96;
    private const int MaxPixels = 512 * 512;
    // All the pictures together (4 bytes a pixel): a screen of large labels is drawn directly past this.
    private const long MaxTotalPixels = 1536 * 1024;
    private const int KeepFrames = 120;
    private const int SweepEvery = 60;

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<Engine.Text, CachedLabel> _entries = new();
    private readonly Stack<CachedLabel> _free = new();
    private readonly List<Engine.Text> _stale = new();
    private static readonly TargetReadback.SpanAction Unpremultiply = PictureColours.Unpremultiply;
    private RenderTexture2D _scratch;
    private long _totalPixels;
    private int _frame;
    private int _drawsLeft;

    public int count => _entries.Count;

    /// <summary>Call once a frame before any label is offered.</summary>
    public void NextFrame()
    {
        _frame++;
        _drawsLeft = DrawsPerFrame;
        if (_frame % SweepEvery == 0)
        {
            Sweep();
        }
    }

    /// <summary>
    /// Before the frame's drawing: takes in how a label looks this frame and, when it looked so last frame as well,
    /// draws it into its picture. Returns the label's entry (null when no more are kept).
    /// </summary>
    public CachedLabel? Offer(Engine.Text label, in LabelLook look, TextLayout layout, TextPainter painter)
    {
        if (!_entries.TryGetValue(label, out var entry))
        {
            if (_entries.Count >= MaxEntries)
            {
                return null;
            }
            entry = _free.Count > 0 ? _free.Pop() : new CachedLabel();
            _entries[label] = entry;
        }
        entry.lastUsedFrame = _frame;
        if (entry.Next(look, _drawsLeft > 0) == LabelStep.Render)
        {
            _drawsLeft--;
            entry.Rendered(look, Render(entry, look, layout, painter));
        }
        return entry;
    }

    /// <summary>
    /// Lays the kept picture over the screen if it holds this look; false: draw the label directly. The entry is
    /// the one <see cref="Offer"/> returned this frame.
    /// </summary>
    public static bool TryDraw(CachedLabel? entry, in LabelLook look)
    {
        if (entry == null || !entry.Holds(look))
        {
            return false;
        }
        var texture = entry.texture;
        // Bottom row first, as read back from the target; the negative height turns it the right way up.
        var src = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        var dst = new Rectangle(entry.x, entry.y, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, RlColor.White);
        return true;
    }

    private bool Render(CachedLabel entry, in LabelLook look, TextLayout layout, TextPainter painter)
    {
        var bounds = TextPainter.Bounds(layout, look.atlas, look.box, look.size, look.anchor, look.outlinePixels);
        int x = (int)MathF.Floor(bounds.X);
        int y = (int)MathF.Floor(bounds.Y);
        int width = (int)MathF.Ceiling(bounds.X + bounds.Width) - x;
        int height = (int)MathF.Ceiling(bounds.Y + bounds.Height) - y;
        long kept = entry.hasTexture ? (long)entry.texture.Width * entry.texture.Height : 0;
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels
            || _totalPixels - kept + (long)width * height > MaxTotalPixels || !Scratch(width, height))
        {
            return false;
        }
        Raylib.BeginTextureMode(_scratch);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        // Screen places moved by whole pixels: every glyph samples its atlas exactly as on the screen.
        Rlgl.PushMatrix();
        Rlgl.Translatef(-x, -y, 0f);
        // Colour blended as on the screen, coverage added up: the target ends up holding premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        painter.Draw(layout, look.atlas, look.box, look.size, look.anchor, look.textColor, look.outlineColor, look.outlinePixels);
        Raylib.EndBlendMode();
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        if (entry.hasTexture && (entry.texture.Width != width || entry.texture.Height != height))
        {
            Release(entry);
        }
        bool made = !entry.hasTexture;
        // One texel to a pixel at whole-pixel places: each pixel takes exactly its own texel.
        if (!TargetReadback.Into(_scratch, ref entry.texture, TextureFilter.Point, Unpremultiply))
        {
            return false;
        }
        if (made)
        {
            _totalPixels += (long)width * height;
        }
        entry.x = x;
        entry.y = y;
        return true;
    }

    // A scratch target of exactly this size, so the label's rows are the whole of what is read back.
    private bool Scratch(int width, int height)
    {
        if (_scratch.Id != 0 && _scratch.Texture.Width == width && _scratch.Texture.Height == height)
        {
            return true;
        }
        if (_scratch.Id != 0)
        {
            Raylib.UnloadRenderTexture(_scratch);
        }
        _scratch = Raylib.LoadRenderTexture(width, height);
        return _scratch.Id != 0;
    }

    private void Sweep()
    {
        foreach (var pair in _entries)
        {
            if (_frame - pair.Value.lastUsedFrame > KeepFrames)
            {
                _stale.Add(pair.Key);
            }
        }
        foreach (var label in _stale)
        {
            if (_entries.Remove(label, out var entry))
            {
                Release(entry);
                entry.Reset();
                _free.Push(entry);
            }
        }
        _stale.Clear();
    }

    private void Release(CachedLabel entry)
    {
        if (entry.hasTexture)
        {
            _totalPixels -= (long)entry.texture.Width * entry.texture.Height;
            Raylib.UnloadTexture(entry.texture);
            entry.texture = default;
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Release(entry);
        }
        _entries.Clear();
        if (_scratch.Id != 0)
        {
            Raylib.UnloadRenderTexture(_scratch);
            _scratch = default;
        }
    }
}
