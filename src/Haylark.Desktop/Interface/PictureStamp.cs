using Haylark.Desktop.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Haylark.Desktop.Interface;

/// <summary>
/// Draws a kept picture as on the screen into a scratch target of exactly its size, to be copied into its place in
/// the <see cref="PictureAtlas"/> the next frame: read back at once, the software renderer would wait for it in the
/// frame. Colour is blended as on the screen and coverage added up, so the target ends up holding premultiplied
/// colour. Drawing belongs at the start of a frame: switching targets mid-frame costs far more.
/// </summary>
public sealed unsafe class PictureStamp : IDisposable
{
    /// <summary>Pictures drawn in one frame at most, of every kind.</summary>
    public const int MaxPerFrame = 8;

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly RenderTexture2D[] _scratch = new RenderTexture2D[MaxPerFrame];
    private int _used;

    /// <summary>Once a frame, after last frame's pictures were read: their scratch targets are free again.</summary>
    public void NextFrame() => _used = 0;

    /// <summary>Places the look in the atlas and draws it into a scratch target, to be read with <see cref="Read"/> next frame.</summary>
    public StampOutcome Draw<TLook, TSource>(PictureAtlas atlas, KeptPicture<TLook> entry, in TLook look, ref TSource source, int maxPixels,
        out int scratch)
        where TLook : struct, IEquatable<TLook>
        where TSource : struct, IPictureSource<TLook>
    {
        scratch = -1;
        if (!source.Bounds(look, out int x, out int y, out int width, out int height)
            || (long)width * height > maxPixels || !atlas.Fits(width, height) || !atlas.EnsureTexture())
        {
            return StampOutcome.Refused;
        }
        if (_used == MaxPerFrame || !atlas.Place(width, height, ref entry.slot))
        {
            return StampOutcome.NoRoom;
        }
        if (!Scratch(_used, width, height))
        {
            return StampOutcome.Refused;
        }
        scratch = _used++;
        Raylib.BeginTextureMode(_scratch[scratch]);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        // Screen places moved by whole pixels: everything is rasterized exactly as on the screen.
        Rlgl.PushMatrix();
        Rlgl.Translatef(-x, -y, 0f);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        source.Stamp(look);
        Raylib.EndBlendMode();
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        entry.x = x;
        entry.y = y;
        return StampOutcome.Drawn;
    }

    /// <summary>
    /// Copies a picture drawn last frame into its slot, finished; false when its slot is gone (the atlas started
    /// over) or nothing could be read.
    /// </summary>
    public bool Read(int scratch, PictureAtlas atlas, in AtlasSlot slot, PictureFinish finish)
    {
        if (!atlas.Holds(slot))
        {
            return false;
        }
        var target = _scratch[scratch];
        var pixels = TargetReadback.Read(target);
        if (pixels == null)
        {
            return false;
        }
        try
        {
            finish(new Span<byte>(pixels, target.Texture.Width * target.Texture.Height * 4));
            atlas.Write(slot, pixels);
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
        return true;
    }

    // A scratch target of exactly this size, so the picture's rows are the whole of what is read back.
    private bool Scratch(int index, int width, int height)
    {
        ref var target = ref _scratch[index];
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
        {
            return true;
        }
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }
        target = Raylib.LoadRenderTexture(width, height);
        return target.Id != 0;
    }

    public void Dispose()
    {
        for (int i = 0; i < _scratch.Length; i++)
        {
            if (_scratch[i].Id != 0)
            {
                Raylib.UnloadRenderTexture(_scratch[i]);
                _scratch[i] = default;
            }
        }
    }
}
