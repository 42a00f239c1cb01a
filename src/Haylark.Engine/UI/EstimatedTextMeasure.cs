namespace Haylark.Engine;

/// <summary>Typical widths, for a host that draws no text: Chinese and Japanese characters an em, others about half.</summary>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    public float AdvanceEm(Font? font, int codepoint) =>
        LineBreaker.IsCloseSet(codepoint) ? 1f : codepoint == ' ' ? 0.26f : 0.56f;
}
