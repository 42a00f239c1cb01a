namespace Haylark.Game.Localization;

/// <summary>One text of a translation file.</summary>
public sealed class LocalizationItem
{
    public string? key;
    public string? value;
}
