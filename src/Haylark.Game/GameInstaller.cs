using Haylark.Engine;
using Haylark.Game.Feel;
using Haylark.Game.Flow;
using Haylark.Game.Scenes;

namespace Haylark.Game;

/// <summary>
/// Puts the game into a world: the resources made in code and the scenes by name. The host then loads the
/// hooks' boot scene, and finds the bot and the closing summary there.
/// </summary>
public static class GameInstaller
{
    public const string BootScene = "Boot";

    // Of each kind, as many tweens as the busiest moment of a run has going (a long column launched, scores floating).
    private const int TweensAhead = 48;

    public static HostHooks Install(World world)
    {
        GameWorld.Register(world);
        // Before any scene: the boot scene's unlock catalogue already loads the animal models.
        AnimalTemplates.Register(world);
        AnimalIcons.Register(world);
        // On a worker thread: the first frame does not wait for the sounds.
        var sounds = world.sounds;
        sounds.Prepare(world.services.audio);
        world.ui.buttonClicked += _ => sounds.Play(sounds.button);
        RunRecordings.Install(world);
        // Here, on the start worker, rather than in the first reloads of the play scene.
        world.PrepareComponentReuse(typeof(GameInstaller).Assembly);
        world.tweens.Reserve(TweensAhead);
        world.scenes.Register(BootScene, BootSceneBuilder.Build);
        world.scenes.Register(GameController.PlaySceneName, PlayScene.Build);
        return new HostHooks(BootScene, static w => new Autoplay(w.random.seed), new RunSummary(world));
    }
}
