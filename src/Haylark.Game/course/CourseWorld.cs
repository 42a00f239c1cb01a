using Haylark.Engine;

namespace Haylark.Game.Course;

/// <summary>The course's world resources: what the course is asked for, its waiting traffic and the farm camera.</summary>
public static class CourseWorld
{
    /// <summary>Registers this part's resources in a new world.</summary>
    public static void Register(World world)
    {
        world.Register(new CourseBrief());
        world.Register(new TrafficPool(world));
        world.Register(new WorldInstance<CameraPan>());
    }

    extension(World world)
    {
        /// <summary>The course the game controller asked for, which the builder and the segments read.</summary>
        public CourseBrief courseBrief => world.Get<CourseBrief>();

        internal TrafficPool trafficPool => world.Get<TrafficPool>();

        public CameraPan? cameraPan
        {
            get => world.Get<WorldInstance<CameraPan>>().value;
            set => world.Get<WorldInstance<CameraPan>>().value = value;
        }
    }
}
