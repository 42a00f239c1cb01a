/*
 * Opens each card through ScreenTour at several window sizes, finds chosen captions by their path
 * in the object tree and compares their drawn height in pixels with a minimum. Text is measured by
 * the FontFileMeasure that the class fixture shares between the cases. Cases supplies the rows,
 * Settings steers the game to the wanted page, and Label with its two helpers turns a path into a
 * Text. The measure has to be set before the layout is updated, and the layout updated before
 * anything is measured.
 */
using Haylark.Desktop.Text;
using Haylark.Engine;
using Haylark.Game.Localization;
using Haylark.Tests.Localization;

namespace Haylark.Tests.Game;

/// <summary>
/// The settings card, the pages it opens and the completion card use the room of a short or square window: their
/// captions are drawn large enough to read, not shrunk with a portrait card into what is left of the window.
/// </summary>
public class CardTextSizeTests : IClassFixture<ShippedFontWidths>
{
    private readonly FontFileMeasure _measure;

    public CardTextSizeTests(ShippedFontWidths widths)
    {
        _measure = widths.measure;
    }

    /// <summary>
    /// Paths name only the last few objects of a branch, so they hold wherever the card hangs in
    /// the scene. A caption whose object is renamed or moved to another parent makes Label throw.
    /// </summary>
    private static readonly string[] ToggleCaptions = ["hapticButton/Label", "soundButton/Label", "musicButton/Label"];
    private static readonly string[] AccessibilityCaptions = ["AccessibilityCard/Face/Caption0", "AccessibilityCard/Face/Caption5"];
    private static readonly string[] CompletionTexts = ["CompletedCard/Face/Title", "ContinueButton/Label"];
    private static readonly string[] ControlsCaptions = ["ControlsCard/Face/HoldKeyButtonCaption", "ControlsCard/Face/PressModeButtonCaption"];

    /// <summary>
    /// Each row holds page, language, width, height and least pixels. Three languages with three
    /// pages plus one completion row make 10 for each window, so four windows give 40 rows.
    /// </summary>
    public static TheoryData<string, string, int, int, float> Cases()
    {
        var data = new TheoryData<string, string, int, int, float>();
        foreach (var lang in new[] { "en", "ch-s", "ru" })
        {
            // Pixels of the font as drawn: 12 where the window is wide, and still readable in the smallest window.
            foreach (var (w, h, least) in new[] { (1280, 400, 12f), (1920, 600, 16f), (400, 400, 11f), (540, 960, 16f) })
            {
                foreach (var page in new[] { "settings", "accessibility", "controls", "completion" })
                {
                    // The completion card is reached in the language the game starts in.
                    if (page != "completion" || lang == "ch-s")
                    {
                        data.Add(page, lang, w, h, least);
                    }
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void CaptionsAreDrawnLargeEnoughToRead(string page, string lang, int width, int height, float leastPixels)
    {
        using var f = page == "completion" ? ScreenTour.Open("completion", width, height) : Settings(page, lang, width, height);
        f.world.services.textMeasure = _measure;
        // The card was laid out before the measure was swapped in, so the layout is worked out
        // again with the new widths before any caption is read.
        f.world.ui.UpdateLayout();
        var captions = page switch
        {
            "settings" => ToggleCaptions,
            "accessibility" => AccessibilityCaptions,
            "completion" => CompletionTexts,
            _ => ControlsCaptions,
        };
        foreach (var path in captions)
        {
            var text = Label(f.world, path);
            var rt = text.GetComponent<RectTransform>()!;
            var ink = LabelInk.Measure(text, f.world.ui.GetScreenRect(rt), f.world.ui.GetScale(rt), f.world, _measure);
            Assert.True(ink.size >= leastPixels, $"{path} \"{text.text}\" is drawn {ink.size:0.0} px high at {width}x{height}");
        }
    }

    /// <summary>
    /// The language is loaded before the play scene, so the scene starts with it. The accessibility
    /// and controls pages are reached through a button on the settings card, hence the second
    /// click. The caller owns the returned fixture and disposes it.
    /// </summary>
    private static GameFixture Settings(string page, string lang, int width, int height)
    {
        var f = ScreenTour.Open("menu", width, height);
        LocalizationManager.instance!.LoadLocalizedText(lang);
        f.world.LoadSceneNow("PlayScene");
        f.host.StepSeconds(2.5f);
        Assert.True(f.host.Click("SettingsButton"));
        if (page != "settings")
        {
            Assert.True(f.host.Click(page == "controls" ? "ControlsButton" : "AccessibilityButton"));
        }
        f.host.StepSeconds(3f);
        f.world.ui.UpdateLayout();
        return f;
    }

    private static Text Label(World world, string path)
    {
        var names = path.Split('/');
        foreach (var root in world.roots)
        {
            var found = FindBelow(root.transform, names);
            if (found != null)
            {
                // A matching object without a Text ends the search with an error instead of moving
                // on to a later match, so a wrong path shows up at once.
                return found.GetComponent<Text>() ?? throw new InvalidOperationException(path + " has no text");
            }
        }
        throw new InvalidOperationException("No " + path);
    }

    // The first object whose name and its parents' names end with the path.
    private static Transform? FindBelow(Transform t, string[] names)
    {
        // Comparing the object's own name first avoids the walk up the parents for most objects.
        // The search is depth first and tests a parent before its children.
        if (t.gameObject.name == names[^1] && EndsWith(t, names))
        {
            return t;
        }
        for (int i = 0; i < t.childCount; i++)
        {
            var found = FindBelow(t.GetChild(i), names);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Compares names from the last one back while climbing the parents. For "hapticButton/Label"
    /// the object must be called Label and its parent hapticButton, and whatever lies above is not
    /// looked at. Running out of parents before names means no match.
    /// </summary>
    private static bool EndsWith(Transform t, string[] names)
    {
        var at = t;
        for (int i = names.Length - 1; i >= 0; i--)
        {
            if (at == null || at.gameObject.name != names[i])
            {
                return false;
            }
            at = at.parent;
        }
        return true;
    }
}
