using Haylark.Engine;

namespace Haylark.Game.Flow;

/// <summary>
/// One copy of a floating text or flying star template, kept by the controller for the scene's life: shown again
/// for the next event instead of a new copy, and hidden (not destroyed) when its flight ends.
/// </summary>
internal sealed class FloatingPopup
{
    private readonly Stack<FloatingPopup> _free;
    private readonly Color _labelColor;
    private readonly float _groupAlpha;

    public FloatingPopup(GameObject go, RectTransform rect, Stack<FloatingPopup> free)
    {
        this.go = go;
        this.rect = rect;
        _free = free;
        label = go.GetComponentInChildren<Text>(true);
        group = go.GetComponent<CanvasGroup>();
        _labelColor = label?.color ?? Color.white;
        _groupAlpha = group?.alpha ?? 1f;
        end = End;
    }

    public readonly GameObject go;
    public readonly RectTransform rect;
    public readonly Text? label;
    public readonly CanvasGroup? group;

    /// <summary>Ends the flight: the completion callback of its rise.</summary>
    public readonly Action end;

    /// <summary>Shows it again as a fresh copy would be: template colours, full size, drawn over what came before.</summary>
    public void Reset(Font? font)
    {
        go.TweenKill();
        if (label != null)
        {
            label.color = _labelColor;
            if (font != null)
            {
                // The language may have changed since this copy last showed.
                label.font = font;
            }
        }
        if (group != null)
        {
            group.alpha = _groupAlpha;
        }
        go.transform.localScale = System.Numerics.Vector3.One;
        go.transform.SetSiblingIndex(int.MaxValue);
        go.SetActive(true);
    }

    private void End()
    {
        if (!go.isAlive)
        {
            return;
        }
        go.SetActive(false);
        _free.Push(this);
    }
}
