using Haylark.Desktop.Text;
using System.Numerics;
using Haylark.Engine;
using Raylib_cs;
using Image = Haylark.Engine.Image;
using RlColor = Raylib_cs.Color;

namespace Haylark.Desktop.Interface;

/// <summary>
/// Draws interface images: PNG sprites, procedural shapes, model icons, or a rounded panel when there is no
/// sprite; tinted by colour and group alpha, filled from the left when filled, with the button looks.
/// </summary>
public sealed class ImagePainter : IDisposable
{
    private readonly SpriteTextures _sprites = new();
    private readonly ModelIconCache _icons = new();
    private readonly ShapePainter _shapes = new();

    /// <summary>Renders model icons not yet rendered; call before any drawing that a texture switch would disturb.</summary>
    public void Prepare(Image image)
    {
        var model = image.sprite?.model;
        if (model != null && image.sprite!.source == SpriteSource.ModelIcon)
        {
            _icons.Prepare(model);
        }
    }

    public void Draw(Image image, Rectangle rect, float alpha, float scale, ClipState clip, Rectangle itemClip, bool isClipped)
    {
        var color = RaylibColors.From(image.color, alpha);
        ControlLook.Apply(image, ref color, ref rect);
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        float fill = image.type == ImageType.Filled ? Math.Clamp(image.fillAmount, 0f, 1f) : 1f;
        if (fill <= 0f)
        {
            return;
        }
        var sprite = image.sprite;
        if (sprite != null && sprite.source != SpriteSource.Procedural)
        {
            DrawTexture(sprite, image.preserveAspect, rect, fill, color);
            return;
        }
        // Shapes and panels are cut at the fill by the scissor.
        bool cut = fill < 1f;
        if (cut)
        {
            var fillRect = new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height);
            clip.Set(isClipped ? ClipState.Intersect(fillRect, itemClip) : fillRect);
        }
        float radius = image.cornerRadius * scale;
        if (sprite?.shape != null)
        {
            _shapes.Draw(sprite.shape, rect, color, radius);
        }
        else
        {
            Shapes2D.RoundedRect(rect, radius, color);
        }
        if (cut)
        {
            if (isClipped)
            {
                clip.Set(itemClip);
            }
            else
            {
                clip.Clear();
            }
        }
    }

    private void DrawTexture(Sprite sprite, bool preserveAspect, Rectangle rect, float fill, RlColor color)
    {
        Texture2D texture;
        bool flipped = false;
        if (sprite.source == SpriteSource.ModelIcon)
        {
            if (sprite.model == null || !_icons.TryGet(sprite.model, out texture))
            {
                return;
            }
            flipped = true;
        }
        else if (!_sprites.TryGet(sprite, out texture))
        {
            return;
        }
        if (preserveAspect && texture.Width > 0 && texture.Height > 0)
        {
            rect = Fit(rect, texture.Width / (float)texture.Height);
        }
        var src = new Rectangle(0, 0, texture.Width * fill, flipped ? -texture.Height : texture.Height);
        var dst = new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height);
        Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, color);
    }

    private static Rectangle Fit(Rectangle r, float aspect)
    {
        float w = r.Width;
        float h = w / aspect;
        if (h > r.Height)
        {
            h = r.Height;
            w = h * aspect;
        }
        return new Rectangle(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _icons.Dispose();
    }
}
