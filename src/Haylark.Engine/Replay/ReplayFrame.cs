using System.Numerics;

namespace Haylark.Engine;

/// <summary>One frame of a recorded run: the step the host gave and the input the world sampled.</summary>
public struct ReplayFrame
{
    /// <summary>Seconds the host stepped, before the world's cap.</summary>
    public float step;

    /// <summary>Pointer in pixels from the top-left corner.</summary>
    public Vector2 pointer;
    public bool pressed;
    public bool held;
    public bool released;
    public ReplayKeys keys;
    public float wheel;

    /// <summary>Screen size in pixels.</summary>
    public Vector2 screen;

    /// <summary>Characters typed this frame (kept beside the frame by the codec).</summary>
    public int typedCount;

    /// <summary>The menu keys' input (<see cref="NavigationInput.Packed"/>) and pages scrolled.</summary>
    public int menu;
    public int pages;

    /// <summary>The window lost the focus.</summary>
    public bool focusLost;

    /// <summary>Anything of the menus or the window focus to keep.</summary>
    public readonly bool hasMenu => menu != 0 || pages != 0 || focusLost;
}
