using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;
using Haylark.Game.Feel;
using Haylark.Game.Flow;
using Haylark.Game.Localization;
using Haylark.Game.Progression;

namespace Haylark.Game.Scenes;

/// <summary>
/// The play scene: one run. Creation order matters: the localization manager (a duplicate of the live one
/// removes itself), then the camera, the farm and the game controller, then the course, whose creation step
/// needs the controller's.
///
/// Objects by name (tests click and find these):
///   Main Camera (Camera, CameraPan; the controller's cam), Directional Light, Farm (FarmController and the farm objects of FarmScene),
///   GameController, Canvas (the controller's canvas),
///   gameUI: progressParent (progressFill, progressOverlay), currLvlText, nextLvlText, stageParent (stageBkground,
///     stageFill), scoreText;
///   StarCounter (starText), bestText;
///   menuUI: Title, PlayButton, SettingsButton, AnimalMenuButton (unlock variant only);
///   farmPregameUI: upgradeButton (upgradeButtonText), GoButton;
///   pregamePopup: pregameLevelText, pregameDescText, HoldHint, HoldHintSub;
///   gameOverPopup: gameOverScore, gameOverBest, RetryButton, reviveButton (reviveTimerText);
///   completedPopup: completedText, stageParentComplete, farmNameParent (farmNameText), ContinueButton;
///   farmTutPopup: nameInput, tempNameText, ConfirmButton;
///   settingsPopup: Lang_en ... Lang_jap (one per language code), SettingsCloseButton;
///   AnimalMenu: animalMenuPopup, newAnimalPopup (see CollectionInterface);
///   templates: textPopupTemplate, starPopupTemplate.
/// </summary>
public static class PlayScene
{
    private static readonly Vector3 CameraOffset = new(0f, 4.4f, 3.6f);
    private static readonly Vector3 CameraAngle = new(52f, 0f, 0f);

    public static void Build(World world)
    {
        GameObject.Create("LocalizationManager").AddComponent<LocalizationManager>();
        var cam = BuildCamera();
        BuildLight();
        var farm = FarmScene.Build(world);
        FarmBackdrop.Build(farm.transform);
        farm.GetComponent<FarmController>()!.cameraRig = cam;

        var controller = GameObject.Create("GameController").AddComponent<GameController>();
        controller.cam = cam;
        controller.cameraOffset = CameraOffset;
        controller.cameraAngle = CameraAngle;
        var sounds = world.sounds;
        controller.scoreSound = AddSound(controller.gameObject, sounds.crossing);
        controller.gameOverSound = AddSound(controller.gameObject, sounds.gameOver);
        controller.gameObject.AddComponent<RunSpeed>();
        PlayInterface.Build(controller);
        controller.lastSeg = FarmScene.AnimalStand(farm);
        farm.courseFarEnd = CourseScene.Build(world, controller).FarEnd;
        GameObject.Create("TrafficSounds").AddComponent<TrafficSounds>();
    }

    private static Transform BuildCamera()
    {
        var go = GameObject.Create("Main Camera");
        go.AddComponent<Camera>();
        go.AddComponent<CameraPan>();
        return go.transform;
    }

    private static void BuildLight()
    {
        var go = GameObject.Create("Directional Light");
        go.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        go.AddComponent<Light>();
    }

    private static AudioSource AddSound(GameObject owner, AudioClip clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }
}
