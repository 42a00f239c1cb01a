using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Localization;
using Haylark.Game.Platform;
using Haylark.Game.Progression;

namespace Haylark.Game.Scenes;

/// <summary>
/// The boot scene. Creation order is start order: the service layer and the experiment flags come before the
/// boot component, so the flags are in place when it hands over to the play scene; the managers that outlive
/// every scene load are made here once.
/// </summary>
public static class BootSceneBuilder
{
    public static void Build(World world)
    {
        ControlSettings.Load(world);
        Quorrel.CreateServices();
        new GameObject("ABTestManager").AddComponent<ABTestManager>();
        new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        new GameObject("AnimalUnlockManager").AddComponent<AnimalUnlockManager>();
        new GameObject("AdsManagerInfo").AddComponent<AdsManagerInfo>();
        new GameObject("PauseMenu").AddComponent<PauseMenu>();
        new GameObject("Setup").AddComponent<Setup>();
    }
}
