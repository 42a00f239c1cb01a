using System.Numerics;
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Tools.ModelSheet;

/// <summary>Renders models one per cell into an off-screen texture and tiles the cells into one PNG.</summary>
public sealed class SheetRenderer : IDisposable
{
    private const int Supersample = 2;
    private const int LabelHeight = 38;
    private readonly int _cellSize;
    private readonly RenderTexture2D _target;

    public SheetRenderer(int cellSize)
    {
        _cellSize = cellSize;
        _target = Raylib.LoadRenderTexture(cellSize * Supersample, cellSize * Supersample);
    }

    /// <summary>
    /// Writes one sheet. With a <paramref name="commonRadius"/> every model is framed at the same scale,
    /// so sizes can be compared; without it each model fills its cell.
    /// </summary>
    public void Write(string path, IReadOnlyList<SheetEntry> entries, IReadOnlyList<SheetView> views, int columns,
        float? commonRadius = null)
    {
        int cells = entries.Count * views.Count;
        int rows = (cells + columns - 1) / columns;
        int cellHeight = _cellSize + LabelHeight;
        var sheet = Raylib.GenImageColor(columns * _cellSize, rows * cellHeight, new Raylib_cs.Color(236, 240, 244, 255));
        int index = 0;
        foreach (var entry in entries)
        {
            foreach (var view in views)
            {
                int x = index % columns * _cellSize;
                int y = index / columns * cellHeight;
                var cell = RenderCell(entry.model, view, commonRadius);
                Raylib.ImageDraw(ref sheet, cell, new Rectangle(0, 0, _cellSize, _cellSize),
                    new Rectangle(x, y, _cellSize, _cellSize), Raylib_cs.Color.White);
                Raylib.UnloadImage(cell);
                var (min, max) = entry.model.Bounds();
                var size = max - min;
                string caption = views.Count > 1 ? $"{entry.label} ({view.name})" : entry.label;
                Raylib.ImageDrawText(ref sheet, caption, x + 6, y + _cellSize + 2, 18, Raylib_cs.Color.DarkGray);
                Raylib.ImageDrawText(ref sheet, $"x{size.X:0.00} y{size.Y:0.00} z{size.Z:0.00}  {entry.model.boxes.Count} boxes",
                    x + 6, y + _cellSize + 21, 10, Raylib_cs.Color.Gray);
                index++;
            }
        }
        Raylib.ExportImage(sheet, path);
        Raylib.UnloadImage(sheet);
        Console.WriteLine($"wrote {path} ({entries.Count} models)");
    }

    private Image RenderCell(VoxelModel model, SheetView view, float? commonRadius)
    {
        var (min, max) = model.Bounds();
        var centre = (min + max) * 0.5f;
        float radius = commonRadius ?? MathF.Max(0.05f, (max - min).Length() * 0.5f);
        if (commonRadius != null)
        {
            centre.Y = commonRadius.Value * 0.6f;
        }
        const float fov = 30f;
        float distance = radius / MathF.Sin(fov * 0.5f * MathF.PI / 180f) * 1.02f;
        var eye = centre + Vector3.Normalize(view.fromDirection) * distance;
        var camera = new Camera3D
        {
            Position = ModelDrawer.ToRaylib(eye),
            Target = ModelDrawer.ToRaylib(centre),
            Up = Vector3.UnitY,
            FovY = fov,
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Raylib_cs.Color(214, 226, 236, 255));
        Raylib.BeginMode3D(camera);
        Rlgl.DisableBackfaceCulling();
        DrawGround(min, max);
        ModelDrawer.Draw(model, view.posed);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageResize(ref image, _cellSize, _cellSize);
        return image;
    }

    /// <summary>A faint floor at y = 0 so the model's origin and footing can be judged.</summary>
    private static void DrawGround(Vector3 min, Vector3 max)
    {
        float pad = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.15f + 0.02f;
        var floor = new Haylark.Engine.VoxelModel("floor");
        floor.Span(new Vector3(min.X - pad, -0.002f, min.Z - pad), new Vector3(max.X + pad, -0.001f, max.Z + pad),
            Haylark.Engine.Color.Hex(0xC4D0DA));
        ModelDrawer.Draw(floor);
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_target);
    }
}
