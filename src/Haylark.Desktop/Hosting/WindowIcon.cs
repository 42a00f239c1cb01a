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

    public static unsafe void Apply(string resourcesRoot)
    {
        var images = stackalloc Image[Sizes.Length];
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
        if (count == 0)
        {
            Log.Warning("The window icon is missing from " + Path.Combine(resourcesRoot, Folder) + "; the window keeps the system's.");
            return;
        }
        // The window keeps its own copy of the pixels.
        Raylib.SetWindowIcons(images, count);
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(images[i]);
        }
    }
}
