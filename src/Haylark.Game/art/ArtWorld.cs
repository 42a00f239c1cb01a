using Haylark.Engine;
using Haylark.Game.Art.Effects;
using Haylark.Game.Art.Sound;

namespace Haylark.Game.Art;

/// <summary>The art's world resources: the built models, the sounds and the feel of the game's moments.</summary>
public static class ArtWorld
{
    /// <summary>Registers this part's resources in a new world.</summary>
    public static void Register(World world)
    {
        world.Register(new ArtShelf());
        var sounds = world.Register(new SoundBank(world.services));
        world.Register(new GameFeel(world, sounds));
    }

    extension(World world)
    {
        /// <summary>Models built once per world.</summary>
        public ArtShelf artShelf => world.Get<ArtShelf>();

        public SoundBank sounds => world.Get<SoundBank>();

        /// <summary>The particles, shakes and sounds of the game's moments.</summary>
        public GameFeel feel => world.Get<GameFeel>();
    }
}
