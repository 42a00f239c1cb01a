using Haylark.Engine;

namespace Haylark.Game.Localization;

/// <summary>
/// What the localized text components share: once, when they start, the label takes the font of the language's
/// script whatever the key, and the key's text when there is a key.
/// </summary>
public abstract class LocalizedLabel : Component
{
    public string key = "";

    protected override void Start()
    {
        var manager = LocalizationManager.instance;
        if (manager == null)
        {
            return;
        }
        Apply(manager, string.IsNullOrEmpty(key) ? null : manager.GetLocalizedValue(key));
    }

    /// <summary>Puts the font and, when there is one, the text into the label; without a label nothing changes.</summary>
    protected abstract void Apply(LocalizationManager manager, string? text);
}
