using Haylark.Desktop.Interface;
using Haylark.Desktop.Text;
using Haylark.Engine;
using Haylark.Tests.Game;
using Raylib_cs;
using Color = Haylark.Engine.Color;
using Image = Haylark.Engine.Image;

namespace Haylark.Tests.Localization;

/// <summary>
/// Every text in view on every screen stands out at least 4.5:1 from what is drawn directly behind it: the panels
/// under it, composed as the interface draws them, or its outline where it has one (a text over the 3D world
/// must have one, the world being any colour). In the game's palette and in the colour-blind one.
/// </summary>
public class ContrastTests : IClassFixture<ShippedFontWidths>
{
    public const double Least = 4.5;

    private readonly FontFileMeasure _measure;

    public ContrastTests(ShippedFontWidths widths)
    {
        _measure = widths.measure;
    }

    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var screen in ScreenTour.Names)
        {
            data.Add(screen, false);
            data.Add(screen, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryTextInViewStandsOutFromWhatIsBehindIt(string screen, bool colourBlind)
    {
        using var f = ScreenTour.Open(screen, 540, 960, s => s.SetInt("colourBlindPalette", colourBlind ? 1 : 0));
        var problems = Problems(f.world, out int measured);
        Assert.True(measured >= 2, measured + " texts measured");
        Assert.True(problems.Count == 0, $"{screen}{(colourBlind ? " (colour-blind palette)" : "")}:\n" + string.Join("\n", problems));
    }

    // text, its outline (alpha 0: none), the panel behind it (alpha 0: the world), whether it passes
    [Theory]
    [InlineData(0xFFFFFF, 0, 0xFF9F1C, 255, false)]
    [InlineData(0xFF9F1C, 0, 0xFFF8EC, 255, false)]
    [InlineData(0x3B2F2F, 0, 0xFFF8EC, 255, true)]
    [InlineData(0xFFFFFF, 0, 0x000000, 0, false)]
    [InlineData(0xFFFFFF, 217, 0x000000, 0, true)]
    [InlineData(0x3B2F2F, 217, 0x3B2F2F, 255, false)]
    public void TheMeasureTellsReadableFromUnreadable(int text, int outlineAlpha, int panel, int panelAlpha, bool passes)
    {
        var outline = outlineAlpha > 0 ? Color.Hex(0x2A1F1A, outlineAlpha / 255f) : Color.clear;
        var behind = panelAlpha > 0 ? new[] { Color.Hex((uint)panel, panelAlpha / 255f) } : [];
        Assert.Equal(passes, WorstContrast(Color.Hex((uint)text), outline, behind) >= Least);
    }

    private List<string> Problems(World world, out int measured)
    {
        var problems = new List<string>();
        var screen = new UiRect(0f, 0f, world.screenSize.X, world.screenSize.Y);
        var items = new List<UiDrawItem>();
        world.ui.CollectDrawables(items);
        var palette = world.rendering.palette;
        measured = 0;
        foreach (var label in LabelInk.All(world, _measure))
        {
            var t = label.label;
            var rt = t.GetComponent<RectTransform>()!;
            var button = t.GetComponentInParent<Button>();
            // Texts fading in or out, out of view, or on a control that cannot be pressed now are not read.
            if (world.ui.GetAlpha(rt) < 0.9f || t.color.a < 0.9f || (button != null && !button.interactable)
                || ScreenLayoutTests.Behind(items, t, label.ink.center, screen, anyCover: true)
                || !Overlaps(label.ink, world.ui.GetClipRect(rt)))
            {
                continue;
            }
            measured++;
            var behind = new List<Color>();
            foreach (var item in items)
            {
                if (ReferenceEquals(item.graphic, t))
                {
                    break;
                }
                if (item.graphic is Image image && image.sprite == null && item.rect.Contains(label.ink.center))
                {
                    var c = RaylibColors.From(palette.Shown(image.color), item.alpha);
                    var rect = new Rectangle(item.rect.x, item.rect.y, item.rect.width, item.rect.height);
                    ControlLook.Apply(image, ref c, ref rect);
                    behind.Add(Color.FromBytes(c.R, c.G, c.B, c.A));
                }
            }
            double contrast = WorstContrast(palette.Shown(t.color), t.outlineWidth > 0f ? t.outlineColor : Color.clear, behind);
            if (contrast < Least)
            {
                problems.Add($"  {LabelInk.PathOf(t.transform)} \"{t.text}\": {contrast:0.00}:1");
            }
        }
        return problems;
    }

    /// <summary>
    /// The contrast of a text against what is directly behind its glyphs: its outline laid over the panels (if it
    /// has one), else the panels; where the panels let the world through, the worst of a white and a black world.
    /// </summary>
    public static double WorstContrast(Color text, Color outline, IReadOnlyList<Color> behind)
    {
        double worst = double.MaxValue;
        foreach (var world in new[] { Color.white, Color.black })
        {
            var back = world;
            foreach (var layer in behind)
            {
                back = Over(layer, back);
            }
            if (outline.a > 0f)
            {
                back = Over(outline, back);
            }
            worst = Math.Min(worst, Ratio(Over(text, back), back));
        }
        return worst;
    }

    private static Color Over(Color top, Color under) => new(
        top.r * top.a + under.r * (1f - top.a), top.g * top.a + under.g * (1f - top.a), top.b * top.a + under.b * (1f - top.a), 1f);

    private static double Ratio(Color a, Color b)
    {
        double la = Luminance(a);
        double lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    // Relative luminance of an sRGB colour.
    private static double Luminance(Color c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static bool Overlaps(UiRect a, UiRect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
