using System.Numerics;
using Haylark.Desktop.Text;
using Haylark.Engine;

namespace Haylark.Tests.Desktop;

public class WorldTextFacingTests
{
    // Where a drawing-space point lands on the screen (x right, y up), through raylib's right-handed camera.
    private static Vector2 Screen(Vector3 drawingPoint, Vector3 cameraPosition, Quaternion cameraRotation)
    {
        var eye = new Vector3(-cameraPosition.X, cameraPosition.Y, cameraPosition.Z);
        var f = Vector3.Transform(Vector3.UnitZ, cameraRotation);
        var u = Vector3.Transform(Vector3.UnitY, cameraRotation);
        var view = Matrix4x4.CreateLookAt(eye, eye + new Vector3(-f.X, f.Y, f.Z), new Vector3(-u.X, u.Y, u.Z));
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(1f, 9f / 16f, 0.1f, 100f);
        var clip = Vector4.Transform(new Vector4(drawingPoint, 1f), view * projection);
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    // A sign turned to face the camera (its -z side toward it) must read left to right and stand upright,
    // whichever way the camera looks.
    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    [InlineData(90f)]
    [InlineData(-35f)]
    public void TextFacingTheCameraReadsLeftToRightAndUpright(float yaw)
    {
        var cameraRotation = MathUtil.Euler(15f, yaw, 0f);
        var signPosition = new Vector3(2f, 1f, 3f);
        var cameraPosition = signPosition - Vector3.Transform(Vector3.UnitZ, cameraRotation) * 6f;
        // The sign's world matrix as a root transform builds it (row vectors: rotate, then move).
        var signMatrix = Matrix4x4.CreateFromQuaternion(MathUtil.Euler(0f, yaw, 0f)) * Matrix4x4.CreateTranslation(signPosition);

        var quad = new WorldGlyphQuad(signMatrix, -0.5f, -0.5f, 1f, 1f);
        var topLeft = Screen(quad.topLeft, cameraPosition, cameraRotation);
        var topRight = Screen(quad.topRight, cameraPosition, cameraRotation);
        var bottomLeft = Screen(quad.bottomLeft, cameraPosition, cameraRotation);

        Assert.True(topRight.X > topLeft.X, "text reads mirrored");
        Assert.True(topLeft.Y > bottomLeft.Y, "text stands upside down");
    }
}
