using System.Numerics;

namespace Haylark.Engine;

/// <summary>Tweens of interface elements: rectangles, colours, group alpha, fill; each is tied to its component.</summary>
public static class InterfaceTweens
{
    public static ValueTween<Vector2> TweenAnchorPos(this RectTransform r, Vector2 anchoredPosition, float duration) =>
        Tweens.To(() => r.anchoredPosition, v => r.anchoredPosition = v, anchoredPosition, duration).SetTarget(r);

    public static ValueTween<Vector2> TweenSizeDelta(this RectTransform r, Vector2 sizeDelta, float duration) =>
        Tweens.To(() => r.sizeDelta, v => r.sizeDelta = v, sizeDelta, duration).SetTarget(r);

    /// <summary>Colour of a text or an image.</summary>
    public static ValueTween<Color> TweenColor(this Graphic g, Color color, float duration) =>
        Tweens.To(() => g.color, c => g.color = c, color, duration).SetTarget(g);

    /// <summary>Alpha of a text or an image, keeping its colour.</summary>
    public static ValueTween<float> TweenFade(this Graphic g, float alpha, float duration) =>
        Tweens.To(() => g.color.a, a => g.color = g.color.WithAlpha(a), alpha, duration).SetTarget(g);

    public static ValueTween<float> TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(() => group.alpha, a => group.alpha = a, alpha, duration).SetTarget(group);

    public static ValueTween<float> TweenFillAmount(this Image image, float fillAmount, float duration) =>
        Tweens.To(() => image.fillAmount, f => image.fillAmount = f, fillAmount, duration).SetTarget(image);
}
