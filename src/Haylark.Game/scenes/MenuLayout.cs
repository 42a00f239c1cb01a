using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Scenes;

/// <summary>
/// Keeps the first screen's Daily button clear of the title: above Play where the canvas is tall enough for the
/// title, the button and Play one over another, else below Play, beside the collection button when that shows.
/// </summary>
[RemadeAfterLoad]
public sealed class MenuLayout : ShapeFollowingLayout
{
    /// <summary>The canvas height the title, the Daily button and Play need stacked, with their gaps.</summary>
    public const float StackedHeight = 1500f;

    private const int Above = 0;
    private const int Below = 1;
    private const int BesideCollection = 2;

    public RectTransform daily = null!;
    public RectTransform collection = null!;

    private Vector2 _collectionHome;

    protected override void Start() => _collectionHome = collection.anchoredPosition;

    protected override int ShapeOf(Vector2 screen, Vector2 canvasSize) =>
        canvasSize.Y >= StackedHeight ? Above : collection.gameObject.activeSelf ? BesideCollection : Below;

    protected override void Apply(int shape, Vector2 canvasSize)
    {
        daily.anchoredPosition = shape switch
        {
            Above => new Vector2(0f, 630f),
            Below => new Vector2(0f, 150f),
            _ => new Vector2(-250f, 150f),
        };
        collection.anchoredPosition = shape == BesideCollection ? new Vector2(250f, 150f) : _collectionHome;
    }
}
