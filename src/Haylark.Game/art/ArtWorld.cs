using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>The art's world resources: the built models.</summary>
public static class ArtWorld
{
    /// <summary>Registers this part's resources in a new world.</summary>
    public static void Register(World world)
    {
        world.Register(new ArtShelf());
    }

    extension(World world)
    {
        /// <summary>Models built once per world.</summary>
        public ArtShelf artShelf => world.Get<ArtShelf>();
    }
}
