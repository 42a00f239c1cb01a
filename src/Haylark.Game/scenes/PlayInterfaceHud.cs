/*
 * Lays out what the player sees during a run, all under one gameUI group so that the controller
 * can show or hide it as a whole. The progress bar and the stage bar take the same place at the
 * top, each under its own parent object that the controller holds, so they can be switched
 * separately. The level badges are placed from the progress bar's scaled size, so the bar
 * constants move them too.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Interface;
using static Haylark.Game.Interface.UiFactory;

namespace Haylark.Game.Scenes;

/// <summary>The in-run interface: level labels around the course progress bar, the stage bar and the score.</summary>
public static class PlayInterfaceHud
{
    // The bar is laid out in its own units (the overlay always spans 128 of them) and scaled up to screen size.
    private const float BarUnits = 128f;
    /// <summary>
    /// Before scaling: on screen the bar is 18 × 3 = 54 high and 128 × 4 = 512 wide.
    /// </summary>
    private const float BarHeight = 18f;
    private static readonly Vector3 BarScale = new(4f, 3f, 1f);
    private const float BarY = -150f;

    public static void Build(GameController c, Transform root)
    {
        var hud = Group("gameUI", root);
        c.gameUI = hud;
        BuildProgressBar(c, hud.transform);
        BuildLevelBadges(c, hud.transform);
        BuildStageBar(c, hud.transform);
        // Starts 230 below the top edge, just clear of both bars: the progress bar ends at 204 and
        // the stage bar at 206.
        c.scoreText = Label("scoreText", hud.transform, Top, new Vector2(0, -230), new Vector2(760, 170), "", 140, Color.white, true);
    }

    private static void BuildProgressBar(GameController c, Transform hud)
    {
        var parent = Rect("progressParent", hud, Top, new Vector2(0, BarY), new Vector2(BarUnits, BarHeight));
        // Scaling the parent stretches the track, fill and overlay together, so sizes inside it
        // stay in bar units.
        parent.transform.localScale = BarScale;
        c.progressParent = parent.gameObject;
        var track = Panel("ProgressTrack", parent.transform, Center, Vector2.Zero, new Vector2(BarUnits, BarHeight), UiColors.Track, 4f);
        track.raycastTarget = false;
        var fill = Panel("progressFill", parent.transform, Center, Vector2.Zero, new Vector2(BarUnits, BarHeight), UiColors.Green, 4f);
        // A filled image shows only the fillAmount share of its full-size panel, so progress
        // changes that number and not the width; 0 starts it empty.
        fill.type = ImageType.Filled;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        c.progressFill = fill;
        var overlay = Rect("progressOverlay", parent.transform, Center, Vector2.Zero, new Vector2(BarUnits, BarHeight));
        overlay.gameObject.AddComponent<SegmentMarks>().unit = 40f;
        c.progressOverlay = overlay;
    }

    private static void BuildLevelBadges(GameController c, Transform hud)
    {
        // The badges are children of the HUD and not of the scaled bar, so the scale is applied by
        // hand: 128 × 4 × 0.5 = 256.
        float halfBar = BarUnits * BarScale.X * 0.5f;
        // The bar hangs from its top edge, so its middle is half its scaled height lower: -150 -
        // 27 = -177.
        float centreY = BarY - BarHeight * BarScale.Y * 0.5f;
        // Adding 45, half the badge's height, lines its middle up with the bar's. It spans -501 to
        // -271 across, 15 short of the bar's left end at -256.
        var current = Panel("CurrLvlBadge", hud, Top, new Vector2(-halfBar - 130, centreY + 45), new Vector2(230, 90), UiColors.Orange, 45f);
        current.raycastTarget = false;
        c.currLvlText = Label("currLvlText", current.transform, Center, Vector2.Zero, new Vector2(210, 80), "", 52, Color.white, true);
        var next = Panel("NextLvlBadge", hud, Top, new Vector2(halfBar + 66, centreY + 45), new Vector2(96, 90), UiColors.Green, 45f);
        next.raycastTarget = false;
        c.nextLvlText = Label("nextLvlText", next.transform, Center, Vector2.Zero, new Vector2(86, 80), "", 56, Color.white, true);
    }

    private static void BuildStageBar(GameController c, Transform hud)
    {
        var parent = Rect("stageParent", hud, Top, new Vector2(0, BarY), new Vector2(488, 56));
        c.stageParent = parent.gameObject;
        var background = Panel("stageBkground", parent.transform, Center, Vector2.Zero, new Vector2(244, 56), UiColors.Track, 18f);
        background.raycastTarget = false;
        c.stageBkground = background.GetComponent<RectTransform>()!;
        // Anchored to the background's left edge with no width, so it grows to the right as its
        // rect is widened. That is why the controller gets the RectTransform here and not the
        // image.
        var fill = Panel("stageFill", background.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 56), UiColors.Gold, 18f);
        fill.raycastTarget = false;
        c.stageFill = fill.GetComponent<RectTransform>()!;
        var marks = background.gameObject.AddComponent<SegmentMarks>();
        // Half of the background's initial width of 244.
        marks.unit = 122f;
        marks.markWidth = 6f;
    }
}
