using Haylark.Engine;
using Haylark.Game;

namespace Haylark.Desktop.Hosting;

/// <summary>Registers the game's scenes and names the one to start with.</summary>
public static class GameBootstrap
{
    public static string Install(World world)
    {
        GameInstaller.Install(world);
        return GameInstaller.BootScene;
    }
}
