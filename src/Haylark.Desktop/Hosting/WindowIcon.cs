using Haylark.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Haylark.Desktop.Hosting;

/// <summary>Gives the window the game's icon (the PNGs under resources/Icon), in the sizes a window manager picks from.</summary>
public static class WindowIcon
{
    public const string Folder = "Icon";
    private static readonly int[] Sizes = { 16, 32, 48, 64, 128, 256 };

    public static string FileFor(string resourcesRoot, int size) => Path.Combine(resourcesRoot, Folder, "haylark-" + size + ".png");

    /// <summary>Reads the icon's sizes (no window needed, so a worker can while the window opens).</summary>
    public static Image[] Load(string resourcesRoot)
    {
        var images = new Image[Sizes.Length];
        int count = 0;
        foreach (var size in Sizes)
        {
            var path = FileFor(resourcesRoot, size);
            if (!File.Exists(path))
            {
                continue;
            }
            var image = Raylib.LoadImage(path);
            if (image.Width != size || image.Height != size)
            {
                Raylib.UnloadImage(image);
                continue;
            }
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images[count++] = image;
        }
        return images[..count];
    }

    /// <summary>Gives the open window the icon read by <see cref="Load"/>, and lets the images go.</summary>
    public static unsafe void Apply(string resourcesRoot, Image[] loaded)
    {
        if (loaded.Length == 0)
        {
            Log.Warning("The window icon is missing from " + Path.Combine(resourcesRoot, Folder) + "; the window keeps the system's.");
            return;
        }
        // The window keeps its own copy of the pixels.
        fixed (Image* images = loaded)
        {
            Raylib.SetWindowIcons(images, loaded.Length);
        }
        foreach (var image in loaded)
        {
            Raylib.UnloadImage(image);
        }
    }
}
