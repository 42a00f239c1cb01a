using Haylark.Desktop.Text;

namespace Haylark.Desktop.Interface;

/// <summary>How a label draws this frame, worked out once before the frame's drawing and used when it is drawn.</summary>
public readonly struct PreparedLabel
{
    public PreparedLabel(in LabelLook look, TextLayout layout, bool caret, KeptPicture<LabelLook>? picture)
    {
        this.look = look;
        this.layout = layout;
        this.caret = caret;
        this.picture = picture;
    }

    public LabelLook look { get; }

    /// <summary>Null when the label draws nothing this frame.</summary>
    public TextLayout? layout { get; }

    public bool caret { get; }

    /// <summary>The label's kept picture, if it has one (it may hold another look).</summary>
    public KeptPicture<LabelLook>? picture { get; }
}
