using Haylark.Engine;
using Haylark.Game;

namespace Haylark.Desktop.Hosting;

/// <summary>Installs the game's scenes into a world; the hooks name the one to start with.</summary>
public static class GameBootstrap
{
    public static HostHooks Install(World world) => GameInstaller.Install(world);
}
