namespace Haylark.Game.Localization;

/// <summary>Each language's own name, read from its file once per world.</summary>
internal sealed class KnownLanguageNames : Dictionary<string, string>
{
    public KnownLanguageNames()
        : base(StringComparer.Ordinal)
    {
    }
}
