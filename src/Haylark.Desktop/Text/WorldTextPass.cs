using System.Numerics;
using Haylark.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using Transform = Haylark.Engine.Transform;

namespace Haylark.Desktop.Text;

/// <summary>
/// Draws the world's texts inside the 3D pass: every active text mesh (plain atlas) and distance-field text the
/// world has registered (through the distance-field shader, with its outline), standing at the object and
/// readable from its -z side.
/// Construct with the parameterless constructor (fonts load from the world's resources on the first frame);
/// Dispose before the window closes unloads what it made.
/// </summary>
public sealed class WorldTextPass : IDisposable
{
    /// <summary>Outline width 1 reaches this far out from the glyph edge, in ems (capped by the distance field's reach).</summary>
    private const float OutlineEmsAtFullWidth = 0.4f;

    private SdfShader? _sdf;
    private readonly SharedFontCache _sharedFonts;
    private FontCache? _fonts;
    private TextLayoutCache? _layouts;

    public WorldTextPass(SharedFontCache fonts)
    {
        _sharedFonts = fonts;
    }

    /// <summary>
    /// Loads the fonts, the shader and the layouts: called before the first frame, so none of it is made in one.
    /// The world texts' atlases are left to their first draw: a distance-field atlas made here held the first
    /// frame back by about 250 ms. Harmless to call again.
    /// </summary>
    public void Load(World world)
    {
        if (_layouts != null)
        {
            return;
        }
        _fonts = _sharedFonts.Acquire(world.resources.rootPath);
        _sdf = new SdfShader();
        _layouts = new TextLayoutCache(_fonts, madeUpFront: 8);
    }

    public void Draw(World world, Camera3D camera)
    {
        _ = camera;
        Load(world);
        _layouts!.NextFrame();
        Rlgl.DisableBackfaceCulling();
        var rendering = world.rendering;
        var meshes = rendering.textMeshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (mesh.enabled && mesh.gameObject.activeInHierarchy)
            {
                DrawMesh(mesh, rendering);
            }
        }
        var sdfTexts = rendering.sdfTexts;
        for (int i = 0; i < sdfTexts.Count; i++)
        {
            var sdf = sdfTexts[i];
            if (sdf.enabled && sdf.gameObject.activeInHierarchy)
            {
                DrawSdf(sdf, rendering);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawMesh(TextMesh mesh, RenderRegistry rendering)
    {
        if (string.IsNullOrEmpty(mesh.text))
        {
            return;
        }
        var atlas = _fonts!.Get(mesh.font, rendering);
        if (atlas == null)
        {
            return;
        }
        var layout = _layouts!.Get(mesh.text, atlas);
        // characterSize is the distance between lines in the object's units: at 2, em times
        // LineHeightEm is 2 again.
        float em = mesh.characterSize / TextLayout.LineHeightEm;
        var color = RaylibColors.From(mesh.color);
        if (atlas.isSdf)
        {
            _sdf!.Begin(color, default, 0f);
            Emit(layout, mesh.transform, mesh.anchor, em, color);
            _sdf.End();
        }
        else
        {
            Emit(layout, mesh.transform, mesh.anchor, em, color);
        }
    }

    private void DrawSdf(SdfText text, RenderRegistry rendering)
    {
        if (string.IsNullOrEmpty(text.text))
        {
            return;
        }
        var atlas = _fonts!.Get(text.font, rendering, forceSdf: true);
        if (atlas == null)
        {
            return;
        }
        var layout = _layouts!.Get(text.text, atlas);
        float em = text.characterSize / TextLayout.LineHeightEm;
        // Too wide a text shrinks as a whole, with no lower limit: 10 ems at 0.5 is 5 wide, so a
        // maxWidth of 4 gives an em of 0.4. Zero or less means no limit.
        if (text.maxWidth > 0f && layout.maxWidthEm * em > text.maxWidth)
        {
            em = text.maxWidth / layout.maxWidthEm;
        }
        var color = RaylibColors.From(text.color);
        // Measured in atlas pixels, so the outline scales with the text: width 0.5 on a 64-pixel
        // em gives 12.8.
        float outlinePixels = Math.Clamp(text.outlineWidth, 0f, 1f) * OutlineEmsAtFullWidth * atlas.emPixels;
        _sdf!.Begin(color, RaylibColors.From(text.outlineColor), outlinePixels);
        Emit(layout, text.transform, text.anchor, em, color);
        _sdf.End();
    }

    // Glyph quads in the object's plane: x to the right and y up as seen from its -z side, then into raylib's mirrored space.
    private static void Emit(TextLayout layout, Transform transform, TextAnchor anchor, float em, RlColor color)
    {
        var m = transform.localToWorldMatrix;
        float top = TextPlacement.BlockTop(layout, anchor, 0f, 0f, em);
        var glyphs = layout.glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var atlas = g.atlas;
            var rec = atlas.GlyphRect(g.index);
            // Skipping a glyph without pixels shifts nothing, since each glyph carries its own x
            // from the layout.
            if (rec.Width <= 0f || rec.Height <= 0f)
            {
                continue;
            }
            ref readonly var glyph = ref atlas.Glyph(g.index);
            float scale = em / atlas.emPixels;
            float pad = atlas.font.GlyphPadding;
            float left = TextPlacement.LineLeft(layout, g.line, anchor, 0f, 0f, em) + g.x * em + (glyph.OffsetX - pad) * scale;
            // A glyph may come from another atlas than the primary one; the ascent difference
            // brings both to one baseline. With 0.9 for the layout and 0.8 for the atlas, it moves
            // down 0.1 em.
            float y0 = top + (g.line * TextLayout.LineHeightEm + layout.ascentEm - atlas.ascentEm) * em + (glyph.OffsetY - pad) * scale;
            float w = (rec.Width + 2 * pad) * scale;
            float h = (rec.Height + 2 * pad) * scale;
            float tw = atlas.font.Texture.Width;
            float th = atlas.font.Texture.Height;
            float u0 = (rec.X - pad) / tw;
            float v0 = (rec.Y - pad) / th;
            float u1 = (rec.X + rec.Width + pad) / tw;
            float v1 = (rec.Y + rec.Height + pad) / th;
            var quad = new WorldGlyphQuad(m, left, y0, w, h);
            // Makes room for four vertices first, so that a full batch is not sent in the middle
            // of a quad.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(atlas.font.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            // Corners go round the edge, and each must keep its own u and v; another order would
            // twist the quad.
            Vertex(quad.topLeft, u0, v0);
            Vertex(quad.bottomLeft, u0, v1);
            Vertex(quad.bottomRight, u1, v1);
            Vertex(quad.topRight, u1, v0);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        // The texture coordinate must come first, because Vertex3f stores the current one with the
        // vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        _sdf?.Dispose();
        if (_fonts != null)
        {
            _sharedFonts.Release(_fonts);
        }
        _sdf = null;
        _fonts = null;
        _layouts = null;
    }
}
