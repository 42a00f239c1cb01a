/*
 * Checks the conversions between Euler angles in degrees and quaternions, the rotation that faces
 * a direction, and the signed difference of two angles. Rotations are compared by their effect or
 * by the size of their dot product, because different angles or signs can describe the same turn.
 */
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public class MathUtilTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    [InlineData(300f, 90f, 0f)]
    [InlineData(45f, 0f, 180f)]
    [InlineData(0f, 359f, 1f)]
    public void EulerRoundTripGivesTheSameRotation(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        var back = MathUtil.ToEuler(q);
        var again = MathUtil.Euler(back);
        // Same rotation (q and -q are the same turn).
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.99999f, $"{back} is not the same turn as ({x}, {y}, {z})");
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        Assert.InRange(back.Z, 0f, 360f);
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    public void EulerAnglesOutOfGimbalLockComeBackAsGiven(float x, float y, float z)
    {
        var back = MathUtil.ToEuler(MathUtil.Euler(x, y, z));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        var combined = MathUtil.Euler(30f, 50f, 70f);
        var stepwise = MathUtil.Euler(0, 50f, 0) * MathUtil.Euler(30f, 0, 0) * MathUtil.Euler(0, 0, 70f);
        var p = new Vector3(0.3f, -1.2f, 2f);
        // The innermost call runs first, so the point turns 70 degrees about Z, then 30 about X,
        // then 50 about Y. In the quaternion product above, the rightmost factor likewise acts
        // first.
        var expected = Vector3.Transform(Vector3.Transform(Vector3.Transform(p, MathUtil.Euler(0, 0, 70f)), MathUtil.Euler(30f, 0, 0)), MathUtil.Euler(0, 50f, 0));
        var actual = Vector3.Transform(p, combined);
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f);
        Assert.True(MathF.Abs(Quaternion.Dot(combined, stepwise)) > 0.99999f || Vector3.Distance(Vector3.Transform(p, stepwise), actual) < 1e-4f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, -1f, 180f)]
    public void LookRotationFacesTheDirection(float dx, float dy, float dz, float yaw)
    {
        var dir = new Vector3(dx, dy, dz);
        var q = MathUtil.LookRotation(dir);
        Assert.True(Vector3.Distance(dir, Vector3.Transform(Vector3.UnitZ, q)) < 1e-5f);
        // Yaws are compared through DeltaAngle so that values on either side of the wrap, such as
        // 359.9999 and 0, count as equal.
        Assert.Equal(0f, MathUtil.DeltaAngle(yaw, MathUtil.ToEuler(q).Y), 3);
    }

    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    public void DeltaAngleIsTheShortestSignedTurn(float a, float b, float expected)
    {
        // From -720 to 90 the plain difference is 810, and taking off two full turns leaves 90.
        // From 10 to 350 it is 340, which is shorter as -20.
        Assert.Equal(expected, MathUtil.DeltaAngle(a, b), 3);
    }
}
