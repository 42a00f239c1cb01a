using Haylark.Engine;

namespace Haylark.Game.Course;

/// <summary>The course's world resources: what the course is asked for, the run it reports to, its waiting traffic and the farm camera.</summary>
public static class CourseWorld
{
    /// <summary>Registers this part's resources in a new world.</summary>
    public static void Register(World world)
    {
        world.Register(new CourseBrief());
        world.Register(new TrafficPool(world));
        world.Register(new WorldInstance<CameraPan>());
        world.Register(new WorldInstance<IRunEvents>());
    }

    extension(World world)
    {
        /// <summary>The run the course reports to; none before the run's controller is made.</summary>
        public IRunEvents? runEvents
        {
            get => world.Get<WorldInstance<IRunEvents>>().value;
            set => world.Get<WorldInstance<IRunEvents>>().value = value;
        }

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
