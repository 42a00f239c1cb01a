/*
 * Exercises the privacy page as laid out on screen and the helper that prepares its text. One test
 * opens it in an empty scene, another in the full game in five languages, measuring lines with the
 * font files and scrolling with the wheel. Positions are read from layout rectangles, so the host
 * must be stepped after the page is shown or scrolled and before they are checked.
 */
using Haylark.Engine;
using Haylark.Game;
using Haylark.Desktop.Text;
using Haylark.Game.Localization;
using Haylark.Game.Platform;
using Haylark.Tests.Game;

namespace Haylark.Tests.Platform;

public class PrivacyPolicyPageTests
{
    [Fact]
    public void ThePageShowsTheShippedTextAndClosesWithItsButton()
    {
        using var host = new HeadlessHost();
        GameWorld.Register(host.world);
        // With no localization manager present, the page still has to show its text.
        Haylark.Game.Localization.LocalizationManager.instance = null;
        host.world.scenes.Register("Empty", _ => { });
        host.LoadScene("Empty");
        PrivacyPolicyPage.Show(host.world);
        // The second call must not stack another page: a single click on the close button below
        // leaves none to be found.
        PrivacyPolicyPage.Show(host.world);
        host.Step();
        var page = host.Find(PrivacyPolicyPage.ObjectName);
        Assert.NotNull(page);
        var lines = new List<Text>();
        page!.GetComponentsInChildren(lines);
        Assert.True(lines.Count > 10);
        Assert.Contains(lines, t => t.text.Contains("privacy", StringComparison.OrdinalIgnoreCase));
        // Lines start inside the scrolling view, so none loses its first letters under the clip.
        var view = host.Find("PrivacyScroll")!.GetComponent<RectTransform>()!.layoutScreenRect;
        var first = host.Find("PrivacyLine0")!.GetComponent<RectTransform>()!.layoutScreenRect;
        Assert.True(first.width > 0f);
        // The first line has to begin within one unit of the view's left edge, and the next check
        // holds its right end within one unit of the view's right edge.
        Assert.InRange(first.x, view.x, view.x + 1f);
        Assert.InRange(first.x + first.width, view.x + view.width - 1f, view.x + view.width);
        Assert.True(host.Click(PrivacyPolicyPage.CloseButtonName));
        Assert.Null(host.Find(PrivacyPolicyPage.ObjectName));
    }

    [Theory]
    [InlineData("ch-s")]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("jap")]
    [InlineData("de")]
    public void TheTextFitsThePageUnderItsTitleShownOnceAndScrollsWithTheWheelAndItsBar(string lang)
    {
        using var f = GameFixture.Boot();
        var measure = new FontFileMeasure(HeadlessHost.DefaultResourcesRoot());
        // Set before the page is shown, so that its lines are broken with the same measure the
        // test uses to check them.
        f.world.services.textMeasure = measure;
        var loc = LocalizationManager.instance!;
        loc.LoadLocalizedText(lang);
        PrivacyPolicyPage.Show(f.world);
        f.host.Step(2);

        var title = loc.GetLocalizedValue("privacy_policy");
        var lines = Lines(f);
        Assert.True(lines.Count > 12, lines.Count + " lines");
        // The page shows the title by itself, so a body line equal to it would mean it appears
        // twice.
        Assert.DoesNotContain(lines, l => l.text.Trim() == title);
        var view = f.Find("PrivacyScroll").GetComponent<RectTransform>()!.layoutScreenRect;
        // Turns font sizes into screen units. The expected unscaled width is 960 - 50 - 70 = 840,
        // so a view 1680 wide on screen gives a scale of 2.
        float scale = view.width / (960f - 50f - 70f);
        foreach (var line in lines)
        {
            float width = 0f;
            // Walks whole code points, not chars, so a character stored as a surrogate pair is
            // measured once.
            foreach (var rune in line.text.EnumerateRunes())
            {
                width += measure.AdvanceEm(line.font, rune.Value) * line.fontSize * scale;
            }
            Assert.True(width <= view.width, $"\"{line.text}\" is {width} wide in a view of {view.width}");
        }

        // The bar shows a thumb at the top; the wheel scrolls down, the thumb follows, and the ends hold.
        var scroll = f.Find<ScrollRect>("PrivacyScroll");
        var thumb = f.Find("PrivacyScrollThumb");
        Assert.True(scroll.maxScrollOffset > 0f);
        Assert.True(thumb.activeInHierarchy);
        float thumbTop = thumb.GetComponent<RectTransform>()!.layoutScreenRect.y;
        f.host.MovePointer(view.x + view.width * 0.5f, view.y + view.height * 0.5f);
        f.world.input.ReportWheel(-2f);
        f.host.Step(2);
        // Negative wheel values scroll down. Two notches move two wheel steps, or as far as the
        // text allows if that is less.
        Assert.Equal(MathF.Min(2 * ScrollRect.WheelStep, scroll.maxScrollOffset), scroll.scrollOffset, 3);
        Assert.True(thumb.GetComponent<RectTransform>()!.layoutScreenRect.y > thumbTop);
        // Far more than the text is long, so the offset must stop exactly at its maximum; the
        // opposite turn below must stop at 0.
        f.world.input.ReportWheel(-1000f);
        f.host.Step(2);
        Assert.Equal(scroll.maxScrollOffset, scroll.scrollOffset, 3);
        f.world.input.ReportWheel(1000f);
        f.host.Step(2);
        Assert.Equal(0f, scroll.scrollOffset);
    }

    [Fact]
    public void OnlyAFirstLineThatRepeatsTheTitleIsLeftOut()
    {
        // The first line equals the title, so it goes together with the blank line after it,
        // leaving "Body\nMore". In the second case "Intro" differs from the title, and the text
        // comes back whole with its blank line.
        Assert.Equal("Body\nMore", PrivacyPolicyPage.Body("Privacy Policy\r\n\r\nBody\nMore", "Privacy Policy"));
        Assert.Equal("Intro\n\nBody", PrivacyPolicyPage.Body("Intro\n\nBody", "Privacy Policy"));
    }

    private static List<Text> Lines(GameFixture f)
    {
        var lines = new List<Text>();
        f.Find("PrivacyContent").GetComponentsInChildren(lines);
        // Texts with nothing in them are left out, so the line count and the width checks cover
        // only lines that show something.
        return lines.Where(l => l.text.Length > 0).ToList();
    }
}
