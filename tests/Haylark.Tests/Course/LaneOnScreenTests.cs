/*
 * Rebuilds the play camera's projection by hand and compares, in window pixels, where a lane's
 * edges and a vehicle's footprint fall. The game is booted once per window shape, and the vehicle
 * templates are read from the first road's four lists, so no traffic has to run.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Tests.Game;

namespace Haylark.Tests.Course;

/// <summary>
/// Every vehicle, in every lane of the first road, stands inside its lane on screen at every window shape: the
/// footprint it drives on, as the play camera draws it, lies between the lane's two edges with room to spare.
/// </summary>
public class LaneOnScreenTests
{
    private const float LaneDepth = 0.5f;
    private const float SideRoom = 0.03f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void EveryVehicleFitsItsLane(int width, int height)
    {
        using var f = GameFixture.Boot(level: 12, width: width, height: height);
        var road = f.controller.roads[0];
        Assert.NotNull(road.lane);
        var camera = f.controller.cam;
        float aspect = width / (float)height;
        float fov = camera.gameObject.GetComponent<Camera>()!.VerticalFieldOfView(aspect) * MathUtil.Deg2Rad;
        // System.Numerics transforms row vectors, so the view matrix stands left of the
        // projection.
        var view = Matrix4x4.CreateLookAtLeftHanded(camera.position, camera.position + camera.forward, camera.up)
            * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov, aspect, 0.1f, 200f);
        float ScreenY(float x, float z)
        {
            var clip = Vector4.Transform(new Vector4(x, 0.05f, z, 1f), view);
            // Pixels count down from the top, so a nearer point on the road has the larger value.
            return (1f - clip.Y / clip.W) * 0.5f * height;
        }

        // The lane object sits at the middle of the band: three lanes centred on z 0.75 begin at
        // 0.
        float nearEdge = road.lane!.transform.position.Z - road.numLanes * LaneDepth * 0.5f;
        var templates = new List<GameObject>();
        templates.AddRange(road.obstacles);
        templates.AddRange(road.obstaclesLarge);
        templates.AddRange(road.newObstacles);
        templates.AddRange(road.newObstaclesLarge);
        Assert.NotEmpty(templates);
        for (int laneIndex = 0; laneIndex < road.numLanes; laneIndex++)
        {
            float centre = nearEdge + LaneDepth * (laneIndex + 0.5f);
            foreach (var template in templates)
            {
                // Turned onto its lane, the model's x becomes the lane's depth.
                var (min, max) = template.GetComponent<MeshRenderer>()!.model!.Bounds();
                // With 0.03 free on each side, a model may be at most 0.44 wide.
                Assert.True(max.X - min.X <= LaneDepth - 2f * SideRoom, template.name + " is wider than its lane");
                foreach (float x in new[] { -4f, 0f, 4f })
                {
                    float laneNear = ScreenY(x, centre - LaneDepth * 0.5f);
                    float laneFar = ScreenY(x, centre + LaneDepth * 0.5f);
                    // Max and Min pick the nearer and farther end whichever way the model's x
                    // runs. Inside the lane means a smaller near value and a larger far value than
                    // its edges.
                    float near = MathF.Max(ScreenY(x, centre - max.X), ScreenY(x, centre - min.X));
                    float far = MathF.Min(ScreenY(x, centre - max.X), ScreenY(x, centre - min.X));
                    Assert.True(near < laneNear && far > laneFar,
                        template.name + " leaves lane " + laneIndex + " on screen at " + width + "x" + height);
                }
            }
        }
    }
}
