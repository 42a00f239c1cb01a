using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Interface;
using Haylark.Game.Localization;

namespace Haylark.Game.Platform;

/// <summary>
/// The in-game privacy-policy page the desktop opens when the player asks for the policy: the shipped text in
/// the current language (English where there is none), scrollable, with a close button.
/// </summary>
public static class PrivacyPolicyPage
{
    public const string ObjectName = "PrivacyPolicyPage";
    public const string CloseButtonName = "PrivacyCloseButton";
    private const float BodyFontSize = 38f;
    private const float LineHeight = 52f;
    private const float PanelWidth = 960f;
    private const float ViewLeft = 50f;
    private const float ViewRight = 70f;
    private const float ViewTop = 160f;
    private const float ViewBottom = 200f;
    private const float BarWidth = 14f;
    private const float BarGap = 24f;
    // A little room to spare at the line ends, for the rounding of glyph advances.
    private const float WidthUse = 0.98f;

    /// <summary>Opens the page over everything else; a second call while it is open does nothing.</summary>
    public static void Show(World world)
    {
        var open = world.Find(ObjectName);
        if (open != null && open.isAlive)
        {
            return;
        }
        var loc = LocalizationManager.instance;
        var lang = loc?.GetCurrentLanguage() ?? "en";
        var text = world.resources.Load<TextAsset>("Privacy/privacy_" + lang) ?? world.resources.Load<TextAsset>("Privacy/privacy_en");
        var font = loc?.GetCurrentFont();
        var title = loc?.GetLocalizedValue("privacy_policy") ?? "Privacy policy";
        var close = loc?.GetLocalizedValue("close") ?? "Close";

        var root = new GameObject(ObjectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 200;
        canvas.minimumHeight = UiFactory.MinimumCanvasHeight;
        root.AddComponent<RectTransform>().Stretch();

        // A backdrop that swallows presses, so play does not react behind the page.
        var backdrop = UiFactory.Backdrop("PrivacyBackdrop", root.transform);
        backdrop.color = new Color(0f, 0f, 0f, 0.6f);
        backdrop.gameObject.AddComponent<Button>().focusable = false;

        var panel = UiFactory.Panel("PrivacyPanel", root.transform, UiFactory.Center, new Vector2(0, 40), new Vector2(PanelWidth, 1560),
            Color.Hex(0xFFF8E7)).transform;
        // In a short or narrow window the page is drawn smaller, so its title and Close button stay in view.
        panel.gameObject.AddComponent<ShrinkToFit>();
        UiFactory.FixedLabel("PrivacyTitle", panel, UiFactory.Top, new Vector2(0, -30), new Vector2(860, 100), title, 64,
            Color.Hex(0x5A3A1A)).font = font;

        var view = new GameObject("PrivacyScroll", panel);
        view.AddComponent<RectTransform>().Stretch(ViewLeft, ViewBottom, ViewRight, ViewTop);
        var scroll = view.AddComponent<ScrollRect>();
        view.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.01f);

        var content = new GameObject("PrivacyContent", view.transform);
        var contentRect = content.AddComponent<RectTransform>();
        contentRect.anchorMin = new Vector2(0, 1);
        contentRect.anchorMax = new Vector2(1, 1);
        contentRect.pivot = new Vector2(0.5f, 1);
        // Exactly the view's width: the default size would stick out past both edges and clip the line starts.
        contentRect.sizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 0;
        scroll.content = contentRect;
        int n = 0;
        var measure = world.services.textMeasure;
        // Lines are broken for the text size the player chose, so larger text wraps instead of shrinking back.
        float textScale = MathF.Max(world.rendering.textScale, 1f);
        float lineWidthEm = (PanelWidth - ViewLeft - ViewRight) / (BodyFontSize * textScale) * WidthUse;
        foreach (var line in Wrap(Body(text?.text ?? "", title), lineWidthEm, cp => measure.AdvanceEm(font, cp)))
        {
            var l = UiFactory.FixedLabel("PrivacyLine" + n++, content.transform, UiFactory.Center, Vector2.Zero,
                new Vector2(0, LineHeight * textScale), line, BodyFontSize, Color.Hex(0x3B2A1A));
            l.alignment = TextAnchor.MiddleLeft;
            l.font = font;
        }
        BuildScrollBar(panel, scroll);

        var button = UiFactory.BareButton(CloseButtonName, panel, UiFactory.Bottom, new Vector2(0, 40), new Vector2(420, 120),
            UiColors.Green, () => Component.Destroy(root));
        var escape = root.AddComponent<EscapeCloses>();
        escape.layer = 200;
        escape.onEscape.AddListener(() => Component.Destroy(root));
        var caption = UiFactory.FixedLabel("PrivacyCloseLabel", button.transform, UiFactory.Center, Vector2.Zero, Vector2.Zero, close,
            54, Color.white, true);
        caption.GetComponent<RectTransform>()!.Stretch();
        caption.font = font;
    }

    /// <summary>
    /// The policy's text without its own heading line when that repeats the page's title (the page shows the
    /// title above the text once).
    /// </summary>
    public static string Body(string text, string title)
    {
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        int first = 0;
        if (lines.Length > 0 && string.Equals(lines[0].Trim(), title.Trim(), StringComparison.OrdinalIgnoreCase))
        {
            first = 1;
            while (first < lines.Length && lines[first].Trim().Length == 0)
            {
                first++;
            }
        }
        return string.Join('\n', lines, first, lines.Length - first);
    }

    /// <summary>
    /// Breaks the text into lines no wider than <paramref name="widthEm"/> by the scripts' own rules; an empty
    /// line stays as a gap between paragraphs.
    /// </summary>
    public static List<string> Wrap(string text, float widthEm, Func<int, float> advanceEm)
    {
        var lines = new List<string>();
        foreach (var raw in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            LineBreaker.Break(raw.TrimEnd(), advanceEm, widthEm, lines);
        }
        return lines;
    }

    // A thin track at the text's right with a thumb that follows the scrolling.
    private static void BuildScrollBar(Transform panel, ScrollRect scroll)
    {
        var track = UiFactory.Panel("PrivacyScrollBar", panel, UiFactory.Center, Vector2.Zero, Vector2.Zero, new Color(0.35f, 0.23f, 0.1f, 0.15f), BarWidth * 0.5f);
        track.GetComponent<RectTransform>()!.Stretch(PanelWidth - ViewRight + BarGap, ViewBottom, ViewRight - BarGap - BarWidth, ViewTop);
        track.raycastTarget = false;
        var thumb = UiFactory.Panel("PrivacyScrollThumb", track.transform, UiFactory.Center, Vector2.Zero, Vector2.Zero,
            new Color(0.35f, 0.23f, 0.1f, 0.6f), BarWidth * 0.5f);
        thumb.raycastTarget = false;
        var bar = track.gameObject.AddComponent<ScrollBar>();
        bar.scroll = scroll;
        bar.thumb = thumb.GetComponent<RectTransform>();
    }
}
