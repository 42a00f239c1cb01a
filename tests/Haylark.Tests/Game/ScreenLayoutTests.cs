using System.Numerics;
using Haylark.Desktop.Text;
using Haylark.Engine;
using Haylark.Tests.Localization;

namespace Haylark.Tests.Game;

/// <summary>
/// Every screen at every window shape from the smallest window to 21:9 and from 1280x400 to 400x1280, in the
/// longest language and at the largest text: every control lies inside the window and nothing covers it but a
/// popup's backdrop, and no two texts in view are drawn over each other or out of the window.
/// </summary>
public class ScreenLayoutTests : IClassFixture<ShippedFontWidths>
{
    private readonly FontFileMeasure _measure;

    public ScreenLayoutTests(ShippedFontWidths widths)
    {
        _measure = widths.measure;
    }

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (w, h) in new[] { (400, 400), (450, 800), (540, 960), (400, 1280), (1280, 400), (1280, 720), (2520, 1080), (800, 600) })
        {
            foreach (var screen in ScreenTour.Names)
            {
                data.Add(screen, w, h);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryScreenKeepsItsControlsAndTextsInViewAndApart(string screen, int width, int height)
    {
        using var f = ScreenTour.Open(screen, width, height, s => s.SetInt("textSize", 150));
        f.world.services.textMeasure = _measure;
        var problems = Problems(f.world);
        Assert.True(problems.Count == 0, $"{screen} at {width}x{height}:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void ACoveredButtonAndTextsOnTopOfEachOtherAreFound()
    {
        using var f = ScreenTour.Open("menu", 540, 960);
        var play = f.Find("PlayButton").GetComponent<RectTransform>()!;
        // A panel over half of the play button, and a second label over the title.
        var cover = new GameObject("Cover", play.transform.parent!).AddComponent<RectTransform>();
        cover.anchoredPosition = play.anchoredPosition + new Vector2(play.sizeDelta.X * 0.4f, 0f);
        cover.anchorMin = play.anchorMin;
        cover.anchorMax = play.anchorMax;
        cover.sizeDelta = play.sizeDelta;
        cover.gameObject.AddComponent<Image>().color = Color.white;
        var title = f.Find("Title");
        var twin = new GameObject("Twin", title.transform.parent!).AddComponent<RectTransform>();
        var titleRect = title.GetComponent<RectTransform>()!;
        twin.anchorMin = titleRect.anchorMin;
        twin.anchorMax = titleRect.anchorMax;
        twin.pivot = titleRect.pivot;
        twin.anchoredPosition = titleRect.anchoredPosition;
        twin.sizeDelta = titleRect.sizeDelta;
        twin.gameObject.AddComponent<Text>().text = "Haylark Haylark";
        f.world.ui.UpdateLayout();
        var problems = Problems(f.world);
        Assert.Contains(problems, p => p.Contains("PlayButton", StringComparison.Ordinal) && p.Contains("covered", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("Twin", StringComparison.Ordinal) && p.Contains("over", StringComparison.Ordinal));
    }

    private List<string> Problems(World world)
    {
        var problems = new List<string>();
        var screen = new UiRect(0f, 0f, world.screenSize.X, world.screenSize.Y);
        var items = new List<UiDrawItem>();
        world.ui.CollectDrawables(items);
        foreach (var item in items)
        {
            var button = item.graphic.GetComponent<Button>();
            // A backdrop over the whole window is a popup's catcher of stray presses, not a control.
            if (button == null || item.alpha < 0.5f || Behind(items, item.graphic, item.rect.center, screen) || Inside(screen, item.rect))
            {
                continue;
            }
            var r = item.rect;
            if (!Inside(r, screen))
            {
                problems.Add($"  {LabelInk.PathOf(button.transform)} at {Rect(r)} leaves the window");
            }
            foreach (var point in new[] { r.center, new Vector2(r.x + r.width * 0.2f, r.center.Y), new Vector2(r.x + r.width * 0.8f, r.center.Y) })
            {
                var hit = world.ui.GraphicAt(point);
                if (hit != null && !Within(hit.transform, button.transform))
                {
                    problems.Add($"  {LabelInk.PathOf(button.transform)} is covered by {LabelInk.PathOf(hit.transform)} at {point.X:0},{point.Y:0}");
                    break;
                }
            }
        }
        var inView = new List<LabelInk>();
        foreach (var label in LabelInk.All(world, _measure))
        {
            var rt = label.label.GetComponent<RectTransform>()!;
            if (world.ui.GetAlpha(rt) < 0.5f || label.label.color.a < 0.5f || Behind(items, label.label, label.ink.center, screen, anyCover: true))
            {
                continue;
            }
            var clip = world.ui.GetClipRect(rt);
            if (!Overlaps(label.ink, clip))
            {
                continue;
            }
            if (!Inside(label.ink, screen))
            {
                problems.Add($"  {LabelInk.PathOf(label.label.transform)} \"{label.label.text}\" at {Rect(label.ink)} leaves the window");
            }
            foreach (var other in inView)
            {
                if (Shared(label.ink, other.ink) > 0.15f)
                {
                    problems.Add($"  {LabelInk.PathOf(label.label.transform)} \"{label.label.text}\" is drawn over {LabelInk.PathOf(other.label.transform)} \"{other.label.text}\"");
                }
            }
            inView.Add(label);
        }
        return problems;
    }

    /// <summary>
    /// True when a backdrop over the whole window is drawn after the graphic over the point: a popup or page is up,
    /// and what is behind it is meant to be out of reach. With <paramref name="anyCover"/> any opaque panel drawn
    /// over it counts too (a text under a card is out of view).
    /// </summary>
    internal static bool Behind(List<UiDrawItem> items, Graphic graphic, Vector2 point, UiRect screen, bool anyCover = false)
    {
        int at = items.FindIndex(i => ReferenceEquals(i.graphic, graphic));
        for (int i = at + 1; i < items.Count; i++)
        {
            var g = items[i].graphic;
            var r = items[i].rect;
            bool wholeWindow = r.x <= screen.x + 1f && r.y <= screen.y + 1f && r.xMax >= screen.xMax - 1f && r.yMax >= screen.yMax - 1f;
            if (g is Image image && image.sprite == null && image.color.a * items[i].alpha >= 0.3f && r.Contains(point)
                && (wholeWindow || (anyCover && image.color.a * items[i].alpha >= 0.9f && !Within(g.transform, graphic.transform))))
            {
                return true;
            }
        }
        return false;
    }

    internal static bool Within(Transform t, Transform ancestor)
    {
        for (var at = t; at != null; at = at.parent)
        {
            if (ReferenceEquals(at, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Inside(UiRect r, UiRect screen) =>
        r.x >= screen.x - 1f && r.y >= screen.y - 1f && r.xMax <= screen.xMax + 1f && r.yMax <= screen.yMax + 1f;

    private static bool Overlaps(UiRect a, UiRect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    // How much of the smaller rectangle the two share.
    private static float Shared(UiRect a, UiRect b)
    {
        float w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.x, b.x);
        float h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.y, b.y);
        if (w <= 0f || h <= 0f)
        {
            return 0f;
        }
        float smaller = MathF.Min(a.width * a.height, b.width * b.height);
        return smaller > 0f ? w * h / smaller : 0f;
    }

    private static string Rect(UiRect r) => $"{r.x:0},{r.y:0} {r.width:0}x{r.height:0}";
}
