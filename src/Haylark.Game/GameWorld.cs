using Haylark.Engine;
using Haylark.Game.Art;
using Haylark.Game.Course;
using Haylark.Game.Feel;
using Haylark.Game.Flow;
using Haylark.Game.Interface;
using Haylark.Game.Localization;
using Haylark.Game.Platform;
using Haylark.Game.Progression;
using Haylark.Game.Scenes;

namespace Haylark.Game;

/// <summary>
/// Puts the game's state that lives as long as its world (what a process would keep in statics) into a new world,
/// each part's own; each part names the typed accessors to its resources.
/// </summary>
public static class GameWorld
{
    /// <summary>Registers every resource of the game in a new world; a world that has them keeps them.</summary>
    public static void Register(World world)
    {
        if (world.TryGet<RunCarryOver>(out _))
        {
            return;
        }
        LocalizationWorld.Register(world);
        ArtWorld.Register(world);
        FeelWorld.Register(world);
        InterfaceWorld.Register(world);
        PlatformWorld.Register(world);
        CourseWorld.Register(world);
        ProgressionWorld.Register(world);
        FlowWorld.Register(world);
        SceneWorld.Register(world);
    }

    /// <summary>Ends what the world keeps running beside the frames (the music's worker), as the game closes.</summary>
    public static void Close(World world)
    {
        if (world.TryGet<SoundBank>(out var sounds))
        {
            sounds.StopMusic();
        }
    }
}
