using Haylark.Engine;

namespace Haylark.Game.Scenes;

/// <summary>The scene builders' world resources: the animal art providers and the course's templates.</summary>
public static class SceneWorld
{
    /// <summary>Registers this part's resources in a new world.</summary>
    public static void Register(World world)
    {
        world.Register(new AnimalArtProviders());
        world.Register(new CourseTemplates());
    }

    extension(World world)
    {
        internal AnimalArtProviders animalArtProviders => world.Get<AnimalArtProviders>();

        /// <summary>The course's templates, built the first time they are asked for.</summary>
        public CourseTemplates courseTemplates => world.Get<CourseTemplates>().Ready(world);
    }
}
