namespace Haylark.Engine;

/// <summary>A pressable control: a press that starts and ends on it clicks it, while it is interactable.</summary>
public sealed class Button : Component
{
    public bool interactable = true;

    /// <summary>Keyboard, gamepad and one-button focus may land on it (a backdrop that only blocks or closes is not).</summary>
    public bool focusable = true;

    public UiEvent onClick = new();

    /// <summary>The image that shows the button (and its pressed or disabled look).</summary>
    public Image? image;

    /// <summary>True while a press that began on this button is held over it.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>Clicks so far (a host checks that its scripted click landed).</summary>
    public int clickCount { get; internal set; }

    protected internal override void Awake()
    {
        gameObject.world?.ui.focus.Register(this);
    }
}
