using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Scenes;

/// <summary>
/// Places the farm's buttons and the completion card for the window's shape: beside each other where the
/// canvas is wide enough for both (landscape); in a squarer window the buttons at the right edge and the card in
/// the room left of them, where that draws it larger than the room above the buttons would; else the buttons
/// along the bottom and the card in the room above them, drawn smaller there when it must be. Follows the window
/// as it is resized.
/// </summary>
[RemadeAfterLoad]
public sealed class WideLayout : ShapeFollowingLayout
{
    /// <summary>Canvas units the card and the buttons each need across, with their margins.</summary>
    public const float CardWidth = 960f;
    public const float ButtonsWidth = 700f;

    /// <summary>The height the buttons take at the bottom of a narrow window.</summary>
    public const float ButtonsHeight = 800f;

    /// <summary>The completion card's size with its edge and the margin kept around it, in canvas units.</summary>
    private const float CardRoomWidth = 944f;
    private const float CardRoomHeight = 1314f;

    private const int Stacked = 0;
    private const int Centred = 1;
    private const int Beside = 2;

    public RectTransform farmButtons = null!;
    public RectTransform completionRoom = null!;

    protected override int ShapeOf(Vector2 screen, Vector2 canvasSize) => Arrangement(canvasSize.X, canvasSize.Y);

    // Beside the buttons, the card's room follows the canvas's width too.
    protected override bool FollowsWidth(int shape) => shape == Beside;

    protected override void Apply(int shape, Vector2 canvasSize)
    {
        float canvasWidth = canvasSize.X;
        switch (shape)
        {
            case Centred:
                // The buttons stand right of the centred card.
                farmButtons.anchoredPosition = new Vector2((CardWidth + ButtonsWidth) * 0.5f, 0f);
                completionRoom.Stretch(0f, 0f, 0f, 0f);
                break;
            case Beside:
                // The buttons against the right edge, the card centred in what is left of them.
                farmButtons.anchoredPosition = new Vector2((canvasWidth - ButtonsWidth) * 0.5f, 0f);
                completionRoom.Stretch(0f, 0f, ButtonsWidth, 0f);
                break;
            default:
                farmButtons.anchoredPosition = Vector2.Zero;
                completionRoom.Stretch(0f, ButtonsHeight, 0f, 0f);
                break;
        }
    }

    /// <summary>How the card and the buttons share a canvas of this size.</summary>
    public static int Arrangement(float canvasWidth, float canvasHeight)
    {
        if (canvasWidth >= CardWidth + 2f * ButtonsWidth)
        {
            return Centred;
        }
        float beside = MathF.Min((canvasWidth - ButtonsWidth) / CardRoomWidth, canvasHeight / CardRoomHeight);
        float stacked = MathF.Min(canvasWidth / CardRoomWidth, (canvasHeight - ButtonsHeight) / CardRoomHeight);
        return beside > stacked ? Beside : Stacked;
    }
}
