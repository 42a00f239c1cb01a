/*
 * Opens the menu screen in a range of window shapes and checks by rectangles that the Daily button
 * overlaps neither the title nor the other buttons. Widths come from the shipped font, shared
 * through the class fixture, because the layout depends on how wide the texts really are.
 */
using Haylark.Desktop.Text;
using Haylark.Engine;
using Haylark.Tests.Localization;

namespace Haylark.Tests.Game;

/// <summary>
/// The first screen's Daily button stays clear of the title and of Play at every window shape, with and without
/// the collection button, which it then stands beside.
/// </summary>
public class MenuLayoutTests : IClassFixture<ShippedFontWidths>
{
    private readonly FontFileMeasure _measure;

    public MenuLayoutTests(ShippedFontWidths widths)
    {
        _measure = widths.measure;
    }

    [Theory]
    [InlineData(400, 400, false)]
    [InlineData(400, 400, true)]
    [InlineData(1280, 400, false)]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(2520, 1080, true)]
    [InlineData(400, 1280, false)]
    public void TheDailyButtonCoversNeitherTheTitleNorAnotherButton(int width, int height, bool collectionShown)
    {
        // The stored text size of 150 makes the labels larger, which leaves the buttons less room.
        using var f = ScreenTour.Open("menu", width, height, s => s.SetInt("textSize", 150));
        // The measure and the collection button are set before the step, so the layout worked out
        // in it takes both into account.
        f.world.services.textMeasure = _measure;
        f.Find("AnimalMenuButton").SetActive(collectionShown);
        f.host.StepSeconds(0.1f);
        var daily = Rect(f, "DailyButton");
        // Compares with the drawn text, not its box; Single throws unless exactly one label is
        // named Title.
        var title = LabelInk.All(f.world, _measure).Single(l => l.label.gameObject.name == "Title").ink;
        Assert.False(Overlaps(daily, title), $"Daily {daily} over the title {title}");
        Assert.False(Overlaps(daily, Rect(f, "PlayButton")), "Daily over Play");
        if (collectionShown)
        {
            Assert.False(Overlaps(daily, Rect(f, "AnimalMenuButton")), "Daily over the collection button");
        }
    }

    private static UiRect Rect(GameFixture f, string name) => f.world.ui.GetScreenRect(f.Find(name).GetComponent<RectTransform>()!);

    /// <summary>
    /// Strict comparisons: rectangles that merely touch, one ending at 100 where the other starts,
    /// do not overlap.
    /// </summary>
    private static bool Overlaps(UiRect a, UiRect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
