using System.Numerics;
using Haylark.Desktop.Hosting;
using Haylark.Desktop.Text;
using Haylark.Engine;
using Raylib_cs;
using EngineColor = Haylark.Engine.Color;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Draws the scene through the world's camera: every visible mesh renderer the world has registered as one draw
/// call of its model's baked mesh, posed by its animator, lit by the world's light, then the blob shadows and the
/// world's text.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private static readonly Vector3 DefaultLightForward = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    private readonly LitShader _shader = new();
    private readonly ScreenClear _clear = ScreenClear.Find();
    private readonly ProceduralTextures _textures;
    private readonly VoxelMeshCache _meshes = new();
    private readonly BlobShadows _shadows = new();
    private readonly WorldTextPass _text;
    private readonly PreparedMeshes _firstMeshes;
    private readonly ParticlePass _particles = new();
    private readonly PoseBuffer _pose = new();
    private readonly List<MeshRenderer> _seeThrough = new();
    private readonly DrawQueue _solid = new();
    private bool _prepared;
    private readonly List<GameObject> _sceneObjects = new();
    private readonly List<VoxelModel> _sceneModels = new();
    private int _sceneLoad = -1;
    private int _sceneFrames;
    private readonly MeshDrawer _drawer = new();
    private ViewVolume _view;
    private float _shakeReach;
    private Vector3 _eye;
    private float _time;

    /// <param name="painting">The procedural textures' images, painting since before the window opened.</param>
    /// <param name="caches">The session's font cache and the meshes its start worked out.</param>
    public WorldRenderer(Task<Raylib_cs.Image[]> painting, SessionCaches caches)
    {
        _textures = new ProceduralTextures(painting);
        _text = new WorldTextPass(caches.fonts);
        _firstMeshes = caches.preparedMeshes;
    }

    /// <summary>Scene objects drawn in the last frame.</summary>
    public int objectsDrawn { get; private set; }

    public int bakedMeshCount => _meshes.count;

    /// <summary>
    /// Works out what the frame draws: bakes the models a new scene shows, culls the solid draws and puts them in
    /// order. None of it draws, so it can run before the last frame is shown, while that is still rasterizing.
    /// </summary>
    public void Prepare(World world)
    {
        _solid.Clear();
        _seeThrough.Clear();
        _prepared = false;
        var camera = world.rendering.camera;
        if (camera == null || !camera.isActiveAndEnabled)
        {
            return;
        }
        BakeScene(world);
        _view = ViewVolume.For(camera, world.screenSize);
        CollectRenderers(world.rendering.renderers);
        _prepared = true;
    }

    /// <summary>
    /// Before the first frame: the world text's fonts and layouts, and the lists and tables of a scene's bakes with
    /// room for a scene's and a half, so none is made or grown in a frame.
    /// </summary>
    public void PrepareAhead(World world)
    {
        _text.Load(world);
        world.CollectObjects(_sceneObjects, includeTemplates: true);
        int objects = _sceneObjects.Count * 3 / 2;
        int models = 0;
        for (int i = 0; i < _sceneObjects.Count; i++)
        {
            if (_sceneObjects[i].GetComponent<MeshRenderer>()?.model != null)
            {
                models++;
            }
        }
        _sceneObjects.Clear();
        _sceneObjects.EnsureCapacity(objects);
        _sceneModels.EnsureCapacity(models * 3 / 2);
        _meshes.Reserve(models * 3 / 2);
    }

    /// <summary>Draws the frame <see cref="Prepare"/> worked out (prepared here if it was not).</summary>
    public void Draw(World world)
    {
        objectsDrawn = 0;
        var camera = world.rendering.camera;
        if (camera == null || !camera.isActiveAndEnabled)
        {
            _clear.Clear(ColorBytes.ToRaylib(camera?.backgroundColor ?? EngineColor.Hex(0x8FD3F4)));
            return;
        }
        _clear.Clear(ColorBytes.ToRaylib(camera.backgroundColor));
        if (!_prepared)
        {
            Prepare(world);
        }
        _prepared = false;
        _time = (float)world.time.time;
        var view = ShakenView.Apply(MakeCamera(camera, world.screenSize), world.viewShake);
        // The draw order's distances are from the still camera; the haze is measured from the shaken one.
        _shakeReach = world.viewShake.active ? world.viewShake.offset.Length() : 0f;
        _eye = AxisMirror.Point(view.Position);
        Rlgl.SetClipPlanes(camera.nearClip, camera.farClip);
        Raylib.BeginMode3D(view);
        SetLight(world.rendering.light, camera, view.Position);
        _shadows.Clear();
        DrawSolid();
        _shadows.Draw();
        DrawSeeThrough();
        _particles.Draw(world, view);
        _text.Draw(world, view);
        Raylib.EndMode3D();
    }

    // A scene's first frame bakes what it shows, all at once on every core; its second bakes every other model the
    // scene can show, its templates' too (a zone not reached yet): no mesh is baked mid-run when new scenery comes
    // into view, and the first frame waits only for its own.
    private void BakeScene(World world)
    {
        if (world.sceneLoadCount != _sceneLoad)
        {
            _sceneLoad = world.sceneLoadCount;
            _sceneFrames = 0;
        }
        if (++_sceneFrames > 2)
        {
            return;
        }
        if (_sceneFrames == 1)
        {
            var renderers = world.rendering.renderers;
            for (int i = 0; i < renderers.Count; i++)
            {
                if (renderers[i].model is { } shown)
                {
                    _sceneModels.Add(shown);
                }
            }
        }
        else
        {
            world.CollectObjects(_sceneObjects, includeTemplates: true);
            for (int i = 0; i < _sceneObjects.Count; i++)
            {
                if (_sceneObjects[i].GetComponent<MeshRenderer>()?.model is { } model)
                {
                    _sceneModels.Add(model);
                }
            }
            _sceneObjects.Clear();
        }
        var ready = _firstMeshes;
        _meshes.BakeAll(_sceneModels, ready);
        ready.Clear();
        _sceneModels.Clear();
    }

    private static Camera3D MakeCamera(Camera camera, Vector2 screenSize)
    {
        var t = camera.transform;
        var position = AxisMirror.Point(t.position);
        return new Camera3D
        {
            Position = position,
            Target = position + AxisMirror.Point(t.forward),
            Up = AxisMirror.Point(t.up),
            FovY = camera.VerticalFieldOfView(screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f),
            Projection = CameraProjection.Perspective,
        };
    }

    private void SetLight(Light? sceneLight, Camera camera, Vector3 cameraPosition)
    {
        var light = sceneLight is { isActiveAndEnabled: true } lit ? lit : null;
        var forward = light != null ? light.transform.forward : DefaultLightForward;
        var color = light != null ? light.color : EngineColor.white;
        float intensity = light != null ? light.intensity : 1f;
        var ambient = light != null ? light.ambient : new EngineColor(0.55f, 0.58f, 0.65f);
        var haze = camera.backgroundColor;
        _shader.SetScene(
            Vector3.Normalize(AxisMirror.Point(forward)),
            new Vector3(color.r, color.g, color.b) * intensity * 0.62f,
            new Vector3(ambient.r, ambient.g, ambient.b) * 0.9f,
            new Vector3(haze.r, haze.g, haze.b),
            cameraPosition);
    }

    // The registry holds every awake renderer, shown or not: skip the hidden, the disabled, the empty and what the
    // view cannot hold; queue the solid ones nearest first and keep the see-through ones for last.
    private void CollectRenderers(DrawList<MeshRenderer> renderers)
    {
        var viewer = _view.position;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.enabled || renderer.model == null || !renderer.gameObject.activeInHierarchy)
            {
                continue;
            }
            if (renderer.material.color.a < 0.999f)
            {
                _seeThrough.Add(renderer);
                continue;
            }
            var baked = _meshes.Get(renderer.model);
            if (!baked.drawable)
            {
                continue;
            }
            var localToWorld = renderer.transform.localToWorldMatrix;
            // One bounding sphere serves both the view test and the draw order.
            var (centre, radius) = ViewVolume.BoundingSphere(baked.boundsMin, baked.boundsMax, localToWorld);
            if (_view.MayShowModel(centre, radius))
            {
                _solid.Add(renderer, baked, localToWorld, DrawQueue.FarDistance(centre, radius, viewer));
            }
        }
        _solid.Sort();
    }

    private void DrawSolid()
    {
        for (int i = 0; i < _solid.count; i++)
        {
            ref readonly var draw = ref _solid[i];
            DrawRenderer(draw.renderer, draw.baked, draw.localToWorld, _solid.DistanceAt(i) + _shakeReach, seeThrough: false);
        }
        _drawer.End();
        _solid.Clear();
    }

    // See-through surfaces go last so what lies behind them is already drawn.
    private void DrawSeeThrough()
    {
        for (int i = 0; i < _seeThrough.Count; i++)
        {
            var renderer = _seeThrough[i];
            var baked = _meshes.Get(renderer.model!);
            var localToWorld = renderer.transform.localToWorldMatrix;
            if (baked.drawable && MayShow(baked, localToWorld))
            {
                DrawRenderer(renderer, baked, localToWorld, float.PositiveInfinity, seeThrough: true);
            }
        }
        _drawer.End();
        _seeThrough.Clear();
    }

    /// <param name="farthest">How far from the drawing camera any of the model at rest can lie.</param>
    /// <param name="seeThrough">Drawn see-through: the faces inside the model show as well.</param>
    private void DrawRenderer(MeshRenderer renderer, BakedModel baked, in Matrix4x4 localToWorld, float farthest, bool seeThrough)
    {
        var animator = renderer.gameObject.GetComponent<Animator>();
        bool posed = animator != null && animator.enabled;
        var material = renderer.material;
        var texture = _textures.For(material.texture);
        // A model at rest (identity part matrices) and a plain white texture need neither in the shader, nor
        // does a model wholly nearer than the haze starts need the haze. A pose can reach past the rest bounds.
        bool hazed = LitShader.Hazed(posed, farthest);
        var program = _shader.For(posed, texture.Id != _textures.plain.Id, hazed);
        Matrix4x4 model = localToWorld;
        if (posed)
        {
            PoseAnimator.Compute(baked, animator!, _time, _pose);
            program.SetPose(_pose.parts);
            model = _pose.root * localToWorld;
        }
        var scroll = material.texture == TextureKind.Water ? new Vector2(_time * 0.05f, _time * 0.02f) : Vector2.Zero;
        program.SetSurface(material.mainTextureScale, scroll, material.unlit);
        _drawer.Prepare(baked.mesh, program.shader, texture, ColorBytes.ToRaylib(material.color), AxisMirror.ToDrawing(model));
        // A mirrored object (a negative scale, as the right-hand roadside props have) turns its faces' winding
        // around; draw both sides so it is not shown inside out.
        bool mirrored = model.GetDeterminant() < 0f;
        if (mirrored)
        {
            Rlgl.DisableBackfaceCulling();
            _drawer.DrawAll(baked.faceGroups, seeThrough);
            Rlgl.EnableBackfaceCulling();
        }
        else if (posed || !Matrix4x4.Invert(localToWorld, out var toLocal))
        {
            // A pose turns parts, and their faces with them.
            _drawer.DrawAll(baked.faceGroups, seeThrough);
        }
        else
        {
            _drawer.DrawFacing(baked.faceGroups, Vector3.Transform(_eye, toLocal), seeThrough);
        }
        objectsDrawn++;
        if (renderer.blobShadow)
        {
            QueueShadow(baked, localToWorld);
        }
    }

    private bool MayShow(BakedModel baked, in Matrix4x4 localToWorld) => _view.MayShowModel(baked.boundsMin, baked.boundsMax, localToWorld);

    private void QueueShadow(BakedModel baked, in Matrix4x4 localToWorld)
    {
        var extent = (baked.boundsMax - baked.boundsMin) * 0.5f;
        var centre = Vector3.Transform((baked.boundsMin + baked.boundsMax) * 0.5f, localToWorld);
        var bottom = Vector3.Transform(baked.boundsMin, localToWorld);
        // The model's x and z axes as they lie on the ground, scaled to its half size.
        var axisX = new Vector2(localToWorld.M11, localToWorld.M13) * extent.X;
        var axisZ = new Vector2(localToWorld.M31, localToWorld.M33) * extent.Z;
        _shadows.Add(centre, axisX, axisZ, bottom.Y);
    }

    /// <summary>Lets go of the meshes of a world that is no longer shown (a replay watched to its end).</summary>
    public void ForgetWorld(World world)
    {
        var objects = new List<GameObject>();
        world.CollectObjects(objects, includeTemplates: true);
        var models = new List<VoxelModel>();
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<MeshRenderer>()?.model is { } model)
            {
                models.Add(model);
            }
        }
        _meshes.Forget(models);
    }

    public void Dispose()
    {
        _text.Dispose();
        _meshes.Dispose();
        _shadows.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }
}
