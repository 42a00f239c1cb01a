using System.Numerics;
using Haylark.Desktop.Rendering;
using Haylark.Engine;

namespace Haylark.Tests.Desktop;

public class VoxelGeometryTests
{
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
        var g = VoxelGeometry.Build(TwoBoxes(), 2);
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
        var g = VoxelGeometry.Build(TwoBoxes(), 2);
        Assert.Equal(3 * 24, g.vertexCount);
        for (int v = 0; v < 24; v++)
        {
            Assert.Equal(0, g.parts[v]);
            Assert.Equal((byte)255, g.colors[v * 4]);
            Assert.Equal((byte)128, g.colors[v * 4 + 1]);
        }
        Assert.Equal(1, g.parts[24]);
        // A part the pose cannot move stays with the body.
        Assert.Equal(0, g.parts[48]);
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
        var g = VoxelGeometry.Build(TwoBoxes(), 2);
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
        var g = VoxelGeometry.Build(m, 1);
        // The lower box's top and the upper box's bottom lie against each other: two faces, twelve indices fewer.
        Assert.Equal(g.faceGroups.everyFaceIndices - 12, g.indices.Length - g.faceGroups.everyFaceIndices);
        for (int group = 0; group < FaceGroups.Count; group++)
        {
            var (every, everyEnd) = g.faceGroups.Range(group, true);
            var (shown, shownEnd) = g.faceGroups.Range(group, false);
            var kept = g.indices.AsSpan(every, everyEnd - every).ToArray()
                .Where((_, i) => !IsJoint(g.positions[g.indices[every + i - i % 6]], group)).ToArray();
            Assert.Equal(kept, g.indices.AsSpan(shown, shownEnd - shown).ToArray());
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
        var g = VoxelGeometry.Build(TwoBoxes(), 2);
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
        var g = VoxelGeometry.Build(TwoBoxes(), 2);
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
        var g = VoxelGeometry.Build(new VoxelModel("empty"), 1);
        Assert.Equal(0, g.vertexCount);
        Assert.Empty(g.indices);
    }
}
