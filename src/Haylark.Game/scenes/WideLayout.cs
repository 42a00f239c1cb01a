using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Scenes;

/// <summary>
/// Places the farm's buttons and the completion card for the window's shape: beside each other where the
/// canvas is wide enough for both (landscape), else the buttons along the bottom and the card in the room
/// above them, drawn smaller there when it must be. Follows the window as it is resized.
/// </summary>
public sealed class WideLayout : Component
{
    /// <summary>Canvas units the card and the buttons each need across, with their margins.</summary>
    public const float CardWidth = 960f;
    public const float ButtonsWidth = 700f;

    /// <summary>The height the buttons take at the bottom of a narrow window.</summary>
    public const float ButtonsHeight = 800f;

    public Canvas canvas = null!;
    public RectTransform farmButtons = null!;
    public RectTransform completionRoom = null!;

    private int _wide = -1;

    protected override void LateUpdate()
    {
        var world = gameObject.world;
        if (world == null)
        {
            return;
        }
        var screen = world.screenSize;
        float scale = canvas.ScaleFor(screen);
        float canvasWidth = scale > 0f ? screen.X / scale : 0f;
        int wide = canvasWidth >= CardWidth + 2f * ButtonsWidth ? 1 : 0;
        if (wide == _wide)
        {
            return;
        }
        _wide = wide;
        // Wide: the buttons stand right of the centred card; narrow: under it.
        farmButtons.anchoredPosition = wide == 1 ? new Vector2((CardWidth + ButtonsWidth) * 0.5f, 0f) : Vector2.Zero;
        completionRoom.Stretch(0f, wide == 1 ? 0f : ButtonsHeight, 0f, 0f);
    }
}
