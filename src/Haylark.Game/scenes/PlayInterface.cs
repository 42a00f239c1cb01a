/*
 * Builds the interface on three canvases: the main one for the run's screens and floating texts,
 * one above it for popups, and one on top for the save notice. Build hands the controller to each
 * builder in turn, and they store what they make in its fields. The layouts and the music director
 * then read those fields or look objects up by name, so they have to come after the builders that
 * make them.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Interface;
using Haylark.Game.Localization;
using Haylark.Game.Platform;
using static Haylark.Game.Interface.UiFactory;

namespace Haylark.Game.Scenes;

/// <summary>The play scene's interface: one canvas with every screen of a run, wired to the controller.</summary>
public static class PlayInterface
{
    public static void Build(GameController c)
    {
        var canvas = Canvas("Canvas");
        var root = canvas.transform;
        c.canvas = root;

        PlayInterfaceHud.Build(c, root);
        BuildStarCounter(c, root);
        c.bestText = Label("bestText", root, Top, new Vector2(0, -420), new Vector2(860, 96), "", 66, Color.white, true);
        PlayInterfaceScreens.Build(c, root);
        // Popups have a canvas of their own so the floating texts, added to the main canvas during the run,
        // never draw over the game-over or completion card.
        var popups = Canvas("PopupCanvas", 5).transform;
        PlayInterfacePopups.Build(c, popups);
        var wide = GameObject.Create("WideLayout").AddComponent<WideLayout>();
        wide.canvas = canvas;
        // These fields must already be filled by the screen and popup builders above. A missing
        // "CompletedRoom" child would throw here, while the scene is being built.
        wide.farmButtons = c.farmPregameUI.GetComponent<RectTransform>()!;
        wide.completionRoom = c.completedPopup.transform.Find("CompletedRoom")!.GetComponent<RectTransform>()!;
        var menuLayout = GameObject.Create("MenuLayout").AddComponent<MenuLayout>();
        menuLayout.canvas = canvas;
        menuLayout.daily = c.menuUI.transform.Find("DailyButton")!.GetComponent<RectTransform>()!;
        // MenuLayout records this button's position in its Start as the home it returns to when
        // the two buttons are not side by side, so the button must be placed before then.
        menuLayout.collection = c.menuUI.transform.Find("AnimalMenuButton")!.GetComponent<RectTransform>()!;
        PlayInterfaceSettings.Build(popups);
        // Runs after the other popups are built, so its two draw over them. The returned menu is
        // not needed, since BuildMusic finds it by name.
        CollectionInterface.Build(popups);
        BuildSaveNotice();
        BuildTemplates(c);
        // Comes after the popups because it searches for them by name, and one that does not exist
        // yet would be skipped silently.
        BuildMusic(c, popups);
    }

    private static void BuildMusic(GameController c, Transform popups)
    {
        var music = GameObject.Create("MusicDirector").AddComponent<MusicDirector>();
        music.popups.Add(c.gameOverPopup);
        music.popups.Add(c.completedPopup);
        music.popups.Add(c.farmTutPopup);
        var menu = popups.Find("AnimalMenu");
        foreach (var name in new[] { "settingsPopup", "animalMenuPopup", "newAnimalPopup" })
        {
            // The settings popup is looked for directly under the canvas, while the two collection
            // popups sit one level down, inside AnimalMenu. A name found in neither place is left
            // out.
            var popup = popups.Find(name) ?? menu?.Find(name);
            if (popup != null)
            {
                music.popups.Add(popup.gameObject);
            }
        }
    }

    /// <summary>Over every screen and popup, at the bottom edge, clear of the controls.</summary>
    private static void BuildSaveNotice()
    {
        // Order 20 puts it above the popup canvas, which has 5.
        var canvas = Canvas("NoticeCanvas", 20);
        // Sits on the canvas and not on the banner, so it stays active while the banner's object
        // is switched off.
        var notice = canvas.gameObject.AddComponent<SaveProblemNotice>();
        var banner = Panel("SaveProblemBanner", canvas.transform, Bottom, new Vector2(0, 24), new Vector2(900, 84), UiColors.Dim, 42f);
        banner.raycastTarget = false;
        Label("SaveProblemText", banner.transform, Center, Vector2.Zero, new Vector2(860, 70), SaveProblemNotice.TextKey, 44, Color.white);
        notice.banner = banner.gameObject;
    }

    private static void BuildStarCounter(GameController c, Transform root)
    {
        // A corner radius of 48 is half the height of 96, which makes the ends fully round.
        var counter = Panel("StarCounter", root, TopRight, new Vector2(-30, -40), new Vector2(260, 96), UiColors.Track, 48f);
        counter.raycastTarget = false;
        Icon("StarIcon", counter.transform, new Vector2(0f, 0.5f), new Vector2(14, 0), 76, "star", UiColors.Gold);
        c.starText = Label("starText", counter.transform, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(160, 80), "", 60,
            Color.white, true);
        // The text hangs from the right edge, so the last digit stays in place and a longer number
        // grows towards the icon.
        c.starText.alignment = TextAnchor.MiddleRight;
    }

    /// <summary>
    /// Makes the two floating popups as templates and hands them to the controller. Each carries
    /// its own HiddenWhilePaused, so a copy needs no further setup to hide during a pause.
    /// </summary>
    private static void BuildTemplates(GameController c)
    {
        var text = GameObject.CreateTemplate("textPopupTemplate");
        var textRect = text.AddComponent<RectTransform>();
        textRect.Place(Vector2.Zero, new Vector2(860, 220));
        var label = text.AddComponent<Text>();
        // Small enough that a near miss's two lines clear the "+N" that rises just above them.
        label.fontSize = 64;
        label.alignment = TextAnchor.UpperCenter;
        label.color = UiColors.Gold;
        label.outlineColor = UiColors.Outline;
        label.outlineWidth = 6f;
        label.raycastTarget = false;
        text.AddComponent<LocalizedText>();
        text.AddComponent<HiddenWhilePaused>();
        c.textPopupTemplate = text;

        var star = GameObject.CreateTemplate("starPopupTemplate");
        star.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(110, 110));
        // The icon is a child object, so a group on the root lets one alpha value fade the whole
        // star.
        star.AddComponent<CanvasGroup>();
        Icon("Star", star.transform, Center, Vector2.Zero, 110, "star", UiColors.Gold);
        star.AddComponent<HiddenWhilePaused>();
        c.starPopupTemplate = star;
    }
}
