/*
 * Reads the pixels back through raylib, encodes them in native memory and writes them with .NET
 * file calls, whose usual failures are logged and returned as false.
 */
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Hosting;

/// <summary>Saves what has been drawn so far this frame (before the buffers swap) as a PNG at exactly the given path.</summary>
public static class Screenshot
{
    public static unsafe bool Save(string path)
    {
        // raylib batches draw calls; unflushed ones would be missing from the pixels read next.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte* png = null;
        try
        {
            int size = 0;
            // A u8 literal is followed by a zero byte, so C can read it as a string.
            fixed (byte* kind = ".png"u8)
            {
                png = Raylib.ExportImageToMemory(image, (sbyte*)kind, &size);
            }
            if (png == null || size <= 0)
            {
                Log.Error("Cannot encode the screenshot " + path + ".");
                return false;
            }
            // Made absolute first, so a bare "shot.png" gives the current folder, not an empty
            // name.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
            file.Write(new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Cannot save the screenshot " + path + ": " + e.Message);
            return false;
        }
        finally
        {
            if (png != null)
            {
                // raylib allocated this buffer, so the garbage collector would not free it.
                Raylib.MemFree(png);
            }
            Raylib.UnloadImage(image);
        }
    }
}
