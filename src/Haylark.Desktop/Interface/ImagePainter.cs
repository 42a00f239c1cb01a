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
    private readonly ImageCache _kept;

    /// <param name="atlas">Where the kept pictures of shapes and panels go, shared with the interface's other pictures.</param>
    public ImagePainter(PictureAtlas atlas, PictureStamp stamp)
    {
        _kept = new ImageCache(atlas, stamp, _shapes);
    }

    /// <summary>Call once a frame, before the images are prepared.</summary>
    public void NextFrame() => _kept.NextFrame();

    /// <summary>
    /// Before the frame's drawing: works out how the image draws this frame, renders a model icon not yet rendered
    /// and keeps the picture of a one-colour shape or panel whose look holds still.
    /// </summary>
    public PreparedImage Prepare(Image image, Rectangle rect, float alpha, float scale, bool isClipped, InterfacePalette palette)
    {
        var sprite = image.sprite;
        var model = sprite?.model;
        if (model != null && sprite!.source == SpriteSource.ModelIcon)
        {
            _icons.Prepare(model);
        }
        var color = RaylibColors.From(palette.Shown(image.color), alpha);
        ControlLook.Apply(image, ref color, ref rect);
        float fill = image.type == ImageType.Filled ? Math.Clamp(image.fillAmount, 0f, 1f) : 1f;
        var look = new ImageLook(sprite?.shape, rect.X, rect.Y, rect.Width, rect.Height, image.cornerRadius * scale, fill, color.A);
        // A clipped image is cut by its scroll view, which a picture does not follow.
        bool keepable = (sprite == null || sprite.source == SpriteSource.Procedural) && !isClipped
            && ShapePainter.IsOneColour(sprite?.shape) && !new PreparedImage(color, look, null).drawsNothing;
        return new PreparedImage(color, look, keepable ? _kept.Offer(image, look) : null);
    }

    /// <summary>Draws an image as <see cref="Prepare"/> worked it out this frame.</summary>
    public void Draw(Image image, in PreparedImage prepared, ClipState clip, Rectangle itemClip, bool isClipped)
    {
        if (prepared.drawsNothing)
        {
            return;
        }
        var color = prepared.color;
        var rect = prepared.rect;
        float fill = prepared.fill;
        var sprite = image.sprite;
        if (sprite != null && sprite.source != SpriteSource.Procedural)
        {
            DrawTexture(sprite, image.preserveAspect, rect, fill, color);
            return;
        }
        if (_kept.TryDraw(prepared.picture, prepared.look, color))
        {
            return;
        }
        // Shapes and panels are cut at the fill by the scissor.
        bool cut = fill < 1f;
        if (cut)
        {
            var fillRect = new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height);
            clip.Set(isClipped ? ClipState.Intersect(fillRect, itemClip) : fillRect);
        }
        float radius = prepared.look.radius;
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
