using System.Numerics;
using Haylark.Desktop.Rendering;
using Haylark.Engine;
using Haylark.Tests.Engine;

namespace Haylark.Tests.Desktop;

public class VoxelGeometryTests
{
    private static VoxelGeometry Build(VoxelModel model, int partCount) => VoxelGeometry.Build(model, partCount, new HiddenFaces());

    private static VoxelModel TwoBoxes()
    {
        var m = new VoxelModel("t");
        int leg = m.Part("leg_fl", new Vector3(0f, 0.3f, 0f));
        m.Box(0f, 0.5f, 0f, 1f, 0.4f, 2f, Color.Hex(0xFF8000));
        m.Box(0.3f, 0.15f, 0.2f, 0.1f, 0.3f, 0.1f, Color.white, leg);
        m.Box(0f, 0f, 0f, 0.1f, 0.1f, 0.1f, Color.white, 9);
        return m;
    }

    [Fact]
    public void EveryTriangleFacesOutwardOnceMirrored()
    {
        using var g = Build(TwoBoxes(), 2);
        for (int t = 0; t < g.indices.Length; t += 3)
        {
            var a = AxisMirror.Point(g.positions[g.indices[t]]);
            var b = AxisMirror.Point(g.positions[g.indices[t + 1]]);
            var c = AxisMirror.Point(g.positions[g.indices[t + 2]]);
            var normal = AxisMirror.Point(g.normals[g.indices[t]]);
            // Counter-clockwise about the outward normal in the drawing space.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0f, "triangle " + t / 3);
        }
    }

