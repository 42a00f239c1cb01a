using Haylark.Engine;

namespace Haylark.Game.Feel;

/// <summary>The feel's world resources: the sounds and the feel of the game's moments.</summary>
public static class FeelWorld
{
    /// <summary>Registers this part's resources in a new world.</summary>
    public static void Register(World world)
    {
        var sounds = world.Register(new SoundBank(world.services));
        world.Register(new GameFeel(world, sounds));
    }

    extension(World world)
    {
        public SoundBank sounds => world.Get<SoundBank>();

        /// <summary>The particles, shakes and sounds of the game's moments.</summary>
        public GameFeel feel => world.Get<GameFeel>();
    }
}
