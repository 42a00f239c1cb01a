using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Interface;

/// <summary>Shows a popup with a short grow-and-fade-in so it does not just blink onto the screen.</summary>
internal static class PopupIntro
{
    public static void Show(GameObject popup)
    {
        popup.SetActive(true);
        var t = popup.transform;
        t.localScale = new Vector3(0.8f, 0.8f, 1f);
        popup.TweenKill();
        t.TweenScale(Vector3.One, 0.25f);
        var group = popup.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.alpha = 0f;
            group.TweenFade(1f, 0.2f);
        }
    }
}
