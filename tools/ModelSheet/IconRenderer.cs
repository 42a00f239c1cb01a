/*
 * Draws one catalogue animal on a rounded tile once, at 1024 pixels square, and derives the whole
 * icon set from that picture. Write looks the animal up, has RenderMaster draw it off screen, then
 * scales a copy for each size, exports it as a PNG and keeps the file's bytes. WriteIco packs the
 * small ones and the 256 into a single Windows icon. Raylib's window must already be open when
 * Write is called, since the drawing needs its graphics context.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Art;
using Raylib_cs;

namespace Haylark.Tools.ModelSheet;

/// <summary>
/// The game's icon: one of its voxel animals, front quarter, on a rounded tile of meadow green, written as PNGs
/// of the sizes desktops ask for and as a Windows icon file holding the small ones.
/// </summary>
public static class IconRenderer
{
    /// <summary>
    /// Must contain each value of WindowsSizes, because WriteIco looks its PNGs up by those sizes
    /// and a missing one would throw.
    /// </summary>
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256, 512, 1024 };
    private static readonly int[] WindowsSizes = { 16, 24, 32, 48, 64, 256 };
    private const int Master = 1024;
    private static readonly Raylib_cs.Color Tile = new(112, 196, 92, 255);
    private static readonly Raylib_cs.Color TileEdge = new(74, 150, 62, 255);

    public static void Write(string folder, string animalId)
    {
        // An unknown animal throws here, before anything is drawn or exported.
        var art = Find(animalId);
        Directory.CreateDirectory(folder);
        var master = RenderMaster(art.build());
        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in Sizes)
        {
            // ImageResize changes the image it is given, so each size starts from a fresh copy of
            // the master instead of from an already shrunken one.
            var image = Raylib.ImageCopy(master);
            Raylib.ImageResize(ref image, size, size);
            var path = Path.Combine(folder, "haylark-" + size + ".png");
            Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            // Reading the exported file back gives the encoded PNG, which the .ico embeds byte for
            // byte.
            pngs[size] = File.ReadAllBytes(path);
            Console.WriteLine("wrote " + path);
        }
        Raylib.UnloadImage(master);
        var ico = Path.Combine(folder, "haylark.ico");
        WriteIco(ico, pngs);
        Console.WriteLine("wrote " + ico + " (" + art.id + ")");
    }

    /// <summary>
    /// Ignores case, so "chick" finds "Chick".
    /// </summary>
    private static AnimalArt Find(string id)
    {
        foreach (var art in AnimalCatalogue.all)
        {
            if (string.Equals(art.id, id, StringComparison.OrdinalIgnoreCase))
            {
                return art;
            }
        }
        throw new ArgumentException("No animal named " + id + ".");
    }

    /// <summary>
    /// Returns an image held in native memory; the caller has to unload it.
    /// </summary>
    private static Raylib_cs.Image RenderMaster(VoxelModel model)
    {
        var target = Raylib.LoadRenderTexture(Master, Master);
        var (min, max) = model.Bounds();
        var centre = (min + max) * 0.5f;
        var from = Vector3.Normalize(SheetView.FrontQuarter.fromDirection);
        // The projection is orthographic, so the distance of four box diagonals only keeps the
        // camera clear of the model and does not change its drawn size. FovY is then the height of
        // the view in world units.
        var camera = new Camera3D
        {
            Position = ModelDrawer.ToRaylib(centre + from * (max - min).Length() * 4f),
            Target = ModelDrawer.ToRaylib(centre),
            Up = Vector3.UnitY,
            // The animal fills about four fifths of the tile, so it still reads at 16 pixels.
            FovY = (max - min).Length() * 0.95f,
            Projection = CameraProjection.Orthographic,
        };
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // A margin of about 31 pixels stays transparent around the tile. The inner rectangle is
        // inset by a further 25.6 pixels, and that strip of TileEdge left showing is the rim.
        var tile = new Rectangle(Master * 0.03f, Master * 0.03f, Master * 0.94f, Master * 0.94f);
        Raylib.DrawRectangleRounded(tile, 0.22f, 24, TileEdge);
        var inner = new Rectangle(tile.X + Master * 0.025f, tile.Y + Master * 0.025f, tile.Width - Master * 0.05f,
            tile.Height - Master * 0.05f);
        Raylib.DrawRectangleRounded(inner, 0.2f, 24, Tile);
        Raylib.BeginMode3D(camera);
        Rlgl.DisableBackfaceCulling();
        ModelDrawer.Draw(model);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // OpenGL keeps a render texture's rows bottom up, so without the flip the icon would be
        // upside down.
        Raylib.ImageFlipVertical(ref image);
        Raylib.UnloadRenderTexture(target);
        return image;
    }

    /// <summary>An .ico whose entries are PNGs (read by Windows since Vista), the small sizes and 256.</summary>
    private static void WriteIco(string path, Dictionary<int, byte[]> pngs)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        // The six-byte header: a reserved zero, type 1 for an icon, and the number of entries.
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)WindowsSizes.Length);
        // Image data begins after the header and one 16-byte entry per size: with six sizes, at 6
        // + 16 * 6 = 102.
        int offset = 6 + 16 * WindowsSizes.Length;
        foreach (var size in WindowsSizes)
        {
            // Width and height 0 mean 256.
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            // No palette, a reserved zero, then one colour plane and 32 bits per pixel.
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(pngs[size].Length);
            w.Write(offset);
            offset += pngs[size].Length;
        }
        // Same order as the entries above, since their offsets were added up in that order.
        foreach (var size in WindowsSizes)
        {
            w.Write(pngs[size]);
        }
    }
}
