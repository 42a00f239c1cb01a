namespace Haylark.Game.Localization;

/// <summary>A translation file: the language's texts, in file order.</summary>
public sealed class LocalizationData
{
    public LocalizationItem[]? items;
}
