using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Interface;

/// <summary>
/// A scroll view's bar: the thumb spans the part of the content in view and moves as it scrolls, so the player
/// sees that there is more and where they are. The whole bar hides while everything fits.
/// </summary>
public sealed class ScrollBar : Component
{
    public ScrollRect? scroll;
    public RectTransform? thumb;

    /// <summary>Shortest the thumb gets, as a share of the bar, so it stays easy to see.</summary>
    public float minThumbShare = 0.08f;

    protected override void LateUpdate()
    {
        if (scroll == null || thumb == null)
        {
            return;
        }
        float view = scroll.viewportHeight;
        float total = view + scroll.maxScrollOffset;
        bool scrolls = scroll.maxScrollOffset > 0.5f && total > 0f;
        if (thumb.gameObject.activeSelf != scrolls)
        {
            thumb.gameObject.SetActive(scrolls);
        }
        if (!scrolls)
        {
            return;
        }
        float share = MathF.Max(minThumbShare, view / total);
        float progress = Math.Clamp(scroll.scrollOffset / scroll.maxScrollOffset, 0f, 1f);
        float top = 1f - progress * (1f - share);
        thumb.anchorMin = new Vector2(0f, top - share);
        thumb.anchorMax = new Vector2(1f, top);
        thumb.sizeDelta = Vector2.Zero;
        thumb.anchoredPosition = Vector2.Zero;
    }
}
