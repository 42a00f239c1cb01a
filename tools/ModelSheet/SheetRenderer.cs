/*
 * Draws a sheet's models from each of its views and assembles the pictures into a captioned grid
 * saved as one PNG. Write lays out the grid and calls RenderCell for each pair of model and view,
 * reusing one off-screen texture that is twice the cell size. RenderCell sets up an orthographic
 * camera, framed by FrameHeight or by the sheet's common radius, and draws the floor and then the
 * model through ModelDrawer. A raylib window must be open before Write is called.
 */
using System.Numerics;
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Tools.ModelSheet;

/// <summary>Renders models one per cell into an off-screen texture and tiles the cells into one PNG.</summary>
public static class SheetRenderer
{
    /// <summary>
    /// Cells are rendered at this multiple of their final size and scaled down, which smooths the
    /// edges.
    /// </summary>
    private const int Supersample = 2;
    private const int LabelHeight = 38;

    public static void Write(string path, Sheet sheet)
    {
        int cellHeight = sheet.cellHeight;
        int cellWidth = (int)(cellHeight * sheet.aspect);
        var target = Raylib.LoadRenderTexture(cellWidth * Supersample, cellHeight * Supersample);
        int cells = sheet.entries.Count * sheet.views.Length;
        // Rounds up so a partly filled last row still gets space: 9 cells in 4 columns give (9 +
        // 3) / 4 = 3 rows.
        int rows = (cells + sheet.columns - 1) / sheet.columns;
        int rowHeight = cellHeight + LabelHeight;
        var image = Raylib.GenImageColor(sheet.columns * cellWidth, rows * rowHeight, new Raylib_cs.Color(236, 240, 244, 255));
        int index = 0;
        foreach (var entry in sheet.entries)
        {
            foreach (var view in sheet.views)
            {
                // Cells run left to right, then down. With 4 columns and 220-pixel square cells,
                // index 5 lands in column 1, row 1, at x = 220 and y = 258.
                int x = index % sheet.columns * cellWidth;
                int y = index / sheet.columns * rowHeight;
                var cell = RenderCell(target, entry.model, view, sheet, cellWidth, cellHeight);
                Raylib.ImageDraw(ref image, cell, new Rectangle(0, 0, cellWidth, cellHeight),
                    new Rectangle(x, y, cellWidth, cellHeight), Raylib_cs.Color.White);
                // RenderCell hands over a new image each time, so it is released once copied into
                // the sheet.
                Raylib.UnloadImage(cell);
                var (min, max) = entry.model.Bounds();
                var size = max - min;
                string caption = sheet.views.Length > 1 ? $"{entry.label} ({view.name})" : entry.label;
                Raylib.ImageDrawText(ref image, caption, x + 6, y + cellHeight + 2, 16, Raylib_cs.Color.DarkGray);
                Raylib.ImageDrawText(ref image, $"{entry.note}  x{size.X:0.00} y{size.Y:0.00} z{size.Z:0.00}",
                    x + 6, y + cellHeight + 21, 10, Raylib_cs.Color.Gray);
                index++;
            }
        }
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        Console.WriteLine($"wrote {path} ({sheet.entries.Count} models)");
    }

    /// <summary>
    /// Frames the model to fill its cell, or, with the sheet's common radius, at one scale for all models
    /// so sizes can be compared.
    /// </summary>
    private static Raylib_cs.Image RenderCell(RenderTexture2D target, VoxelModel model, SheetView view, Sheet sheet,
        int width, int height)
    {
        var (min, max) = model.Bounds();
        var centre = (min + max) * 0.5f;
        // The lower limit keeps the eye away from the target for a model of no size; otherwise the
        // view direction could not be normalized.
        float radius = MathF.Max(0.05f, (max - min).Length() * 0.5f);
        if (sheet.commonRadius != null)
        {
            radius = sheet.commonRadius.Value;
            // Aims at a fixed height and not at the model's middle, so ground level sits at the
            // same place in the cells and heights can be compared. With radius 1 the camera aims
            // at 0.6 and shows 2 units.
            centre.Y = radius * 0.6f;
        }
        // Eye and target are mirrored like the model's points; leaving one out would aim the
        // camera at the wrong side.
        var target3 = ModelDrawer.ToRaylib(centre);
        var eye = ModelDrawer.ToRaylib(centre + Vector3.Normalize(view.fromDirection) * radius * 4f);
        var camera = new Camera3D
        {
            Position = eye,
            Target = target3,
            Up = Vector3.UnitY,
            FovY = sheet.commonRadius != null ? radius * 2f : FrameHeight(min, max, eye, target3, sheet.aspect),
            Projection = CameraProjection.Orthographic,
        };
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(214, 226, 236, 255));
        Raylib.BeginMode3D(camera);
        Rlgl.DisableBackfaceCulling();
        // Blank filler entries have no boxes and get just the background.
        if (model.boxes.Count > 0)
        {
            DrawFloor(min, max, radius);
        }
        ModelDrawer.Draw(model, view.posed);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageResize(ref image, width, height);
        return image;
    }

    /// <summary>Height of an orthographic view that just holds the model's box, with a margin.</summary>
    private static float FrameHeight(Vector3 min, Vector3 max, Vector3 eye, Vector3 target, float aspect)
    {
        var forward = Vector3.Normalize(target - eye);
        // Needs a view that is not straight up or down, where this cross product would be zero.
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        float halfHeight = 0.02f;
        for (int i = 0; i < 8; i++)
        {
            // The three bits of i choose min or max per axis: i = 5 takes max X, min Y and max Z.
            var corner = ModelDrawer.ToRaylib(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y,
                (i & 4) == 0 ? min.Z : max.Z)) - target;
            // Width is divided by the aspect to express it as height: at aspect 4, a half-width of
            // 2 needs a half-height of 0.5.
            halfHeight = MathF.Max(halfHeight, MathF.Max(MathF.Abs(Vector3.Dot(corner, up)),
                MathF.Abs(Vector3.Dot(corner, right)) / aspect));
        }
        // Doubles the half-height and adds 12%, so a half-height of 1 gives 2.24.
        return halfHeight * 2f * 1.12f;
    }

    /// <summary>A faint floor just under y = 0 (or under the model) so its footing can be judged.</summary>
    private static void DrawFloor(Vector3 min, Vector3 max, float radius)
    {
        float pad = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.15f + 0.02f;
        // The small gap, 0.004 at radius 1, keeps the floor from flickering through bottom faces
        // at the same height. A model hovering above 0 still gets its floor near 0.
        float top = MathF.Min(0f, min.Y) - radius * 0.004f;
        var floor = new VoxelModel("floor");
        floor.Span(new Vector3(min.X - pad, top - 0.001f, min.Z - pad), new Vector3(max.X + pad, top, max.Z + pad),
            Haylark.Engine.Color.Hex(0xC4D0DA));
        ModelDrawer.Draw(floor);
    }
}
