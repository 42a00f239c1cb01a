namespace Haylark.Engine;

/// <summary>How wide the host draws a character, so the game can break text into lines that fit.</summary>
public interface ITextMeasure
{
    /// <summary>The pen's advance after <paramref name="codepoint"/> in <paramref name="font"/> (none: the default font), in ems.</summary>
    float AdvanceEm(Font? font, int codepoint);
}
