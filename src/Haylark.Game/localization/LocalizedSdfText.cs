using Haylark.Engine;

namespace Haylark.Game.Localization;

/// <summary>Localizes the distance-field 3D text on its object, or else the first one below it, when it starts.</summary>
public sealed class LocalizedSdfText : LocalizedLabel
{
    protected override void Apply(LocalizationManager manager, string? text)
    {
        var label = GetComponentInChildren<SdfText>();
        if (label == null)
        {
            return;
        }
        label.font = manager.sdfFont;
        label.text = text ?? label.text;
    }
}
