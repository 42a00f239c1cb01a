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

    [Fact]
    public void AModelWithoutBoxesHasNothingToDraw()
    {
        var g = VoxelGeometry.Build(new VoxelModel("empty"), 1);
        Assert.Equal(0, g.vertexCount);
        Assert.Empty(g.indices);
    }
}
