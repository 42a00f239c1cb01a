using Haylark.Engine;

namespace Haylark.Game.Localization;

/// <summary>Puts the current language's font, and the text of its key, into the label on its object when it starts.</summary>
public sealed class LocalizedText : Component
{
    public string key = "";

    protected override void Start()
    {
        var label = GetComponent<Text>();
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
