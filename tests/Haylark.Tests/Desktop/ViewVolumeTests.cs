/*
 * Checks which spheres ViewVolume lets the renderer skip, with a camera at the origin looking
 * along +z. The volume depends on the camera and the screen size, so each test creates a
 * HeadlessHost first and sets up the camera before calling For.
 */
using System.Numerics;
using Haylark.Desktop.Rendering;
using Haylark.Engine;

namespace Haylark.Tests.Desktop;

public class ViewVolumeTests
{
    /// <summary>
    /// At z = 10 the half height is 10 * tan(25°) = 4.66 and the half width 4.66 * 540 / 960 =
    /// 2.62. A sphere of radius 1 at x = 3 therefore reaches into view, and one at x = 4 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -3f, 0.5f, false)]
    [InlineData(0f, 0f, -0.3f, 0.5f, true)]
    [InlineData(0f, 0f, 250f, 1f, false)]
    [InlineData(40f, 0f, 10f, 1f, false)]
    [InlineData(40f, 0f, 10f, 40f, true)]
    [InlineData(0f, -30f, 10f, 1f, false)]
    [InlineData(3f, 0f, 10f, 1f, true)]
    [InlineData(4f, 0f, 10f, 1f, false)]
    public void OnlySpheresCertainlyOutOfViewAreSkipped(float x, float y, float z, float radius, bool shows)
    {
        using var host = new HeadlessHost(resourcesRoot: Path.GetTempPath(), width: 540, height: 960);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.farClip = 200f;
        var view = ViewVolume.For(camera, host.world.screenSize);
        Assert.Equal(shows, view.MayShow(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void TheVolumeTurnsWithTheCamera()
    {
        using var host = new HeadlessHost(resourcesRoot: Path.GetTempPath(), width: 540, height: 960);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // A yaw of 90 degrees turns +z to +x, so the point formerly ahead now lies to the side.
        camera.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        var view = ViewVolume.For(camera, host.world.screenSize);
        Assert.True(view.MayShow(new Vector3(10f, 0f, 0f), 0.5f));
        Assert.False(view.MayShow(new Vector3(0f, 0f, 10f), 0.5f));
    }
}
