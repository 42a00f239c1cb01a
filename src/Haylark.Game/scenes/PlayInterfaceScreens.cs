/*
 * Builds what the player sees before a run: the main menu, the farm screen and the hint shown just
 * ahead of play. Each builder creates a group under the shared root and stores it in the
 * GameController, along with the texts and the button the controller changes later. Most presses
 * go straight to controller methods. The daily run and the animal collection go through small
 * static handlers instead, which look up their target at the moment of the press.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Interface;
using Haylark.Game.Progression;
using static Haylark.Game.Interface.UiFactory;

namespace Haylark.Game.Scenes;

/// <summary>The screens before a run: the menu, the farm screen and the pre-game hint.</summary>
public static class PlayInterfaceScreens
{
    public static void Build(GameController c, Transform root)
    {
        BuildMenu(c, root);
        BuildFarmScreen(c, root);
        BuildPregame(c, root);
    }

    private static void BuildMenu(GameController c, Transform root)
    {
        var menu = Group("menuUI", root);
        c.menuUI = menu;
        FixedLabel("Title", menu.transform, Top, new Vector2(0, -540), new Vector2(1000, 240), "Haylark", 200, UiColors.Gold, true);
        // From the bottom up, the buttons take 150 to 280, 380 to 590 and 630 to 770; a taller
        // play button would soon reach the daily one.
        Button("PlayButton", menu.transform, Bottom, new Vector2(0, 380), new Vector2(600, 210), UiColors.Green, "play", c.PlayGame, 104)
            .gameObject.AddComponent<FocusFirst>();
        // Active in the scene so its gate can run; it hides itself outside the unlock variant.
        var collection = Button("AnimalMenuButton", menu.transform, Bottom, new Vector2(0, 150), new Vector2(440, 130), UiColors.Purple,
            "animals", OpenCollection, 60);
        collection.gameObject.AddComponent<AnimalButtonABEnabler>();
        Button("DailyButton", menu.transform, Bottom, new Vector2(0, 630), new Vector2(480, 140), UiColors.Orange, "daily", () => StartDaily(c), 64);
    }

    /// <summary>
    /// Shared by the menu and the farm screen. Without a world the press does nothing, as the null
    /// check skips the whole call. UTC makes the date independent of the player's time zone.
    /// </summary>
    private static void StartDaily(GameController c)
    {
        var world = c.gameObject.world;
        world?.Get<DailyCourse>().Begin(world, DateTime.UtcNow);
    }

    private static void OpenCollection()
    {
        // Read at the press, not while building, so the collection may be created after this menu;
        // with no instance the press is ignored.
        AnimalMenu.instance?.Show();
    }

    private static void BuildFarmScreen(GameController c, Transform root)
    {
        var farm = Group("farmPregameUI", root);
        c.farmPregameUI = farm;
        var upgrade = Button("upgradeButton", farm.transform, Bottom, new Vector2(0, 420), new Vector2(600, 180), UiColors.Orange,
            "upgrade_farm", c.UpgradeFarm, 68);
        // Button names its caption object "Label", and this lookup fails if that changes.
        var caption = upgrade.transform.Find("Label")!.gameObject.GetComponent<RectTransform>()!;
        // Ends short of the price star, so a long caption at large text never runs into it.
        caption.Place(new Vector2(-85, 0), new Vector2(370, 150));
        // The star covers 115 to 185 from the button's centre; the caption, centred at -85 and 370
        // wide, ends at 100, leaving 15 between them.
        Icon("PriceStar", upgrade.transform, Center, new Vector2(150, 0), 70, "star", UiColors.Gold);
        c.upgradeButton = upgrade;
        c.upgradeButtonText = Label("upgradeButtonText", upgrade.transform, Center, new Vector2(235, 0), new Vector2(110, 100), "", 64,
            Color.white, true);
        Button("GoButton", farm.transform, Bottom, new Vector2(0, 200), new Vector2(600, 180), UiColors.Green, "go_play", c.GoToStart, 84)
            .gameObject.AddComponent<FocusFirst>();
        Button("FarmDailyButton", farm.transform, Bottom, new Vector2(0, 640), new Vector2(480, 140), UiColors.Purple, "daily", () => StartDaily(c), 64);
    }

    private static void BuildPregame(GameController c, Transform root)
    {
        var pregame = Group("pregamePopup", root);
        c.pregamePopup = pregame;
        c.pregameLevelText = Label("pregameLevelText", pregame.transform, Bottom, new Vector2(0, 640), new Vector2(860, 130), "", 100,
            Color.white, true);
        c.pregameDescText = Label("pregameDescText", pregame.transform, Bottom, new Vector2(0, 550), new Vector2(900, 90), "", 62,
            Color.white, true);
        var hint = Panel("HoldHintPanel", pregame.transform, Bottom, new Vector2(0, 230), new Vector2(780, 250), UiColors.Track, 60f);
        hint.raycastTarget = false;
        // Placed on the panel itself, so it is active only while the hint is. The title spans -24
        // to 96 and the subtitle -97 to -27, so larger boxes would overlap.
        var mode = hint.gameObject.AddComponent<PressModeHint>();
        mode.title = Label("HoldHint", hint.transform, Center, new Vector2(0, 36), new Vector2(720, 120), "hold_to_run", 88, Color.white, true);
        mode.subtitle = Label("HoldHintSub", hint.transform, Center, new Vector2(0, -62), new Vector2(720, 70), "hold_hint_sub", 52, UiColors.Gold,
            true);
    }
}
