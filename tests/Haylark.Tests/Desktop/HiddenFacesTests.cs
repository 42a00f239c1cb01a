using System.Numerics;
using Haylark.Desktop.Rendering;
using Haylark.Engine;

namespace Haylark.Tests.Desktop;

/// <summary>
/// A face is left out of a solid model's drawing only where another opaque box of its part covers it: inside that
/// box, or against its side. One the camera might see (level with the other box's side, sticking out of it, on
/// another part, behind a see-through box) stays.
/// </summary>
public class HiddenFacesTests
{
    private static readonly Color Glass = new(0.6f, 0.8f, 1f, 0.5f);

    // Two boxes (centre, size), the second's part and colour, and the faces of each found hidden, as letters of the
    // directions in index order: z- x- y+ x+ z+ y- ("-----" for none).
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, int, bool, string, string> Cases => new()
    {
        { "stacked, touching", new(0f, 0.5f, 0f), Vector3.One, new(0f, 1.5f, 0f), Vector3.One, 0, true, "__y___", "_____y" },
        { "side by side, touching", new(0f, 0f, 0f), Vector3.One, new(1f, 0f, 0f), Vector3.One, 0, true, "___x__", "_x____" },
        { "a small box inside a big one", new(0f, 0f, 0f), new(0.2f, 0.2f, 0.2f), new(0f, 0f, 0f), new(2f, 2f, 2f), 0, true, "zxyxzy", "______" },
        { "a box half sunk into another", new(0f, 1f, 0f), new(0.5f, 1f, 0.5f), new(0f, 0f, 0f), new(2f, 1.6f, 2f), 0, true, "_____y", "______" },
        { "level with the other's sides and bottom", new(0f, 0.25f, 0f), new(1f, 0.5f, 1f), new(0f, 0.5f, 0f), Vector3.One, 0, true, "__y___", "______" },
        { "sticking out of the other", new(0f, 0.5f, 0f), new(1.2f, 1f, 1f), new(0f, 1.5f, 0f), Vector3.One, 0, true, "______", "_____y" },
        { "apart", new(0f, 0f, 0f), Vector3.One, new(3f, 0f, 0f), Vector3.One, 0, true, "______", "______" },
        { "touching, another part", new(0f, 0.5f, 0f), Vector3.One, new(0f, 1.5f, 0f), Vector3.One, 1, true, "______", "______" },
        { "touching a see-through box", new(0f, 0.5f, 0f), Vector3.One, new(0f, 1.5f, 0f), Vector3.One, 0, false, "______", "_____y" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyAFaceAnotherOpaqueBoxOfItsPartCoversIsHidden(string what, Vector3 centreA, Vector3 sizeA,
        Vector3 centreB, Vector3 sizeB, int partB, bool opaqueB, string hiddenA, string hiddenB)
    {
        var boxes = new List<VoxelBox>
        {
            new(centreA, sizeA, Color.white, 0),
            new(centreB, sizeB, opaqueB ? Color.Hex(0x40A040) : Glass, partB),
        };
        var hidden = new HiddenFaces().Find(boxes, 2, [0, partB]);
        Assert.True(Letters(hidden, 0) == hiddenA && Letters(hidden, 1) == hiddenB,
            what + ": " + Letters(hidden, 0) + " " + Letters(hidden, 1));
    }

    [Fact]
    public void OfTwoEqualBoxesInOnePlaceNeitherHidesTheOther()
    {
        // Every face is level with its twin's: which one shows is the depth test's choice, as before.
        var box = new VoxelBox(Vector3.Zero, Vector3.One, Color.white, 0);
        var hidden = new HiddenFaces().Find([box, box], 2, [0, 0]);
        Assert.DoesNotContain(true, hidden.ToArray());
    }

    private static string Letters(ReadOnlySpan<bool> hidden, int box)
    {
        const string names = "zxyxzy";
        var letters = new char[FaceGroups.Count];
        for (int f = 0; f < FaceGroups.Count; f++)
        {
            letters[f] = hidden[box * FaceGroups.Count + f] ? names[f] : '_';
        }
        return new string(letters);
    }
}
