/*
 * Starts tweens on interface components by pairing a property's reader and writer with an end
 * value, a duration and an interpolation from TweenLerp. The component is passed as a plain object
 * and cast back inside the accessors, so one set of delegates serves every tween. The integer
 * argument, which picks an axis or space in TransformTweens, is 0 here and ignored by these
 * accessors.
 */
using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// Tweens of interface elements: rectangles, colours, group alpha, fill; each is tied to its component. They read
/// and write through shared accessors and are reused once ended: keep no reference to one past its end.
/// </summary>
public static class InterfaceTweens
{
    public static ValueTween<Vector2> TweenAnchorPos(this RectTransform r, Vector2 anchoredPosition, float duration) =>
        ValueTween<Vector2>.Of(r, 0, ReadAnchor, WriteAnchor, anchoredPosition, duration, TweenLerp.Vector2, r);

    public static ValueTween<Vector2> TweenSizeDelta(this RectTransform r, Vector2 sizeDelta, float duration) =>
        ValueTween<Vector2>.Of(r, 0, ReadSize, WriteSize, sizeDelta, duration, TweenLerp.Vector2, r);

    /// <summary>Colour of a text or an image.</summary>
    public static ValueTween<Color> TweenColor(this Graphic g, Color color, float duration) =>
        ValueTween<Color>.Of(g, 0, ReadColor, WriteColor, color, duration, TweenLerp.Color, g);

    /// <summary>Alpha of a text or an image, keeping its colour.</summary>
    public static ValueTween<float> TweenFade(this Graphic g, float alpha, float duration) =>
        ValueTween<float>.Of(g, 0, ReadGraphicAlpha, WriteGraphicAlpha, alpha, duration, TweenLerp.Float, g);

    /// <summary>
    /// Drives the group's own alpha and leaves the colours of its graphics alone, so it can run
    /// beside a fade of a single Graphic without both writing the same value.
    /// </summary>
    public static ValueTween<float> TweenFade(this CanvasGroup group, float alpha, float duration) =>
        ValueTween<float>.Of(group, 0, ReadGroupAlpha, WriteGroupAlpha, alpha, duration, TweenLerp.Float, group);

    /// <summary>
    /// TweenLerp.Float does not clamp: from 0 to 1 with OutBack it yields about 1.1 on the way.
    /// </summary>
    public static ValueTween<float> TweenFillAmount(this Image image, float fillAmount, float duration) =>
        ValueTween<float>.Of(image, 0, ReadFill, WriteFill, fillAmount, duration, TweenLerp.Float, image);

    /// <summary>
    /// Static lambdas capture nothing, so everything they need must come in as arguments. The
    /// compiler does not check the cast: an accessor paired with another component type throws when
    /// it runs.
    /// </summary>
    private static readonly Func<object, int, Vector2> ReadAnchor = static (o, _) => ((RectTransform)o).anchoredPosition;
    private static readonly Action<object, int, Vector2> WriteAnchor = static (o, _, v) => ((RectTransform)o).anchoredPosition = v;
    private static readonly Func<object, int, Vector2> ReadSize = static (o, _) => ((RectTransform)o).sizeDelta;
    private static readonly Action<object, int, Vector2> WriteSize = static (o, _, v) => ((RectTransform)o).sizeDelta = v;
    private static readonly Func<object, int, Color> ReadColor = static (o, _) => ((Graphic)o).color;
    /// <summary>
    /// Writes the whole colour, alpha included, so a colour tween and a fade on one graphic both
    /// set alpha and the later write wins.
    /// </summary>
    private static readonly Action<object, int, Color> WriteColor = static (o, _, c) => ((Graphic)o).color = c;
    private static readonly Func<object, int, float> ReadGraphicAlpha = static (o, _) => ((Graphic)o).color.a;

    private static readonly Action<object, int, float> WriteGraphicAlpha = static (o, _, a) =>
    {
        var g = (Graphic)o;
        // Reads the colour afresh on each write, so red, green and blue changed meanwhile survive:
        // (1, 0, 0, 1) at alpha 0.25 becomes (1, 0, 0, 0.25).
        g.color = g.color.WithAlpha(a);
    };

    private static readonly Func<object, int, float> ReadGroupAlpha = static (o, _) => ((CanvasGroup)o).alpha;
    private static readonly Action<object, int, float> WriteGroupAlpha = static (o, _, a) => ((CanvasGroup)o).alpha = a;
    private static readonly Func<object, int, float> ReadFill = static (o, _) => ((Image)o).fillAmount;
    private static readonly Action<object, int, float> WriteFill = static (o, _, f) => ((Image)o).fillAmount = f;
}
