using System.Globalization;
using System.Numerics;
using System.Text;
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

    /// <summary>Opens the page over everything else; a second call while it is open does nothing.</summary>
    public static void Show()
    {
        var world = World.Current;
        var open = world.Find(ObjectName);
        if (open != null && open.isAlive)
        {
            return;
        }
        var loc = LocalizationManager.instance;
        var lang = loc?.GetCurrentLanguage() ?? "en";
        var text = Assets.Load<TextAsset>("Privacy/privacy_" + lang) ?? Assets.Load<TextAsset>("Privacy/privacy_en");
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
        backdrop.gameObject.AddComponent<Button>();

        var panel = UiFactory.Panel("PrivacyPanel", root.transform, UiFactory.Center, new Vector2(0, 40), new Vector2(960, 1560),
            Color.Hex(0xFFF8E7)).transform;
        UiFactory.FixedLabel("PrivacyTitle", panel, UiFactory.Top, new Vector2(0, -30), new Vector2(860, 100), title, 64,
            Color.Hex(0x5A3A1A)).font = font;

        var view = new GameObject("PrivacyScroll", panel);
        view.AddComponent<RectTransform>().Stretch(50, 200, 50, 160);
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
        foreach (var line in Wrap(text?.text ?? "", lang))
        {
            var l = UiFactory.FixedLabel("PrivacyLine" + n++, content.transform, UiFactory.Center, Vector2.Zero,
                new Vector2(0, LineHeight), line, BodyFontSize, Color.Hex(0x3B2A1A));
            l.alignment = TextAnchor.MiddleLeft;
            l.font = font;
        }

        var button = UiFactory.BareButton(CloseButtonName, panel, UiFactory.Bottom, new Vector2(0, 40), new Vector2(420, 120),
            Color.Hex(0x4CAF50), () => Component.Destroy(root));
        var escape = root.AddComponent<EscapeCloses>();
        escape.layer = 200;
        escape.onEscape.AddListener(() => Component.Destroy(root));
        var caption = UiFactory.FixedLabel("PrivacyCloseLabel", button.transform, UiFactory.Center, Vector2.Zero, Vector2.Zero, close,
            54, Color.white);
        caption.GetComponent<RectTransform>()!.Stretch();
        caption.font = font;
    }

    /// <summary>Breaks the text into lines that fit the page: at spaces for spaced scripts, anywhere for CJK.</summary>
    public static List<string> Wrap(string text, string lang)
    {
        bool cjk = lang is "ch-s" or "ch-t" or "jap";
        int width = cjk ? 22 : 40;
        var lines = new List<string>();
        foreach (var raw in text.Replace("\r", "").Split('\n'))
        {
            var paragraph = raw.TrimEnd();
            if (paragraph.Length == 0)
            {
                lines.Add("");
                continue;
            }
            var current = new StringBuilder();
            int count = 0;
            var e = StringInfo.GetTextElementEnumerator(paragraph);
            int lastSpace = -1;
            while (e.MoveNext())
            {
                var element = (string)e.Current;
                if (element == " ")
                {
                    lastSpace = current.Length;
                }
                current.Append(element);
                count++;
                if (count < width)
                {
                    continue;
                }
                if (!cjk && lastSpace > 0)
                {
                    lines.Add(current.ToString(0, lastSpace));
                    var rest = current.ToString(lastSpace + 1, current.Length - lastSpace - 1);
                    current.Clear().Append(rest);
                    count = new StringInfo(rest).LengthInTextElements;
                }
                else
                {
                    lines.Add(current.ToString());
                    current.Clear();
                    count = 0;
                }
                lastSpace = -1;
            }
            if (current.Length > 0)
            {
                lines.Add(current.ToString());
            }
        }
        return lines;
    }
}
