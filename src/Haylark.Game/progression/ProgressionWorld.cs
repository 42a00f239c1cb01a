using Haylark.Engine;

namespace Haylark.Game.Progression;

/// <summary>The progression's world resources: the unlock manager and its level, the collection menu and the farm.</summary>
public static class ProgressionWorld
{
    /// <summary>Registers this part's resources in a new world.</summary>
    public static void Register(World world)
    {
        world.Register(new UnlockProgress());
        world.Register(new WorldInstance<AnimalUnlockManager>());
        world.Register(new WorldInstance<AnimalMenu>());
        world.Register(new WorldInstance<FarmController>());
    }

    extension(World world)
    {
        public UnlockProgress unlockProgress => world.Get<UnlockProgress>();

        public AnimalUnlockManager? unlockManager
        {
            get => world.Get<WorldInstance<AnimalUnlockManager>>().value;
            set => world.Get<WorldInstance<AnimalUnlockManager>>().value = value;
        }

        public AnimalMenu? animalMenu
        {
            get => world.Get<WorldInstance<AnimalMenu>>().value;
            set => world.Get<WorldInstance<AnimalMenu>>().value = value;
        }

        public FarmController? farm
        {
            get => world.Get<WorldInstance<FarmController>>().value;
            set => world.Get<WorldInstance<FarmController>>().value = value;
        }
    }
}
