namespace Haylark.Engine;

/// <summary>
/// A font resource: a TrueType file, drawn either as a plain glyph atlas or, for the " SDF" variant,
/// as a signed-distance-field atlas. The host builds atlases on demand.
/// </summary>
public sealed class Font
{
    public Font(string name, string filePath, bool isSdf)
    {
        this.name = name;
        this.filePath = filePath;
        this.isSdf = isSdf;
    }

    /// <summary>Resource name, for example "NotoSansCJKsc-Regular" or "NotoSansCJKsc-Regular SDF".</summary>
    public string name { get; }

    public string filePath { get; }

    public bool isSdf { get; }

    public override string ToString() => name;
}
