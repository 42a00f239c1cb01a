using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Interface;
using static Haylark.Game.Interface.UiFactory;

namespace Haylark.Game.Scenes;

/// <summary>The end-of-run popups and the farm-naming popup.</summary>
public static class PlayInterfacePopups
{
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
        var card = Card("GameOverCard", popup.transform, new Vector2(0, 60), new Vector2(860, 1040), "game_over").transform;
        Label("ScoreCaption", card, Top, new Vector2(0, -190), new Vector2(700, 80), "score", 56, UiColors.SoftInk);
        c.gameOverScore = Label("gameOverScore", card, Top, new Vector2(0, -270), new Vector2(760, 170), "", 150, UiColors.Ink);
        c.gameOverBest = Label("gameOverBest", card, Top, new Vector2(0, -460), new Vector2(760, 90), "", 62, UiColors.Orange);
        var revive = Button("reviveButton", card, Bottom, new Vector2(0, 270), new Vector2(620, 170), UiColors.Purple, "revive", c.Revive, 72);
        c.reviveButton = revive.gameObject;
        var timer = Panel("ReviveTimerBadge", revive.transform, new Vector2(1f, 0.5f), new Vector2(30, 0), new Vector2(120, 120), UiColors.Red, 60f);
        timer.raycastTarget = false;
        c.reviveTimerText = Label("reviveTimerText", timer.transform, Center, Vector2.Zero, new Vector2(100, 100), "", 64, Color.white, true);
        Button("RetryButton", card, Bottom, new Vector2(0, 70), new Vector2(620, 170), UiColors.Green, "retry", c.Retry, 80);
    }

    private static void BuildCompleted(GameController c, Transform root)
    {
        var popup = Group("completedPopup", root);
        c.completedPopup = popup;
        var card = Card("CompletedCard", popup.transform, new Vector2(0, 380), new Vector2(880, 640), "level_complete").transform;
        c.completedText = Label("completedText", card, Top, new Vector2(0, -180), new Vector2(800, 90), "", 60, UiColors.Ink);
        var stages = Rect("stageParentComplete", card, Top, new Vector2(0, -280), new Vector2(800, 110));
        for (int i = 0; i < 3; i++)
        {
            Icon("StageStar" + i, stages.transform, Center, new Vector2((i - 1) * 130, 0), 100, "star", UiColors.Gold);
        }
        var farmName = Rect("farmNameParent", card, Top, new Vector2(0, -280), new Vector2(800, 110));
        c.farmNameParent = farmName.gameObject;
        c.stageParentComplete = stages.gameObject;
        c.farmNameText = Label("farmNameText", farmName.transform, Center, Vector2.Zero, new Vector2(800, 100), "", 66, UiColors.Orange);
        Button("ContinueButton", card, Bottom, new Vector2(0, 60), new Vector2(560, 160), UiColors.Green, "continue", c.Retry, 76);
    }

    private static void BuildFarmNaming(GameController c, Transform root)
    {
        var popup = Group("farmTutPopup", root);
        c.farmTutPopup = popup;
        Backdrop("FarmTutBackdrop", popup.transform);
        var card = Card("FarmTutCard", popup.transform, new Vector2(0, 120), new Vector2(900, 780), "name_your_farm").transform;
        var input = Input("nameInput", card, new Vector2(0, 60), new Vector2(760, 140), "farm_name_hint");
        input.onValueChanged.AddListener(_ => c.UpdateFarmName());
        c.nameInput = input;
        c.tempNameText = Label("tempNameText", card, Center, new Vector2(0, -100), new Vector2(780, 90), "", 58, UiColors.Orange);
        Button("ConfirmButton", card, Bottom, new Vector2(0, 60), new Vector2(560, 160), UiColors.Green, "confirm", c.DoneWithFarmTut, 76);
    }
}
