using Haylark.Engine;

namespace Haylark.Desktop.Interface;

/// <summary>Draws the interface canvases over the 3D scene.</summary>
public static class InterfacePass
{
    public static void Draw(World world)
    {
    }
}
