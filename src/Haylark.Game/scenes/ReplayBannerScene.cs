using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Interface;
using static Haylark.Game.Interface.UiFactory;

namespace Haylark.Game.Scenes;

/// <summary>Builds the banner a replay shows over itself: "Replay", a speed control and the control that stops it.</summary>
public static class ReplayBannerScene
{
    public const int SortingOrder = 30;

    /// <summary>Builds it into a world that plays a replay; it survives the scene loads of the replayed run.</summary>
    public static ReplayBanner Build(World world)
    {
        var canvas = Canvas("ReplayCanvas", SortingOrder);
        world.DontDestroyOnLoad(canvas.gameObject);
        // At the bottom, under the run's own hints: the top holds the run's level, score and stars.
        var bar = Panel("ReplayBar", canvas.transform, Bottom, new Vector2(0, 36), new Vector2(640, 120), UiColors.Track, 60f);
        bar.raycastTarget = false;
        var dot = Icon("ReplayDot", bar.transform, new Vector2(0f, 0.5f), new Vector2(40, 0), 44, "circle", UiColors.Red);
        dot.raycastTarget = false;
        Label("ReplayTitle", bar.transform, new Vector2(0f, 0.5f), new Vector2(90, 0), new Vector2(200, 96), "replay", 54, Color.white, true)
            .alignment = TextAnchor.MiddleLeft;
        var speed = Panel("ReplaySpeed", bar.transform, new Vector2(1f, 0.5f), new Vector2(-330, 0), new Vector2(120, 96), UiColors.Purple, 50f);
        speed.raycastTarget = false;
        var speedLabel = FixedLabel("ReplaySpeedLabel", speed.transform, Center, Vector2.Zero, new Vector2(110, 86), "1x", 54, Color.white, true);
        var stop = Panel("ReplayStop", bar.transform, new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(300, 96), UiColors.Green, 50f);
        stop.raycastTarget = false;
        Label("ReplayStopLabel", stop.transform, Center, Vector2.Zero, new Vector2(280, 86), "watch_again", 44, Color.white, true);
        var banner = canvas.gameObject.AddComponent<ReplayBanner>();
        banner.speedControl = speed.GetComponent<RectTransform>()!;
        banner.stopControl = stop.GetComponent<RectTransform>()!;
        banner.speedLabel = speedLabel;
        return banner;
    }
}
