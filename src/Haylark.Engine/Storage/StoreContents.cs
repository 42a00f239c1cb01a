namespace Haylark.Engine;

/// <summary>What a preference file held: its entries, the members this version does not know (as written), and what was mended on the way.</summary>
public sealed class StoreContents
{
    public readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    /// <summary>Top-level members other than the entries, each kept as its JSON text so a save writes it back unchanged.</summary>
    public readonly Dictionary<string, string> unknownMembers = new(StringComparer.Ordinal);

    /// <summary>One line for each entry mended or dropped.</summary>
    public readonly List<string> notes = new();
}
