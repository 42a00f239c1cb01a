using Haylark.Engine;

namespace Haylark.Game.Flow;

/// <summary>
/// One copy of a floating text or flying star template, kept by the controller for the scene's life: shown again
/// for the next event instead of a new copy, and hidden (not destroyed) when its flight ends. The holder itself is
/// the world's (<see cref="FloatingPopups"/>): a new scene's copies take the last scene's holders.
/// </summary>
internal sealed class FloatingPopup
{
    private Stack<FloatingPopup> _free = null!;
    private Color _labelColor;
    private float _groupAlpha;

    public FloatingPopup()
    {
        end = End;
    }

    public GameObject go { get; private set; } = null!;

    public RectTransform rect { get; private set; } = null!;

    public Text? label { get; private set; }

    public CanvasGroup? group { get; private set; }

    /// <summary>Ends the flight: the completion callback of its rise.</summary>
    public readonly Action end;

    /// <summary>Holds a new copy, hidden into <paramref name="free"/> when its flight ends.</summary>
    public FloatingPopup Hold(GameObject copy, RectTransform copyRect, Stack<FloatingPopup> free)
    {
        go = copy;
        rect = copyRect;
        _free = free;
        label = copy.GetComponentInChildren<Text>(true);
        group = copy.GetComponent<CanvasGroup>();
        _labelColor = label?.color ?? Color.white;
        _groupAlpha = group?.alpha ?? 1f;
        return this;
    }

    /// <summary>Lets go of the copy of a scene that is gone.</summary>
    public void Release()
    {
        go = null!;
        rect = null!;
        _free = null!;
        label = null;
        group = null;
    }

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
        if (go == null || !go.isAlive)
        {
            return;
        }
        go.SetActive(false);
        _free.Push(this);
    }
}
