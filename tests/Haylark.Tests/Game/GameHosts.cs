using Haylark.Engine;
using Haylark.Game;

namespace Haylark.Tests.Game;

/// <summary>A bare headless world with the game's resources registered, as the game's install leaves them, but no scenes.</summary>
internal static class GameHosts
{
    public static HeadlessHost Registered(HeadlessHost host)
    {
        GameWorld.Register(host.world);
        return host;
    }
}
