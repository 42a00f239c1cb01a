using Haylark.Desktop.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Haylark.Desktop.Interface;

/// <summary>
/// Draws a kept picture as on the screen into a scratch target of exactly its size and copies it into its place in
/// the <see cref="PictureAtlas"/>. Colour is blended as on the screen and coverage added up, so the target ends up
/// holding premultiplied colour. Stamping belongs at the start of a frame: switching targets mid-frame costs far more.
/// </summary>
public sealed unsafe class PictureStamp : IDisposable
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D _scratch;

    /// <summary>Places the look in the atlas and stamps it there.</summary>
    public StampOutcome Keep<TLook, TSource>(PictureAtlas atlas, KeptPicture<TLook> entry, in TLook look, ref TSource source, int maxPixels)
        where TLook : struct, IEquatable<TLook>
        where TSource : struct, IPictureSource<TLook>
    {
        if (!source.Bounds(look, out int x, out int y, out int width, out int height)
            || (long)width * height > maxPixels || !atlas.Fits(width, height) || !atlas.EnsureTexture())
        {
            return StampOutcome.Refused;
        }
        if (!atlas.Place(width, height, ref entry.slot))
        {
            return StampOutcome.NoRoom;
        }
        if (!Scratch(width, height))
        {
            return StampOutcome.Refused;
        }
        Raylib.BeginTextureMode(_scratch);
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
        var pixels = TargetReadback.Read(_scratch);
        if (pixels == null)
        {
            return StampOutcome.Refused;
        }
        try
        {
            source.Finish(new Span<byte>(pixels, width * height * 4));
            atlas.Write(entry.slot, pixels);
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
        entry.x = x;
        entry.y = y;
        return StampOutcome.Kept;
    }

    // A scratch target of exactly this size, so the picture's rows are the whole of what is read back.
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

    public void Dispose()
    {
        if (_scratch.Id != 0)
        {
            Raylib.UnloadRenderTexture(_scratch);
            _scratch = default;
        }
    }
}
