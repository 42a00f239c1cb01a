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

    /// <summary>Largest picture read; the shipped ones are a few KiB.</summary>
    public const long MaxImageBytes = 16L * 1024 * 1024;

    private static Texture2D? Load(Sprite sprite)
    {
        var path = sprite.filePath;
        if (string.IsNullOrEmpty(path))
        {
            Log.Error("Sprite file not found: " + sprite.name);
            return null;
        }
        // Read through the same checks as every resource: a FIFO, a device or a huge file never reaches the decoder.
        var outcome = ResourceFile.TryReadAllBytes(path, MaxImageBytes, out var data, out var problem);
        if (outcome != ResourceFile.Outcome.Read)
        {
            Log.Error(outcome == ResourceFile.Outcome.Missing ? "Sprite file not found: " + path : "Sprite file " + path + " is refused: " + problem);
            return null;
        }
        var image = Raylib.LoadImageFromMemory(Path.GetExtension(path).ToLowerInvariant(), data);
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
