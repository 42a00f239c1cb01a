using Haylark.Desktop.Demo;
using Haylark.Engine;

namespace Haylark.Desktop.Hosting;

/// <summary>Registers the scenes the program runs and names the one to start with.</summary>
public static class GameBootstrap
{
    public static string Install(World world)
    {
        DemoScene.Register(world);
        return DemoScene.Name;
    }
}