    [Fact]
    public void FacesAreFlatAndCarryTheirBoxColourAndPart()
    {
        using var g = Build(TwoBoxes(), 2);
        Assert.Equal(3 * 24, g.vertexCount);
        for (int v = 0; v < 24; v++)
        {
            Assert.Equal(0, g.PartOf(v));
            Assert.Equal((byte)255, g.colors[v * 4]);
            Assert.Equal((byte)128, g.colors[v * 4 + 1]);
        }
        Assert.Equal(1, g.PartOf(24));
        // A part the pose cannot move stays with the body.
        Assert.Equal(0, g.PartOf(48));
        for (int f = 0; f < 18; f++)
        {
            var n = g.normals[f * 4];
            for (int k = 1; k < 4; k++)
            {
                Assert.Equal(n, g.normals[f * 4 + k]);
                Assert.Equal(0f, Vector3.Dot(g.positions[f * 4 + k] - g.positions[f * 4], n), 5);
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void IndicesRunDirectionByDirection(bool everyFace)
    {
        using var g = Build(TwoBoxes(), 2);
        for (int group = 0; group < FaceGroups.Count; group++)
        {
            var (start, end) = g.faceGroups.Range(group, everyFace);
            Assert.True(start <= end && end <= g.indices.Length);
            for (int i = start; i < end; i++)
            {
                Assert.Equal(FaceGroups.Normals[group], g.normals[g.indices[i]]);
            }
            // One direction's run ends where the next one's starts, so facing runs can be drawn as one.
            if (group > 0)
            {
                Assert.Equal(g.faceGroups.Range(group - 1, everyFace).end, start);
            }
        }
        Assert.Equal(everyFace ? g.faceGroups.everyFaceIndices : g.indices.Length, g.faceGroups.Range(FaceGroups.Count - 1, everyFace).end);
    }

    [Fact]
    public void TheShownListIsEveryFaceLessTheHiddenOnesInTheSameOrder()
    {
        var m = new VoxelModel("stack");
        m.Box(0f, 0.5f, 0f, 1f, 1f, 1f, Color.white);
        m.Box(0f, 1.5f, 0f, 1f, 1f, 1f, Color.Hex(0x804020));
        using var g = Build(m, 1);
        // The lower box's top and the upper box's bottom lie against each other: two faces, twelve indices fewer.
        Assert.Equal(g.faceGroups.everyFaceIndices - 12, g.indices.Length - g.faceGroups.everyFaceIndices);
        for (int group = 0; group < FaceGroups.Count; group++)
        {
            var (every, everyEnd) = g.faceGroups.Range(group, true);
            var (shown, shownEnd) = g.faceGroups.Range(group, false);
            var kept = g.indices.Slice(every, everyEnd - every).ToArray()
                .Where((_, i) => !IsJoint(g.positions[g.indices[every + i - i % 6]], group)).ToArray();
            Assert.Equal(kept, g.indices.Slice(shown, shownEnd - shown).ToArray());
        }
    }

    // A face of the stack lying at the height where its two boxes meet.
    private static bool IsJoint(Vector3 corner, int group) => FaceGroups.Normals[group].Y != 0f && MathF.Abs(corner.Y - 1f) < 1e-4f;

    // Camera positions (model space) round the two boxes: outside each side, above, below, inside, far off.
    public static TheoryData<float, float, float> Eyes => new()
    {
        { 0f, 10f, -10f }, { 3f, 0.5f, 0f }, { -3f, 0.5f, 0f }, { 0f, -4f, 0f }, { 0.1f, 0.5f, 0.1f },
        { 0.55f, 0.5f, 0f }, { 0.45f, 0.5f, 0f }, { 40f, 25f, 60f },
    };

    [Theory]
    [MemberData(nameof(Eyes))]
    public void ADirectionLeftOutHasEveryFaceTurnedAway(float x, float y, float z)
    {
        var eye = new Vector3(x, y, z);
        using var g = Build(TwoBoxes(), 2);
        int per = g.faceGroups.indicesPerGroup;
        int seen = 0;
        for (int group = 0; group < FaceGroups.Count; group++)
        {
            bool anyFacing = false;
            for (int i = group * per; i < (group + 1) * per; i += 3)
            {
                var corner = g.positions[g.indices[i]];
                anyFacing |= Vector3.Dot(g.normals[g.indices[i]], eye - corner) > 0f;
            }
            bool kept = g.faceGroups.MayFace(group, eye);
            // Culling a direction with a face turned to the camera would cut a hole in the model.
            Assert.True(kept || !anyFacing, "direction " + group + " dropped with a face towards " + eye);
            seen += kept ? 1 : 0;
        }
        // From outside a box at most three of its sides face the camera; two boxes can add a few more.
        Assert.InRange(seen, 1, 6);
    }

    [Fact]
    public void FromAboveAndBehindOnlyTheFacingSidesAreDrawn()
    {
        using var g = Build(TwoBoxes(), 2);
        // Above, behind and a little left of every box's right side (the leg's left side lies right of the eye).
        var eye = new Vector3(0f, 10f, -10f);
        for (int group = 0; group < FaceGroups.Count; group++)
        {
            var n = FaceGroups.Normals[group];
            bool expected = n == Vector3.UnitY || n == -Vector3.UnitZ || n == -Vector3.UnitX;
            Assert.Equal(expected, g.faceGroups.MayFace(group, eye));
        }
    }

    [Fact]
    public void AModelWithoutBoxesHasNothingToDraw()
    {
        using var g = Build(new VoxelModel("empty"), 1);
        Assert.Equal(0, g.vertexCount);
        Assert.True(g.indices.IsEmpty);
    }

    // A row of boxes, each against the next: the more boxes, the more geometry.
    private static VoxelModel Row(int boxes)
    {
        var m = new VoxelModel("row");
        for (int b = 0; b < boxes; b++)
        {
            m.Box(b, 0.5f, 0f, 1f, 1f, 1f, Color.Hex(0x102030u + (uint)b));
        }
        return m;
    }

    [Fact]
    public void AFinderUsedForABiggerModelBuildsTheNextOneAsAFreshOneWould()
    {
        var faces = new HiddenFaces();
        VoxelGeometry.Build(Row(40), 1, faces).Dispose();
        using var reused = VoxelGeometry.Build(TwoBoxes(), 2, faces);
        using var fresh = Build(TwoBoxes(), 2);
        Assert.True(fresh.positions.SequenceEqual(reused.positions));
        Assert.True(fresh.normals.SequenceEqual(reused.normals));
        Assert.True(fresh.texCoords.SequenceEqual(reused.texCoords));
        Assert.True(fresh.colors.SequenceEqual(reused.colors));
        Assert.True(fresh.indices.SequenceEqual(reused.indices));
        for (int v = 0; v < fresh.vertexCount; v++)
        {
            Assert.Equal(fresh.PartOf(v), reused.PartOf(v));
        }
        for (int group = 0; group < FaceGroups.Count; group++)
        {
            Assert.Equal(fresh.faceGroups.Range(group, false), reused.faceGroups.Range(group, false));
        }
    }

    [Fact]
    public void WorkingOutAModelAgainMakesNoGarbageOfItsGeometry()
    {
        var faces = new HiddenFaces();
        var model = Row(200);
        VoxelGeometry.Build(model, 1, faces).Dispose();
        // The geometry of 200 boxes is near 200 KB; what a build may leave on the managed heap is only what the
        // baked model keeps (its face groups), whatever the model's size.
        long bytes = SteadyAllocation.Least(() => VoxelGeometry.Build(model, 1, faces).Dispose());
        Assert.InRange(bytes, 0, 512);
    }
}
