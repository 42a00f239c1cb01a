using Raylib_cs;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Clears the screen's colour, depth and stencil at once. Raylib clears colour and depth only, which leaves a
/// software rasterizer to keep the stencil bits that share each depth word, one word at a time; clearing the
/// whole word is a plain fill (nothing draws with the stencil). Where glClear cannot be found, raylib's clear.
/// </summary>
public readonly unsafe struct ScreenClear
{
    private const uint ColorBit = 0x4000;
    private const uint DepthBit = 0x0100;
    private const uint StencilBit = 0x0400;

    private readonly delegate* unmanaged<uint, void> _glClear;

    private ScreenClear(delegate* unmanaged<uint, void> glClear)
    {
        _glClear = glClear;
    }

    public static ScreenClear Find() =>
        GlLibrary.TryFind("glClear", out var address) ? new ScreenClear((delegate* unmanaged<uint, void>)address) : default;

    public void Clear(Color color)
    {
        if (_glClear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        _glClear(ColorBit | DepthBit | StencilBit);
    }
}
