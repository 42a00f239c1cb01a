using System.Numerics;
using Haylark.Desktop.Rendering;
using Haylark.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Haylark.Desktop.Interface;

/// <summary>
/// Voxel models rendered once into square textures for the interface (animal icons): a small orthographic
/// three-quarter view, lit from the upper left. Rendered again only when the model changes, in a scratch target
/// read back into a plain texture (see <see cref="TargetReadback"/>): a screen of icons samples them every frame.
/// </summary>
public sealed class ModelIconCache : IDisposable
{
    private const int IconSize = 256;
    // Toward the light, in the game's space: above, in front and a little to the right, where the view comes from.
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, 1f, 0.7f));

    private readonly Dictionary<VoxelModel, Entry> _icons = new(ReferenceEqualityComparer.Instance);
    private RenderTexture2D _scratch;

    /// <summary>Renders what is missing or stale; call outside any scissor or texture mode.</summary>
    public void Prepare(VoxelModel model)
    {
        if (_icons.TryGetValue(model, out var entry) && entry.version == model.version)
        {
            return;
        }
        if (_scratch.Id == 0)
        {
            _scratch = Raylib.LoadRenderTexture(IconSize, IconSize);
        }
        Render(model, _scratch);
        var texture = entry.texture;
        if (TargetReadback.Into(_scratch, ref texture, TextureFilter.Bilinear))
        {
            _icons[model] = new Entry(texture, model.version);
        }
    }

    /// <summary>The icon texture (drawn upside down: read back from a render target, it is stored bottom row first).</summary>
    public bool TryGet(VoxelModel model, out Texture2D texture)
    {
        if (_icons.TryGetValue(model, out var entry))
        {
            texture = entry.texture;
            return true;
        }
        texture = default;
        return false;
    }

    private static void Render(VoxelModel model, RenderTexture2D target)
    {
        var (min, max) = model.Bounds();
        var centre = (min + max) * 0.5f;
        float extent = MathF.Max(Vector3.Distance(min, max) * 0.5f, 0.01f);
        // Models face +z: the view comes from the front and a little to the side so the face shows.
        // Raylib's x is the game's mirrored.
        var look = new Vector3(-centre.X, centre.Y, centre.Z);
        var from = look + Vector3.Normalize(new Vector3(-0.9f, 0.75f, 1.2f)) * extent * 4f;
        var camera = new Camera3D(from, look, Vector3.UnitY, extent * 2.05f, CameraProjection.Orthographic);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        Raylib.BeginMode3D(camera);
        foreach (var box in model.boxes)
        {
            DrawLitBox(box.center, box.size, box.color);
        }
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    // Each face gets its own flat shade, the way the voxel look wants it.
    private static void DrawLitBox(Vector3 p, Vector3 s, Engine.Color color)
    {
        var h = s * 0.5f;
        Face(p + new Vector3(0, h.Y, 0), new Vector3(s.X, 0.001f, s.Z), Vector3.UnitY, color);
        Face(p - new Vector3(0, h.Y, 0), new Vector3(s.X, 0.001f, s.Z), -Vector3.UnitY, color);
        Face(p + new Vector3(h.X, 0, 0), new Vector3(0.001f, s.Y, s.Z), Vector3.UnitX, color);
        Face(p - new Vector3(h.X, 0, 0), new Vector3(0.001f, s.Y, s.Z), -Vector3.UnitX, color);
        Face(p + new Vector3(0, 0, h.Z), new Vector3(s.X, s.Y, 0.001f), Vector3.UnitZ, color);
        Face(p - new Vector3(0, 0, h.Z), new Vector3(s.X, s.Y, 0.001f), -Vector3.UnitZ, color);
    }

    // Shaded in the game's space; only the position goes into raylib's mirrored one.
    private static void Face(Vector3 centre, Vector3 size, Vector3 normal, Engine.Color color)
    {
        float shade = 0.5f + 0.5f * MathF.Max(0f, Vector3.Dot(normal, LightDirection));
        var c = new RlColor(
            (byte)Math.Clamp(color.r * shade * 255f, 0f, 255f),
            (byte)Math.Clamp(color.g * shade * 255f, 0f, 255f),
            (byte)Math.Clamp(color.b * shade * 255f, 0f, 255f),
            (byte)255);
        Raylib.DrawCubeV(new Vector3(-centre.X, centre.Y, centre.Z), size, c);
    }

    public void Dispose()
    {
        foreach (var e in _icons.Values)
        {
            Raylib.UnloadTexture(e.texture);
        }
        _icons.Clear();
        if (_scratch.Id != 0)
        {
            Raylib.UnloadRenderTexture(_scratch);
            _scratch = default;
        }
    }

    private readonly record struct Entry(Texture2D texture, int version);
}
