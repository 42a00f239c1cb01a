/*
 * Checks that the mirrored drawing space still shows the world's left and right correctly. The
 * test places a camera around the origin, and ScreenX repeats the drawing camera's maths to find
 * where a point lands horizontally.
 */
using System.Numerics;
using Haylark.Desktop.Rendering;
using Haylark.Engine;

namespace Haylark.Tests.Desktop;

public class AxisMirrorTests
{
    // Raylib's camera is a right-handed look-at with a right-handed perspective, as System.Numerics builds them.
    private static float ScreenX(Vector3 worldPoint, Vector3 cameraPosition, Quaternion cameraRotation)
    {
        var eye = AxisMirror.Point(cameraPosition);
        var forward = AxisMirror.Point(Vector3.Transform(Vector3.UnitZ, cameraRotation));
        var up = AxisMirror.Point(Vector3.Transform(Vector3.UnitY, cameraRotation));
        var view = Matrix4x4.CreateLookAt(eye, eye + forward, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(1f, 9f / 16f, 0.1f, 100f);
        // System.Numerics multiplies row vectors, with the translation in the last row, so the
        // drawing matrix is transposed before it joins the product.
        var model = Matrix4x4.Transpose(AxisMirror.ToDrawing(Matrix4x4.CreateTranslation(worldPoint)));
        var clip = Vector4.Transform(new Vector4(0f, 0f, 0f, 1f), model * view * projection);
        return clip.X / clip.W;
    }

    [Theory]
    [InlineData(-1f, 0f, true)]
    [InlineData(1f, 0f, false)]
    [InlineData(-1f, 180f, false)]
    [InlineData(1f, 180f, true)]
    public void MinusXShowsOnTheLeftSeenAlongPlusZ(float x, float cameraYaw, bool left)
    {
        var rotation = MathUtil.Euler(20f, cameraYaw, 0f);
        // The offset turns with the camera, which therefore faces the origin at either yaw; at 180
        // degrees it looks from the other side and the expected sides swap.
        var cameraPosition = Vector3.Transform(new Vector3(0f, 0f, -6f), rotation);
        float screenX = ScreenX(new Vector3(x, 0f, 0f), cameraPosition, rotation);
        Assert.Equal(left, screenX < 0f);
    }
}
