using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Scenes;

/// <summary>
/// Arranges the settings card for the window's shape: one column (the options above the language list) where the
/// canvas is narrow, two columns side by side where it is wide, so a short landscape window draws the card at
/// full size instead of shrinking a tall card into its height. Follows the window as it is resized.
/// </summary>
[RemadeAfterLoad]
public sealed class SettingsCardLayout : ShapeFollowingLayout
{
    /// <summary>The width of each column's contents and the room between and around them, in canvas units.</summary>
    public const float OptionsWidth = 870f;
    public const float LanguagesWidth = 810f;
    public const float Gutter = 80f;
    public const float Side = 40f;

    public const float TallWidth = 940f;
    public const float TallHeight = 1760f;
    public const float WideWidth = Side + OptionsWidth + Gutter + LanguagesWidth + Side;
    public const float WideHeight = 1100f;

    /// <summary>Where the columns start below the card's top edge (under the title).</summary>
    public const float ColumnsTop = -190f;
    public const float OptionsHeight = 475f;
    public const float LanguagesHeight = 693f;
    public const float RowGap = 15f;

    /// <summary>Canvas units kept free around the card (the card's edge is 16 units wider than its face).</summary>
    private const float Margin = 64f;

    public RectTransform edge = null!;
    public RectTransform face = null!;
    public RectTransform options = null!;
    public RectTransform languages = null!;
    public RectTransform more = null!;

    /// <summary>Places everything for a narrow window, as the card is built.</summary>
    public void ArrangeTall() => Apply(false);

    protected override int ShapeOf(Vector2 screen, Vector2 canvasSize) =>
        screen.X > screen.Y && canvasSize.X >= WideWidth + Margin ? 1 : 0;

    protected override void Apply(int shape, Vector2 canvasSize) => Apply(shape == 1);

    private void Apply(bool wide)
    {
        var size = wide ? new Vector2(WideWidth, WideHeight) : new Vector2(TallWidth, TallHeight);
        face.sizeDelta = size;
        edge.sizeDelta = size + new Vector2(16f, 16f);
        if (wide)
        {
            float optionsX = -WideWidth * 0.5f + Side + OptionsWidth * 0.5f;
            float languagesX = WideWidth * 0.5f - Side - LanguagesWidth * 0.5f;
            options.anchoredPosition = new Vector2(optionsX, ColumnsTop);
            more.anchoredPosition = new Vector2(optionsX, ColumnsTop - OptionsHeight - RowGap * 2f);
            languages.anchoredPosition = new Vector2(languagesX, ColumnsTop);
            return;
        }
        options.anchoredPosition = new Vector2(0f, ColumnsTop);
        languages.anchoredPosition = new Vector2(0f, ColumnsTop - OptionsHeight - RowGap);
        more.anchoredPosition = new Vector2(0f, ColumnsTop - OptionsHeight - RowGap - LanguagesHeight - RowGap);
    }
}
