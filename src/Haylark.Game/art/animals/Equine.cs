/*
 * Builds a body with four legs, a head and a tail in the caller's colours and hands back the open
 * builder, not a finished model, so that Horse and Zebra can add their own markings first.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>The long-legged, long-faced frame that the horse and the zebra share.</summary>
internal static class Equine
{
    public static VoxelBuilder Frame(string name, Color coat, Color mane, Color hoof, Color muzzle)
    {
        var b = new VoxelBuilder(name)
            .Legs(coat, hoof, 4.5f, 6, -7, 13, 4, 4, 2.5f)
            .Box(coat, 0, 17.5f, -1, 13, 10, 20);
        b.Part("head", 0, 21, 7)
            .Box(coat, 0, 25, 7.5f, 7, 10, 6)
            .Box(coat, 0, 28.5f, 11.5f, 8, 7, 11)
            .Box(muzzle, 0, 26.5f, 17.2f, 7.4f, 4.5f, 2.5f)
            .PairDots(Palette.nose, 1.2f, 1.2f, 0.5f, 1.8f, 27.5f, 18.5f)
            .Box(mane, 0, 27, 4, 3, 12, 2)
            .Box(mane, 0, 32.5f, 8, 3, 1.5f, 6)
            .Pair(coat, 2.5f, 33.5f, 8, 2, 3, 2)
            .Eyes(2.6f, 30.5f, 17, 2);
        b.Part("tail", 0, 21, -11)
            .Box(mane, 0, 17, -12.5f, 3, 9, 3);
        // Body() selects the trunk again after the tail, so the stripes Zebra adds straight away
        // land on the trunk; Horse picks the head itself with In.
        return b.Body();
    }
}
