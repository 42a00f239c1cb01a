using Haylark.Engine;

namespace Haylark.Game.Localization;

/// <summary>Localizes the 3D text on its object, or else the first one below it, when it starts.</summary>
public sealed class LocalizedTextMesh : LocalizedLabel
{
    protected override void Apply(LocalizationManager manager, string? text)
    {
        var label = GetComponentInChildren<TextMesh>();
        if (label == null)
        {
            return;
        }
        label.font = manager.currentFont;
        label.text = text ?? label.text;
    }
}
