using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Interface;

/// <summary>
/// A level from 0 to 100 %: a press on the track sets it where it lands and a drag moves it; <see cref="Step"/>
/// moves it one step left or right (for keys and pads). Its fill, knob and value text follow; every change is
/// reported to <see cref="changed"/>.
/// </summary>
[RemadeAfterLoad]
public sealed class VolumeSlider : Component, ISteppedControl
{
    public const int StepPercent = 10;

    public Button track = null!;

    /// <summary>The groove the level runs along; its left end is 0 %, its right end 100 %.</summary>
    public RectTransform groove = null!;
    public Image fill = null!;
    public RectTransform knob = null!;
    public Text valueText = null!;

    /// <summary>Told the new level after each change made on the slider.</summary>
    public Action<int>? changed;

    private bool _dragging;

    public int value { get; private set; }

    /// <summary>Shows a level without reporting it (the stored one, when the page opens).</summary>
    public void Show(int percent)
    {
        value = Math.Clamp(percent, 0, 100);
        fill.fillAmount = value / 100f;
        var at = knob.anchoredPosition;
        knob.anchoredPosition = new Vector2((value / 100f - 0.5f) * groove.sizeDelta.X, at.Y);
        valueText.text = PercentTexts.Of(value);
    }

    /// <summary>One step up (+1) or down (-1), kept within 0 to 100 %.</summary>
    public void Step(int direction) => Set(value + Math.Sign(direction) * StepPercent);

    /// <summary>Sets the level and reports it.</summary>
    public void Set(int percent)
    {
        int clamped = Math.Clamp(percent, 0, 100);
        if (clamped == value)
        {
            return;
        }
        Show(clamped);
        changed?.Invoke(value);
    }

    protected override void Update()
    {
        var world = gameObject.world;
        if (world == null || !track.gameObject.activeInHierarchy)
        {
            _dragging = false;
            return;
        }
        var input = world.input;
        var point = input.positionTopLeft;
        if (input.pressedThisFrame)
        {
            _dragging = ReferenceEquals(world.ui.ButtonAt(point), track);
        }
        if (!_dragging)
        {
            return;
        }
        var rect = world.ui.GetScreenRect(groove);
        if (rect.width > 0f)
        {
            Set((int)MathF.Round((point.X - rect.x) / rect.width * 100f));
        }
        if (!input.held)
        {
            _dragging = false;
        }
    }
}
