using Haylark.Engine;

namespace Haylark.Desktop.Hosting;

/// <summary>Whether the frame just stepped took in an input event: a frame that shows one must be on the screen when it ends.</summary>
public static class FreshInput
{
    public static bool In(PointerInput p) =>
        p.pressedThisFrame || p.releasedThisFrame || p.escapeThisFrame || p.pauseThisFrame || p.backThisFrame
        || p.submitThisFrame || p.backspaceThisFrame || p.wheelThisFrame != 0f;
}
