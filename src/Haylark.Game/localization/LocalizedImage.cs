using Haylark.Engine;

namespace Haylark.Game.Localization;

/// <summary>Swaps in the current language's version of a sprite when it starts; keeps the old one when there is none.</summary>
public sealed class LocalizedImage : Component
{
    public string key = "";

    protected override void Start()
    {
        var image = GetComponent<Image>();
        var sprite = LocalizationManager.instance?.GetLocalizedSprite(key);
        if (image != null && sprite != null)
        {
            image.sprite = sprite;
        }
    }
}
