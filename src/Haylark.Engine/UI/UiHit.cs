namespace Haylark.Engine;

/// <summary>What a press at a point lands on: the top-most graphic and the controls that take it.</summary>
internal readonly struct UiHit
{
    public UiHit(Graphic? graphic, Button? button, InputField? input, ScrollRect? scroll)
    {
        this.graphic = graphic;
        this.button = button;
        this.input = input;
        this.scroll = scroll;
    }

    public Graphic? graphic { get; }

    /// <summary>The button under the graphic, when it can be clicked now.</summary>
    public Button? button { get; }

    /// <summary>The input under the graphic, when it can be edited now.</summary>
    public InputField? input { get; }

    /// <summary>The nearest scroll view above the graphic (a drag on a button inside it still scrolls).</summary>
    public ScrollRect? scroll { get; }

    /// <summary>The press belongs to the interface and is hidden from gameplay input.</summary>
    public bool capturesPress => button != null || input != null || scroll != null;
}
