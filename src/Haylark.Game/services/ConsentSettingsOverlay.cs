using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Interface;
using static Haylark.Game.Interface.UiFactory;

namespace Haylark.Game.Services;

/// <summary>
/// The consent settings screen. No consent rules apply to this build, so it has no choices to offer; its closing
/// is reported to whoever opened it.
/// </summary>
public sealed class ConsentSettingsOverlay : Component
{
    public const string ObjectName = "consentSettings";
    public const string CloseButtonName = "ConsentCloseButton";

    private Action? _onClosed;

    public static void Open(Action? onClosed)
    {
        var canvas = Canvas(ObjectName, 100);
        var overlay = canvas.gameObject.AddComponent<ConsentSettingsOverlay>();
        overlay._onClosed = onClosed;
        overlay.Build(canvas.transform);
    }

    private void Build(Transform root)
    {
        Backdrop("ConsentBackdrop", root);
        var card = Card("ConsentCard", root, Vector2.Zero, new Vector2(860, 420), "privacy").transform;
        Button(CloseButtonName, card, Bottom, new Vector2(0, 60), new Vector2(480, 150), UiColors.Green, "ok", Close, 72);
    }

    private void Close()
    {
        Destroy(gameObject);
        var callback = _onClosed;
        _onClosed = null;
        callback?.Invoke();
    }
}
