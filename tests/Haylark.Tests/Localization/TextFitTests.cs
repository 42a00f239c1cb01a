/*
 * Lays out the real play scene in every language, window shape and text size and reports each
 * label whose text is larger than its box. LabelInk does the measuring with the shipped font
 * widths, and Problems turns its results into readable lines. A second, tiny scene with one label
 * of known size shows that the check does catch a text that cannot fit.
 */
using Haylark.Desktop.Text;
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Localization;
using Haylark.Game.Platform;
using Haylark.Tests.Game;

namespace Haylark.Tests.Localization;

/// <summary>The widths of the shipped fonts, read once for all the cases.</summary>
public sealed class ShippedFontWidths
{
    /// <summary>
    /// xUnit makes one instance per test class that names this as its class fixture, while the test
    /// class itself is constructed anew for each case.
    /// </summary>
    public readonly FontFileMeasure measure = new(HeadlessHost.DefaultResourcesRoot());
}

/// <summary>
/// Every text of the interface, in every language, at every text size, at a phone's and a desktop window's size
/// and at the smallest and the widest and tallest shapes, fits its box at the size the renderer would draw it
/// (shrunk to fit down to half where the label allows).
/// </summary>
public class TextFitTests : IClassFixture<ShippedFontWidths>
{
    private readonly FontFileMeasure _measure;

    public TextFitTests(ShippedFontWidths widths)
    {
        _measure = widths.measure;
    }

    /// <summary>
    /// Each language gets two windows per text size, then four extreme windows at 150 % alone,
    /// which keeps the number of cases down.
    /// </summary>
    public static TheoryData<string, int, int, int> Cases()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var textSize in AccessibilityOptions.TextSizes)
        {
            foreach (var size in new[] { (540, 960), (1280, 720) })
            {
                foreach (var code in LanguageTable.Codes)
                {
                    data.Add(code, size.Item1, size.Item2, textSize);
                }
            }
        }
        // The largest text at the window's extremes.
        foreach (var size in new[] { (400, 400), (1280, 400), (400, 1280), (2520, 1080) })
        {
            foreach (var code in LanguageTable.Codes)
            {
                data.Add(code, size.Item1, size.Item2, 150);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryInterfaceTextFitsItsBox(string lang, int width, int height, int textSize)
    {
        // The values are stored before boot so the first scene already reads them; the long
        // numbers and farm name make the labels that show them wide.
        using var f = GameFixture.Boot(level: 12, width: width, height: height, store: s =>
        {
            s.SetInt("stars", 123456);
            s.SetInt("best", 1234567);
            s.SetString("farmName", "Sunnyside Meadows");
            s.SetInt(AccessibilityOptions.TextSizeKey, textSize);
        });
        // Set before the scene is loaded again, so that whatever the new scene measures uses the
        // shipped fonts.
        f.world.services.textMeasure = _measure;
        // The language has to be loaded before the scene, whose labels are then built with its
        // texts and fonts.
        LocalizationManager.instance!.LoadLocalizedText(lang);
        f.world.LoadSceneNow("PlayScene");
        f.host.Step(3);
        var c = f.controller;
        // What the run writes into its labels, at its longest.
        c.ReportScore();
        c.NearMiss();
        c.completedText.text = RunTexts.LevelCompletion("en", 12);
        f.world.pauseMenu!.Pause();
        PrivacyPolicyPage.Show(f.world);
        ShowEverything(f.world);
        // LabelInk skips labels that are not laid out, so the objects just switched on need a step
        // before they are measured.
        f.host.Step(1);

        var problems = Problems(f.world, out int laidOut);
        // Guards against an empty pass: with few or no labels laid out, the list of problems would
        // be empty too.
        Assert.True(laidOut > 100, laidOut + " texts laid out");
        Assert.Equal(textSize / 100f, f.world.rendering.textScale);
        Assert.True(problems.Count == 0, $"{lang} at {width}x{height}, text {textSize} %:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// The box is 300 by 120 and the font 48. Shrinking stops at half, 24, where 300 / 24 leaves
    /// 12.5 em for the 40 characters of the long label, so it fails with bestFit as well. Five
    /// lines fail on height instead.
    /// </summary>
    [Theory]
    [InlineData("A label that is far too long for its box", false, 1)]
    [InlineData("A label that is far too long for its box", true, 1)]
    [InlineData("Short", false, 0)]
    [InlineData("Two\nlines", true, 0)]
    [InlineData("One\ntwo\nthree\nfour\nfive", true, 1)]
    public void ALabelThatCannotFitItsBoxIsFound(string content, bool bestFit, int expected)
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        host.world.scenes.Register("Label", _ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            var label = new GameObject("Label", canvas.transform);
            label.AddComponent<RectTransform>().Place(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(300, 120));
            var text = label.AddComponent<Text>();
            text.text = content;
            text.fontSize = 48;
            text.bestFit = bestFit;
        });
        host.LoadScene("Label");
        host.Step(1);
        Assert.Equal(expected, Problems(host.world, out _).Count);
    }

    private List<string> Problems(World world, out int laidOut)
    {
        var problems = new List<string>();
        var labels = LabelInk.All(world, _measure);
        laidOut = labels.Count;
        foreach (var l in labels)
        {
            if (!l.fits)
            {
                // Line breaks are written as \n so that each label keeps to one line of the
                // report.
                problems.Add($"  {LabelInk.PathOf(l.label.transform)}: \"{l.label.text.Replace("\n", "\\n")}\" needs {l.ink.width:0}x{l.ink.height:0} px in {l.box.width:0}x{l.box.height:0}");
            }
        }
        return problems;
    }

    // Every popup and screen at once: their texts are checked where they would stand.
    private static void ShowEverything(World world)
    {
        var all = new List<Transform>();
        foreach (var root in world.roots)
        {
            // The search includes inactive children, so a root whose canvas is hidden is not
            // passed over.
            if (root.GetComponent<Canvas>() != null || root.GetComponentInChildren<Canvas>(true) != null)
            {
                root.GetComponentsInChildren(all, true);
            }
        }
        foreach (var t in all)
        {
            // Only objects on or under a canvas are switched on; the rest of the world keeps its
            // state.
            if (t.GetComponentInParent<Canvas>() != null || t.GetComponent<Canvas>() != null)
            {
                t.gameObject.SetActive(true);
            }
        }
    }
}
