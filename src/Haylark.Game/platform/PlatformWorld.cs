using Haylark.Engine;
using Haylark.Game.Services;

namespace Haylark.Game.Platform;

/// <summary>The platform's world resources: the bridge, its switches, the experiment flags and the player's settings; and the service layer's behind the facade.</summary>
public static class PlatformWorld
{
    /// <summary>Registers this part's resources in a new world.</summary>
    public static void Register(World world)
    {
        world.Register(new WorldInstance<AdsManagerInfo>());
        world.Register(new RemoteSwitches());
        world.Register(new PlayerSettings());
        world.Register(new ExperimentFlags());
        world.Register(new AccessibilityOptions(world));
        ServicesWorld.Register(world);
    }

    extension(World world)
    {
        public AdsManagerInfo? adsManager
        {
            get => world.Get<WorldInstance<AdsManagerInfo>>().value;
            set => world.Get<WorldInstance<AdsManagerInfo>>().value = value;
        }

        public RemoteSwitches remoteSwitches => world.Get<RemoteSwitches>();

        public PlayerSettings playerSettings => world.Get<PlayerSettings>();

        /// <summary>The variant flags <c>ABTestManager</c> sets and names; the course and the farm read them here.</summary>
        public ExperimentFlags experimentFlags => world.Get<ExperimentFlags>();
        /// <summary>The player's accessibility choices, as stored (use <see cref="AccessibilityOptions.Of"/> to have them read).</summary>
        public AccessibilityOptions accessibility => world.Get<AccessibilityOptions>();
    }
}
