using Haylark.Engine;
using Haylark.Game.Platform;

namespace Haylark.Tests.Platform;

public class PrivacyPolicyPageTests
{
    [Fact]
    public void ThePageShowsTheShippedTextAndClosesWithItsButton()
    {
        using var host = new HeadlessHost();
        Haylark.Game.Localization.LocalizationManager.instance = null;
        host.world.scenes.Register("Empty", _ => { });
        host.LoadScene("Empty");
        PrivacyPolicyPage.Show();
        PrivacyPolicyPage.Show();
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
        Assert.InRange(first.x, view.x, view.x + 1f);
        Assert.InRange(first.x + first.width, view.x + view.width - 1f, view.x + view.width);
        Assert.True(host.Click(PrivacyPolicyPage.CloseButtonName));
        Assert.Null(host.Find(PrivacyPolicyPage.ObjectName));
    }

    [Theory]
    [InlineData("en", "one two three four five six seven eight nine ten eleven twelve thirteen", 40)]
    [InlineData("ch-s", "一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十", 22)]
    public void WrappedLinesFitThePage(string lang, string text, int width)
    {
        var lines = PrivacyPolicyPage.Wrap(text, lang);
        Assert.True(lines.Count > 1);
        Assert.All(lines, l => Assert.True(l.Length <= width));
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
    }
}
