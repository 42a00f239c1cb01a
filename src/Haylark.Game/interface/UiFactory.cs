using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Localization;

namespace Haylark.Game.Interface;

/// <summary>
/// Builds the interface pieces every screen is made of. Every label carries a localized-text component, so it
/// takes the language's font even when the game writes its text (numbers, names) at run time.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// Canvas height every screen's layout still fits in: a landscape window shows this many units of height, so the
    /// interface grows with the window's shorter side instead of shrinking to a portrait height.
    /// </summary>
    public const float MinimumCanvasHeight = 1350f;

    /// <summary>
    /// The smallest window every screen stays usable in: 400 pixels is the short side of the widest and the
    /// tallest shapes the game lays out (1280x400, 400x1280); there the canvas keeps its 1350 units of height, so
    /// the smallest texts still draw at about 10 pixels and every control at 25 or more.
    /// </summary>
    public const int MinimumWindowWidth = 400;

    public const int MinimumWindowHeight = 400;

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = GameObject.Create(name);
        go.AddComponent<RectTransform>().Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1080, 1920);
        canvas.minimumHeight = MinimumCanvasHeight;
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An invisible rectangle placed at an anchor point.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.Create(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.Anchor(anchor.X, anchor.Y);
        rt.pivot = anchor;
        rt.Place(position, size);
        return rt;
    }

    /// <summary>An invisible rectangle over the whole parent: a screen whose parts are shown and hidden together.</summary>
    public static GameObject Group(string name, Transform parent)
    {
        var go = GameObject.Create(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 36f)
    {
        var rt = Rect(name, parent, anchor, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A popup card: an edge, a face and a title, centred on the screen.</summary>
    public static Image Card(string name, Transform parent, Vector2 position, Vector2 size, string titleKey)
    {
        var edge = Panel(name, parent, Center, position, size + new Vector2(16, 16), UiColors.PanelEdge, 52f);
        edge.raycastTarget = true;
        // A card taller than a landscape window is drawn smaller rather than cut off.
        edge.gameObject.AddComponent<ShrinkToFit>();
        var face = Panel("Face", edge.transform, Center, Vector2.Zero, size, UiColors.Panel, 44f);
        if (titleKey.Length > 0)
        {
            Label("Title", face.transform, Top, new Vector2(0, -40), new Vector2(size.X - 80, 130), titleKey, 88, UiColors.Ink);
        }
        return face;
    }

    /// <summary>A see-through backdrop over the whole screen; it catches presses so nothing behind it reacts.</summary>
    public static Image Backdrop(string name, Transform parent)
    {
        var go = GameObject.Create(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        var image = go.AddComponent<Image>();
        image.color = UiColors.Dim;
        image.cornerRadius = 0f;
        return image;
    }

    /// <summary>A text label; <paramref name="key"/> empty means the game writes its text.</summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string key,
        float fontSize, Color color, bool outlined = false)
    {
        var text = FixedLabel(name, parent, anchor, position, size, "", fontSize, color, outlined);
        text.gameObject.AddComponent<LocalizedText>().key = key;
        return text;
    }

    /// <summary>A label that keeps the text and font it is given, whatever the language.</summary>
    public static Text FixedLabel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content,
        float fontSize, Color color, bool outlined = false)
    {
        var rt = Rect(name, parent, anchor, position, size);
        var text = rt.gameObject.AddComponent<Text>();
        text.text = content;
        text.fontSize = fontSize;
        text.color = color;
        text.raycastTarget = false;
        if (outlined)
        {
            text.outlineColor = UiColors.Outline;
            text.outlineWidth = 5f;
        }
        return text;
    }

    /// <summary>A rounded button with a caption from the translation key (its label is the child "Label").</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        string captionKey, Action onClick, float fontSize = 72f)
    {
        var button = BareButton(name, parent, anchor, position, size, color, onClick);
        Label("Label", button.transform, Center, Vector2.Zero, size - new Vector2(40, 16), captionKey, fontSize, Color.white, true);
        return button;
    }

    /// <summary>A rounded button without a caption.</summary>
    public static Button BareButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var image = Panel(name, parent, anchor, position, size, color, MathF.Min(size.Y * 0.5f, 56f));
        var button = image.gameObject.AddComponent<Button>();
        button.image = image;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A procedural shape ("star", "circle", "lock"...).</summary>
    public static Image Icon(string name, Transform parent, Vector2 anchor, Vector2 position, float size, string shape, Color color)
    {
        var image = Panel(name, parent, anchor, position, new Vector2(size, size), color, 0f);
        image.sprite = image.inWorld ? image.world.resources.Shape(shape) : Sprite.Procedural(shape, shape);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A one-line text input with its typed-text label and a placeholder from the translation key.</summary>
    public static InputField Input(string name, Transform parent, Vector2 position, Vector2 size, string placeholderKey)
    {
        var box = Panel(name, parent, Center, position, size, Color.white, 28f);
        var input = box.gameObject.AddComponent<InputField>();
        var inner = size - new Vector2(48, 16);
        input.textComponent = Label("Text", box.transform, Center, Vector2.Zero, inner, "", 64, UiColors.Ink);
        input.placeholder = Label("Placeholder", box.transform, Center, Vector2.Zero, inner, placeholderKey, 64, UiColors.SoftInk);
        return input;
    }
}
