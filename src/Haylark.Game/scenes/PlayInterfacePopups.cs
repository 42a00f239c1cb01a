/*
 * Builds the popups for a lost run, a completed run and the naming of the farm, and connects them
 * to the GameController. Data goes out through the controller's fields: each builder stores the
 * objects and texts that change, most of them created with empty text for other code to fill.
 * Control comes back through the button handlers, which are the controller's own methods. The two
 * end-of-run cards also get a celebration component and, where replays are available, a replay
 * row; these live on separate objects outside the popups, so they do not depend on a popup being
 * active.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Interface;
using static Haylark.Game.Interface.UiFactory;

namespace Haylark.Game.Scenes;

/// <summary>The end-of-run popups and the farm-naming popup.</summary>
public static class PlayInterfacePopups
{
    /// <summary>
    /// The popups keep the active state that Group gives them, as nothing here hides them; the
    /// references stored in the controller are the means to show and hide them later.
    /// </summary>
    public static void Build(GameController c, Transform root)
    {
        BuildGameOver(c, root);
        BuildCompleted(c, root);
        BuildFarmNaming(c, root);
    }

    private static void BuildGameOver(GameController c, Transform root)
    {
        var popup = Group("gameOverPopup", root);
        c.gameOverPopup = popup;
        Backdrop("GameOverBackdrop", popup.transform);
        // Taller than its contents by the replay row above the retry control, grown upwards.
        var card = Card("GameOverCard", popup.transform, new Vector2(0, GameOverCardCentre), new Vector2(860, GameOverCardHeight), "game_over").transform;
        Label("ScoreCaption", card, Top, new Vector2(0, -190), new Vector2(700, 80), "score", 56, UiColors.SoftInk);
        c.gameOverScore = Label("gameOverScore", card, Top, new Vector2(0, -270), new Vector2(760, 170), "", 150, UiColors.Ink);
        c.gameOverBest = Label("gameOverBest", card, Top, new Vector2(0, -460), new Vector2(760, 90), "", 62, UiColors.OrangeInk);
        // The timer badge is a child of this button, so hiding reviveButton hides the countdown
        // with it.
        var revive = Button("reviveButton", card, Bottom, new Vector2(0, 270), new Vector2(620, 170), UiColors.Purple, "revive", c.Revive, 72);
        c.reviveButton = revive.gameObject;
        // A corner radius of 60 on a 120 square makes a circle. The badge ignores raycasts so that
        // a tap on the countdown still presses the revive button beneath it.
        var timer = Panel("ReviveTimerBadge", revive.transform, new Vector2(1f, 0.5f), new Vector2(30, 0), new Vector2(120, 120), UiColors.Red, 60f);
        timer.raycastTarget = false;
        c.reviveTimerText = Label("reviveTimerText", timer.transform, Center, Vector2.Zero, new Vector2(100, 100), "", 64, Color.white, true);
        Button("RetryButton", card, Bottom, new Vector2(0, 70), new Vector2(620, 170), UiColors.Green, "retry", c.Retry, 80)
            .gameObject.AddComponent<FocusFirst>();
        BuildNewBest(c, card);
        BuildReplayRow("GameOverReplay", card, 265f);
    }

    /// <summary>
    /// Both values place the card and also enter badgePoint in BuildNewBest, so a change here moves
    /// the celebration's point along with the badge. The card's top lies at 125 + 1170 / 2 = 710
    /// and its bottom at 125 - 585 = -460.
    /// </summary>
    private const float GameOverCardCentre = 125f;
    private const float GameOverCardHeight = 1170f;

    // The badge of a run that beat the best score, under the best line.
    private static void BuildNewBest(GameController c, Transform card)
    {
        // On an object of its own that is always active, so it starts with the scene.
        var celebration = GameObject.Create("gameOverCelebration").AddComponent<GameOverCelebration>();
        c.gameOverCelebration = celebration;
        // The badge takes 585 to 705 below the card's top, just above the revive button, whose top
        // edge is at 1170 - 440 = 730. Its centre, handed over as badgePoint, is 710 - 585 - 60 =
        // 65, where 60 is half the badge's height. The 585 is written in both places and must be
        // changed in both.
        var badge = Rect("NewBestBadge", card, Top, new Vector2(0, -585), new Vector2(560, 120));
        var burst = Icon("NewBestBurst", badge.transform, Center, Vector2.Zero, 300, "burst", UiColors.Gold.WithAlpha(0.45f));
        Panel("NewBestPill", badge.transform, Center, Vector2.Zero, new Vector2(520, 110), UiColors.Orange, 55f).raycastTarget = false;
        Label("NewBestText", badge.transform, Center, Vector2.Zero, new Vector2(480, 96), "new_best", 64, Color.white, true);
        celebration.badge = badge.gameObject;
        celebration.burst = burst.transform;
        // The badge hangs from 585 below the card's top.
        celebration.badgePoint = new Vector2(0, GameOverCardCentre + GameOverCardHeight * 0.5f - 585 - 60);
    }

    private static void BuildCompleted(GameController c, Transform root)
    {
        var popup = Group("completedPopup", root);
        c.completedPopup = popup;
        // Taller than its contents by the replay row above the continue control, grown upwards; it keeps inside
        // the room the farm's buttons leave it (see WideLayout).
        var room = Group("CompletedRoom", popup.transform);
        room.GetComponent<RectTransform>()!.Stretch(0f, WideLayout.ButtonsHeight, 0f, 0f);
        var card = Card("CompletedCard", room.transform, Vector2.Zero, new Vector2(880, 1250), "level_complete").transform;
        c.completedText = Label("completedText", card, Top, new Vector2(0, -180), new Vector2(800, 90), "", 60, UiColors.Ink);
        var stages = Rect("stageParentComplete", card, Top, new Vector2(0, -280), new Vector2(800, 110));
        // Offsets of -130, 0 and 130 centre the three stars; at 100 wide each, they stand 30
        // apart.
        for (int i = 0; i < 3; i++)
        {
            Icon("StageStar" + i, stages.transform, Center, new Vector2((i - 1) * 130, 0), 100, "star", UiColors.Gold);
        }
        // Has the same place and size as the stage stars, so only one of the two parents can be
        // visible without drawing over the other. The controller gets both objects to choose
        // between them.
        var farmName = Rect("farmNameParent", card, Top, new Vector2(0, -280), new Vector2(800, 110));
        c.farmNameParent = farmName.gameObject;
        c.stageParentComplete = stages.gameObject;
        c.farmNameText = Label("farmNameText", farmName.transform, Center, Vector2.Zero, new Vector2(800, 100), "", 66, UiColors.OrangeInk);
        // Continue runs the same controller method as the retry button of the game-over card, so a
        // change to Retry affects both outcomes. Its top edge is 60 + 160 = 220 above the card's
        // bottom, 25 below the replay row.
        Button("ContinueButton", card, Bottom, new Vector2(0, 60), new Vector2(560, 160), UiColors.Green, "continue", c.Retry, 76)
            .gameObject.AddComponent<FocusFirst>();
        BuildRunSummary(c, card);
        BuildReplayRow("CompletedReplay", card, 245f);
    }

    // What the run achieved: its score counting up, the stars picked up and the rescued animals.
    private static void BuildRunSummary(GameController c, Transform card)
    {
        // Always active, unlike the popup: it must start with the scene to know the score the run began with.
        var celebration = GameObject.Create("completionCelebration").AddComponent<CompletionCelebration>();
        c.completionCelebration = celebration;
        Label("CompletedScoreCaption", card, Top, new Vector2(0, -400), new Vector2(700, 60), "score", 46, UiColors.SoftInk);
        celebration.scoreLabel = Label("completedScore", card, Top, new Vector2(0, -455), new Vector2(760, 110), "", 100, UiColors.Ink);
        var stars = Panel("CompletedStars", card, Top, new Vector2(0, -580), new Vector2(300, 96), UiColors.Pill, 48f);
        stars.raycastTarget = false;
        Icon("CompletedStarIcon", stars.transform, new Vector2(0f, 0.5f), new Vector2(18, 0), 72, "star", UiColors.Gold);
        celebration.starsLabel = FixedLabel("completedStars", stars.transform, new Vector2(1f, 0.5f), new Vector2(-24, 0),
            new Vector2(180, 80), "", 60, Color.white, true);
        celebration.starsLabel.alignment = TextAnchor.MiddleRight;
        Label("RescuedCaption", card, Top, new Vector2(0, -700), new Vector2(700, 56), "rescued", 44, UiColors.SoftInk);
        var row = Rect("RescuedIcons", card, Top, new Vector2(0, -765), new Vector2(840, 100));
        // The row is built empty and handed over as a transform, to be filled when the rescued
        // animals are known. The label for those that do not fit stays hidden until then.
        celebration.iconRow = row.transform;
        celebration.moreLabel = FixedLabel("RescuedMore", card, Top, new Vector2(0, -770), new Vector2(110, 90), "", 52, UiColors.Ink);
        celebration.moreLabel.gameObject.SetActive(false);
    }

    // "Watch again" and "Keep" side by side, shown once the run just ended is recorded; only where the host can show
    // and keep runs (not in a replay's own world, a test's or the benchmark's).
    private static void BuildReplayRow(string name, Transform card, float fromBottom)
    {
        // A card without a world also ends here, since the null-conditional chain then gives null.
        // Neither the row nor its controls exist in that case.
        if (card.gameObject.world?.services.replays == null)
        {
            return;
        }
        var row = Rect(name, card, Bottom, new Vector2(0, fromBottom), new Vector2(760, 120));
        // The controls sit outside the row because the row starts inactive and something active
        // has to show it. The name prefix keeps the two cards' controls apart:
        // GameOverReplayControls and CompletedReplayControls.
        var controls = GameObject.Create(name + "Controls").AddComponent<ReplayCardControls>();
        controls.row = row.gameObject;
        Button("WatchAgainButton", row.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(440, 120), UiColors.Purple,
            "watch_again", controls.WatchAgain, 54);
        var keep = Button("KeepButton", row.transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(290, 120), UiColors.Orange,
            "keep", controls.Keep, 54);
        controls.keepButton = keep;
        // Relies on Button naming its caption object "Label"; if that name changed, Find would
        // give nothing and building the scene would fail here.
        controls.keepLabel = keep.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        row.gameObject.SetActive(false);
    }

    private static void BuildFarmNaming(GameController c, Transform root)
    {
        var popup = Group("farmTutPopup", root);
        c.farmTutPopup = popup;
        Backdrop("FarmTutBackdrop", popup.transform);
        var card = Card("FarmTutCard", popup.transform, new Vector2(0, 120), new Vector2(900, 780), "name_your_farm").transform;
        var input = Input("nameInput", card, new Vector2(0, 60), new Vector2(760, 140), "farm_name_hint");
        // The new text is dropped, so UpdateFarmName runs at every change without it and has to
        // read the name for itself.
        input.onValueChanged.AddListener(_ => c.UpdateFarmName());
        c.nameInput = input;
        c.tempNameText = Label("tempNameText", card, Center, new Vector2(0, -100), new Vector2(780, 90), "", 58, UiColors.OrangeInk);
        Button("ConfirmButton", card, Bottom, new Vector2(0, 60), new Vector2(560, 160), UiColors.Green, "confirm", c.DoneWithFarmTut, 76)
            .gameObject.AddComponent<FocusFirst>();
    }
}
