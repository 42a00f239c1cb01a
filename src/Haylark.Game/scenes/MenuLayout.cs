using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Scenes;

/// <summary>
/// Keeps the first screen's Daily button clear of the title: above Play where the canvas is tall enough for the
/// title, the button and Play one over another, else below Play, beside the collection button when that shows.
/// Follows the window as it is resized.
/// </summary>
public sealed class MenuLayout : Component
{
    /// <summary>The canvas height the title, the Daily button and Play need stacked, with their gaps.</summary>
    public const float StackedHeight = 1500f;

    public static readonly Vector2 Above = new(0f, 630f);
    public static readonly Vector2 Below = new(0f, 150f);
    public static readonly Vector2 BelowLeft = new(-250f, 150f);
    public static readonly Vector2 BelowRight = new(250f, 150f);

    public Canvas canvas = null!;
    public RectTransform daily = null!;
    public RectTransform collection = null!;

    private int _arrangement = -1;
    private Vector2 _collectionHome;

    protected override void Start() => _collectionHome = collection.anchoredPosition;

    protected override void LateUpdate()
    {
        var world = gameObject.world;
        if (world == null)
        {
            return;
        }
        var screen = world.screenSize;
        float scale = canvas.ScaleFor(screen);
        bool stacked = scale > 0f && screen.Y / scale >= StackedHeight;
        int arrangement = stacked ? 0 : collection.gameObject.activeSelf ? 2 : 1;
        if (arrangement == _arrangement)
        {
            return;
        }
        _arrangement = arrangement;
        daily.anchoredPosition = arrangement switch { 0 => Above, 1 => Below, _ => BelowLeft };
        collection.anchoredPosition = arrangement == 2 ? BelowRight : _collectionHome;
    }
}
