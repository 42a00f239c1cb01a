using Haylark.Engine;

namespace Haylark.Game.Services;

/// <summary>The publisher service layer's world resources.</summary>
public static class ServicesWorld
{
    /// <summary>Registers this part's resources in a new world.</summary>
    public static void Register(World world)
    {
        world.Register(new QuorrelState());
    }

    extension(World world)
    {
        public QuorrelState quorrel => world.Get<QuorrelState>();
    }
}
