using Haylark.Engine;

namespace Haylark.Game.Localization;

/// <summary>Localizes the 3D text on its object, or else the first one below it, when it starts.</summary>
public sealed class LocalizedTextMesh : Component
{
    public string key = "";

    protected override void Start()
    {
        var label = GetComponentInChildren<TextMesh>();
        var manager = LocalizationManager.instance;
        if (label == null || manager == null)
        {
            return;
        }
        label.font = manager.currentFont;
        if (!string.IsNullOrEmpty(key))
        {
            label.text = manager.GetLocalizedValue(key);
        }
    }
}
