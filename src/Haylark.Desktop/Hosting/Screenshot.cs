using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Hosting;

/// <summary>Saves what has been drawn so far this frame (before the buffers swap) as a PNG.</summary>
public static class Screenshot
{
    public static bool Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("Cannot save the screenshot " + path + ": " + e.Message);
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var file = path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? path : path + ".png";
            bool ok = Raylib.ExportImage(image, file);
            if (!ok)
            {
                Log.Error("Cannot save the screenshot " + file + ".");
            }
            return ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
