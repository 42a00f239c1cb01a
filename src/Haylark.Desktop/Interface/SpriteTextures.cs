using Haylark.Desktop.Rendering;
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Interface;

/// <summary>PNG sprites loaded into textures once, by sprite; a file that will not load is logged once and drawn as nothing.</summary>
public sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D?> _textures = new(ReferenceEqualityComparer.Instance);

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (!_textures.TryGetValue(sprite, out var cached))
        {
            cached = Load(sprite);
            _textures[sprite] = cached;
        }
        texture = cached ?? default;
        return cached.HasValue;
    }

    private static Texture2D? Load(Sprite sprite)
    {
        var path = sprite.filePath;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            Log.Error("Sprite file not found: " + (path ?? sprite.name));
            return null;
        }
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            Log.Error("Sprite file is not a readable image: " + path);
            return null;
        }
        var texture = MipmappedTexture.Load(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            if (t.HasValue)
            {
                Raylib.UnloadTexture(t.Value);
            }
        }
        _textures.Clear();
    }
}
