namespace Haylark.Tools.Packaging;

/// <summary>The PNG entries a Mac app's icon holds: each type code with the pixel size it must have.</summary>
public static class MacIconSizes
{
    /// <summary>16 to 512 points, each at one and two pixels a point (the Finder, the Dock and Retina screens).</summary>
    public static readonly (string type, int pixels)[] Entries =
    {
        ("icp4", 16), ("ic11", 32),
        ("icp5", 32), ("ic12", 64),
        ("ic07", 128), ("ic13", 256),
        ("ic08", 256), ("ic14", 512),
        ("ic09", 512), ("ic10", 1024),
    };
}
