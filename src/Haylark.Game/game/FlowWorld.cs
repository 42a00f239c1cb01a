using Haylark.Engine;

namespace Haylark.Game.Flow;

/// <summary>The run's world resources: the controller, what one run leaves the next, the kept texts and launch records, the pause.</summary>
public static class FlowWorld
{
    /// <summary>Registers this part's resources in a new world.</summary>
    public static void Register(World world)
    {
        world.Register(new WorldInstance<GameController>());
        world.Register(new RunCarryOver());
        world.Register(new NumberStrings());
        world.Register(new LaunchRecords());
        world.Register(new FloatingPopups());
        world.Register(new PausedGraphics());
        world.Register(new WorldInstance<PauseMenu>());
        world.Register(new DailyCourse());
        world.Register(new RunRecordings());
    }

    extension(World world)
    {
        public GameController? gameController
        {
            get => world.Get<WorldInstance<GameController>>().value;
            set => world.Get<WorldInstance<GameController>>().value = value;
        }

        /// <summary>What one run leaves for the next within the process.</summary>
        public RunCarryOver runCarryOver => world.Get<RunCarryOver>();

        public NumberStrings numberStrings => world.Get<NumberStrings>();

        public LaunchRecords launchRecords => world.Get<LaunchRecords>();

        internal FloatingPopups floatingPopups => world.Get<FloatingPopups>();

        internal PausedGraphics pausedGraphics => world.Get<PausedGraphics>();

        /// <summary>The day's course: whether the run is it, its day and its best.</summary>
        public DailyCourse dailyCourse => world.Get<DailyCourse>();

        /// <summary>The recordings of the runs, the last one to watch again or keep.</summary>
        public RunRecordings runRecordings => world.Get<RunRecordings>();

        public PauseMenu? pauseMenu
        {
            get => world.Get<WorldInstance<PauseMenu>>().value;
            set => world.Get<WorldInstance<PauseMenu>>().value = value;
        }
    }
}
