/*
 * Builds the lizard and the turtle, each as a new model: legs and trunk first, then a head and a
 * tail opened with Part, which takes the boxes that follow it. Markings are thin boxes set across
 * a surface so that a sliver shows, which means that moving or resizing a trunk box calls for
 * moving its markings too.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>The low crawlers: lizard and turtle.</summary>
public static class ReptileAnimals
{
    private static readonly Color LizardGreen = Color.Hex(0x6CC24A);
    private static readonly Color LizardDark = Color.Hex(0x4A9A36);
    private static readonly Color LizardSpot = Color.Hex(0xE3EE6A);
    private static readonly Color ShellGreen = Color.Hex(0x4E9A48);
    private static readonly Color ShellDark = Color.Hex(0x35733A);
    private static readonly Color ShellRim = Color.Hex(0xD9C27A);
    private static readonly Color TurtleSkin = Color.Hex(0x9BD16A);

    public static VoxelModel Lizard()
    {
        // The legs stand at x ±7 and their inner sides at ±5.5 miss the trunk, which ends at ±5.
        // The two Pairs at z 5 and -5 bridge that gap from x 4.5 to 7.5; without them the legs
        // would float.
        var b = new VoxelBuilder("Lizard")
            .Legs(LizardGreen, LizardDark, 7, 5, -5, 4, 3, 3, 1)
            .Pair(LizardGreen, 6, 4.5f, 5, 3, 2, 2)
            .Pair(LizardGreen, 6, 4.5f, -5, 3, 2, 2)
            .Box(LizardGreen, 0, 6, -1, 10, 5, 16)
            .Box(LizardSpot, 0, 3.7f, -1, 8, 0.6f, 14)
            .Dots(LizardSpot, 2, 0.6f, 2, -2, 8.8f, -5, 2, 8.8f, -1, -2, 8.8f, 3);
        // The eyes sit on the raised bumps, whose front is at z 11.5, and not on the snout, which
        // ends at 14.
        b.Part("head", 0, 6, 7)
            .Box(LizardGreen, 0, 7, 10.5f, 9, 5, 7)
            .Pair(LizardGreen, 3, 10, 10, 3, 2, 3)
            .Box(LizardDark, 0, 5.5f, 14.1f, 7, 0.6f, 0.4f)
            .Eyes(3, 10.5f, 11.6f, 2);
        b.Part("tail", 0, 6, -9)
            .Box(LizardGreen, 0, 5.5f, -12.5f, 6, 4, 7)
            .Box(LizardDark, 0, 5, -18, 3.5f, 3, 4)
            .Box(LizardSpot, 0, 7.8f, -12, 2, 0.6f, 2);
        return b.model;
    }

    public static VoxelModel Turtle()
    {
        // The shell is three tiers stacked without gaps, at y 4.5 to 7.5, 7.5 to 12.5 and 12.5 to
        // 14.5. Plates centred 0.2 above a tier's top show 0.5 of their 0.6 height.
        var b = new VoxelBuilder("Turtle")
            .Legs(TurtleSkin, TurtleSkin, 6.5f, 6, -6, 5, 5, 5, 0)
            .Box(ShellRim, 0, 6, -1, 20, 3, 22)
            .Box(ShellGreen, 0, 10, -1, 18, 5, 20)
            .Box(ShellGreen, 0, 13.5f, -1, 12, 2, 14)
            .Dots(ShellDark, 4, 0.6f, 4, 0, 14.7f, -1, -4, 12.7f, -7, 4, 12.7f, -7, -4, 12.7f, 5, 4, 12.7f, 5)
            .PairDots(ShellDark, 0.6f, 3, 4, 9.2f, 10, -5, 9.2f, 10, 3);
        b.Part("head", 0, 7, 10)
            .Box(TurtleSkin, 0, 8.5f, 13, 7, 6, 7)
            .Eyes(2.2f, 9.5f, 16.5f, 2);
        b.Part("tail", 0, 5, -12)
            .Box(TurtleSkin, 0, 5, -13, 3, 2, 4);
        return b.model;
    }
}
