/*
 * Start draws the dividers once and LateUpdate redraws them whenever the bar's width differs from
 * the width last drawn, so a later change of unit, markWidth or color alone shows nothing new.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Interface;

namespace Haylark.Game.Scenes;

/// <summary>
/// Thin dividers across a bar, one every <see cref="unit"/> of its width; redrawn when the game resizes the bar.
/// </summary>
[RemadeAfterLoad]
public sealed class SegmentMarks : Component
{
    public float unit = 40f;
    public float markWidth = 3f;
    public Color color = UiColors.Mark;

    private readonly List<GameObject> _marks = new();
    /// <summary>
    /// No real width equals -1, so while a unit of zero or less blocks drawing, LateUpdate keeps
    /// retrying.
    /// </summary>
    private float _builtWidth = -1f;
    private RectTransform? _rect;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        Rebuild();
    }

    protected override void LateUpdate()
    {
        if (_rect != null && _rect.width != _builtWidth)
        {
            Rebuild();
        }
    }

    private void Rebuild()
    {
        if (_rect == null || unit <= 0f)
        {
            return;
        }
        _builtWidth = _rect.width;
        foreach (var m in _marks)
        {
            Destroy(m);
        }
        _marks.Clear();
        // The bar's end gets no mark: width 200 with unit 40 gives 5 - 1 = 4 marks, at 40, 80, 120
        // and 160. Width 0 gives -1, so the loop draws none.
        int count = (int)MathF.Round(_builtWidth / unit) - 1;
        for (int k = 1; k <= count; k++)
        {
            var mark = GameObject.Create("Mark" + k, transform);
            var rt = mark.AddComponent<RectTransform>();
            rt.anchorMin = new Vector2(0f, 0f);
            rt.anchorMax = new Vector2(0f, 1f);
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.anchoredPosition = new Vector2(unit * k, 0f);
            rt.sizeDelta = new Vector2(markWidth, 0f);
            var image = mark.AddComponent<Image>();
            image.color = color;
            image.cornerRadius = 0f;
            image.raycastTarget = false;
            _marks.Add(mark);
        }
    }
}
