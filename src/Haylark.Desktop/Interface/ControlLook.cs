using Haylark.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Haylark.Desktop.Interface;

/// <summary>How a graphic inside a button looks for the button's state: pressed is darker and a little smaller, disabled is greyed.</summary>
public static class ControlLook
{
    private const float PressedScale = 0.94f;
    private const float PressedShade = 0.8f;
    private const float DisabledAlpha = 0.6f;

    /// <summary>Adjusts the colour and rectangle for the nearest button holding the graphic, if any.</summary>
    public static void Apply(Graphic graphic, ref RlColor color, ref Rectangle rect)
    {
        var button = graphic.gameObject.GetComponentInParent<Button>();
        if (button == null || !button.enabled)
        {
            return;
        }
        if (!button.interactable)
        {
            byte grey = (byte)((color.R * 0.3f + color.G * 0.59f + color.B * 0.11f) * 0.85f + 30f);
            color = new RlColor(grey, grey, grey, (byte)(color.A * DisabledAlpha));
            return;
        }
        if (button.isPressed)
        {
            color = new RlColor((byte)(color.R * PressedShade), (byte)(color.G * PressedShade), (byte)(color.B * PressedShade), color.A);
            rect = Shrink(rect, PressedScale);
        }
    }

    public static Rectangle Shrink(Rectangle r, float factor)
    {
        float w = r.Width * factor;
        float h = r.Height * factor;
        return new Rectangle(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }
}
