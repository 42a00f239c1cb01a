/*
 * Measures how fast raylib can draw the course's visible boxes with nothing else in the frame. Run
 * first has Snapshot play the game headless and gather those boxes, then opens a window, has
 * Upload copy them into a mesh and times a loop that draws it. The box counts go to the report,
 * while the frame times go to the file named by --out, where the drawing benchmark reads them.
 * Exit code 1 means there was no output path or nothing to draw.
 */
using System.Diagnostics;
using System.Numerics;
using Haylark.Desktop.Rendering;
using Haylark.Engine;
using Haylark.Game.Flow;
using Raylib_cs;

namespace Haylark.Bench;

/// <summary>
/// The least a frame of the course can cost here: the boxes the game's view holds at a moment of play on the
/// benchmark course (culled as the renderer culls), built once into one mesh and drawn with raylib's default shader
/// by a bare loop in a window with the game's settings and size, timed frame to frame the same way. It leaves out
/// lighting, textures, shadows, world text and the interface.
/// </summary>
public static class BaselineDraw
{
    public const string ChildName = "baseline";

    /// <summary>
    /// Snapshot takes 60 steps for each of these seconds, so the scene is captured after 720 steps.
    /// </summary>
    private const int PlaySecondsBeforeSnapshot = 12;

    public static int Run(BenchReport report, BenchOptions options)
    {
        var plan = options.plan;
        // Checked before the simulation, so a missing path fails without playing through the steps
        // first.
        if (options.output == null)
        {
            report.Note("the drawing baseline needs --out FILE.");
            return 1;
        }
        var snapshot = Snapshot(options.level, options.seed, out var camera, out var background);
        // A world without a camera ends here too, because Snapshot then returns an empty set of
        // boxes.
        if (snapshot.vertexCount == 0)
        {
            report.Note("the drawing baseline found no boxes to draw.");
            return 1;
        }
        report.Add("baseline_objects", options.level, snapshot.objectCount);
        report.Add("baseline_triangles", options.level, snapshot.vertexCount / 3);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game's own window settings: no multisampling.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // The window comes before Upload and LoadMaterialDefault because both need the graphics
        // context it creates.
        Raylib.InitWindow(540, 960, "Haylark baseline");
        try
        {
            var mesh = Upload(snapshot);
            var material = Raylib.LoadMaterialDefault();
            // Warm-up frames are timed and written as well; the reader of the file is given the
            // warm-up count to skip. The full plan makes 180 + 900 = 1080 frames.
            int frames = plan.drawWarmupFrames + plan.drawFrames;
            var millis = new double[frames];
            long last = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(background);
                // BeginMode3D builds its projection from the current clip planes, so they have to
                // be set before it.
                Rlgl.SetClipPlanes(camera.near, camera.far);
                Raylib.BeginMode3D(camera.view);
                Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
                Raylib.EndMode3D();
                Raylib.EndDrawing();
                // Read after EndDrawing and carried over as the next start, so consecutive times
                // join without gaps and include presenting the frame.
                long now = Stopwatch.GetTimestamp();
                millis[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                last = now;
            }
            FrameTimesFile.Write(options.output, millis, frames);
            Raylib.UnloadMesh(mesh);
            unsafe
            {
                // The default shader and texture belong to raylib and go with CloseWindow, so only
                // the maps array allocated for this material is freed.
                Raylib.MemFree(material.Maps);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static SceneBoxes Snapshot(int level, int seed, out BaselineView view, out Raylib_cs.Color background)
    {
        using var host = GameBoot.StartHeadless(level, seed, out var hooks);
        var world = host.world;
        host.timeStep = HeadlessHost.DefaultStep;
        var player = GameBoot.CreatePlayer(world, hooks);
        for (int i = 0; i < PlaySecondsBeforeSnapshot * 60; i++)
        {
            // Both the level and the player's input are set before the step that uses them, on
            // every step.
            GameBoot.PinLevel(world.prefs, level);
            player.BeforeFrame(world);
            host.Step();
        }
        var camera = world.rendering.camera;
        var t = camera?.transform;
        // Position, forward and up all pass through AxisMirror, which keeps the camera in the same
        // drawing space; the fallbacks serve a world with no camera.
        var position = t != null ? AxisMirror.Point(t.position) : new Vector3(0f, 10f, -10f);
        view = new BaselineView(new Camera3D
        {
            Position = position,
            Target = t != null ? position + AxisMirror.Point(t.forward) : Vector3.Zero,
            Up = t != null ? AxisMirror.Point(t.up) : Vector3.UnitY,
            FovY = camera?.VerticalFieldOfView(540f / 960f) ?? 50f,
            Projection = CameraProjection.Perspective,
        }, camera?.nearClip ?? 0.1f, camera?.farClip ?? 200f);
        var bg = camera?.backgroundColor ?? Haylark.Engine.Color.Hex(0x8FD3F4);
        // Channels from 0 to 1 are scaled and truncated, so 0.5 becomes 127.
        background = new Raylib_cs.Color((byte)(bg.r * 255f), (byte)(bg.g * 255f), (byte)(bg.b * 255f), (byte)255);
        var boxes = camera != null ? SceneBoxes.Collect(world, ViewVolume.For(camera, world.screenSize)) : new SceneBoxes();
        Console.Error.WriteLine("bench: baseline scene of " + boxes.objectCount + " objects, " + boxes.vertexCount / 3 + " triangles, GameController "
            + (GameController.instance != null ? "running" : "absent"));
        return boxes;
    }

    /// <summary>
    /// Copies the boxes into buffers from raylib's own allocator, because UnloadMesh later frees
    /// them with it. Vertices are not indexed: 36 of them make 12 triangles, 108 floats and 144
    /// colour bytes.
    /// </summary>
    private static unsafe Mesh Upload(SceneBoxes boxes)
    {
        int n = boxes.vertexCount;
        var mesh = new Mesh
        {
            VertexCount = n,
            TriangleCount = n / 3,
            Vertices = Raylib.New<float>((uint)(n * 3)),
            Colors = Raylib.New<byte>((uint)(n * 4)),
        };
        for (int i = 0; i < n; i++)
        {
            var p = boxes.positions[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            // Red sits in the lowest byte: 0xFF0080FF gives red 255, green 128, blue 0, alpha 255.
            uint c = boxes.colors[i];
            mesh.Colors[i * 4] = (byte)c;
            mesh.Colors[i * 4 + 1] = (byte)(c >> 8);
            mesh.Colors[i * 4 + 2] = (byte)(c >> 16);
            mesh.Colors[i * 4 + 3] = (byte)(c >> 24);
        }
        // Passed by reference because the upload stores its buffer ids in the struct; false marks
        // the vertices as never changing.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
