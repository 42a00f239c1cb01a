using Haylark.Engine;
using Haylark.Game.Scenes;

namespace Haylark.Game;

/// <summary>Puts the game into a world: its scenes by name. The host then loads <see cref="BootScene"/>.</summary>
public static class GameInstaller
{
    public const string BootScene = "Boot";

    public static void Install(World world)
    {
        world.scenes.Register(BootScene, BootSceneBuilder.Build);
        world.scenes.Register(GameController.PlaySceneName, PlayScene.Build);
    }
}
