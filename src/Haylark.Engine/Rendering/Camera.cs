namespace Haylark.Engine;

/// <summary>Perspective camera the world is drawn through.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 50f;
    public float nearClip = 0.1f;
    public float farClip = 200f;
    public Color backgroundColor = Color.Hex(0x8FD3F4);

    /// <summary>The camera drawn from; the last enabled camera to start wins.</summary>
    public static Camera? main => World.CurrentOrNull?.rendering.camera;

    protected internal override void Awake()
    {
        if (gameObject.world is { } world)
        {
            world.rendering.camera = this;
        }
    }

    protected internal override void OnDestroy()
    {
        if (gameObject.world is { } world && world.rendering.camera == this)
        {
            world.rendering.camera = null;
        }
    }
}
