using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Text;

/// <summary>Draws the world's 3D texts (text meshes and distance-field texts) inside the 3D pass.</summary>
public static class WorldTextPass
{
    public static void Draw(World world, Camera3D camera)
    {
    }
}
