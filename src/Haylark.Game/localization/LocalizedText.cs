using Haylark.Engine;

namespace Haylark.Game.Localization;

/// <summary>Localizes the interface label on its object when it starts.</summary>
[RemadeAfterLoad]
public sealed class LocalizedText : LocalizedLabel
{
    protected override void Apply(LocalizationManager manager, string? text)
    {
        var label = GetComponent<Text>();
        if (label == null)
        {
            return;
        }
        label.font = manager.currentFont;
        label.text = text ?? label.text;
    }
}
