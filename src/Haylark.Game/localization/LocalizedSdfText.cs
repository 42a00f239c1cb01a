using Haylark.Engine;

namespace Haylark.Game.Localization;

/// <summary>Localizes the distance-field 3D text on its object, or else the first one below it, when it starts.</summary>
public sealed class LocalizedSdfText : Component
{
    public string key = "";

    protected override void Start()
    {
        var label = GetComponentInChildren<SdfText>();
        var manager = LocalizationManager.instance;
        if (label == null || manager == null)
        {
            return;
        }
        label.font = manager.sdfFont;
        if (!string.IsNullOrEmpty(key))
        {
            label.text = manager.GetLocalizedValue(key);
        }
    }
}
