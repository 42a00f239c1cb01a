using System.Numerics;

namespace Haylark.Engine;

/// <summary>Static view of the primary pointer for game code. Button 0 is the only button.</summary>
public static class Input
{
    private static PointerInput P => World.Current.input;

    /// <summary>Pointer went down this frame (not on an interactive control).</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && P.pressedThisFrame && !P.capturedByUi;

    /// <summary>Pointer is held (not a press that began on an interactive control).</summary>
    public static bool GetMouseButton(int button) => button == 0 && P.held && !P.capturedByUi;

    public static bool GetMouseButtonUp(int button) => button == 0 && P.releasedThisFrame && !P.capturedByUi;

    /// <summary>Pixels from the bottom-left corner of the screen; z is 0.</summary>
    public static Vector3 mousePosition => new(P.position, 0f);
}
