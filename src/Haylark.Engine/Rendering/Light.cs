namespace Haylark.Engine;

/// <summary>A soft directional light along the object's forward axis, with an ambient term.</summary>
public sealed class Light : Component
{
    public Color color = Color.white;
    public float intensity = 1f;
    public Color ambient = new(0.55f, 0.58f, 0.65f);

    protected internal override void Awake()
    {
        if (gameObject.world is { } world)
        {
            world.rendering.light = this;
        }
    }

    protected internal override void OnDestroy()
    {
        if (gameObject.world is { } world && world.rendering.light == this)
        {
            world.rendering.light = null;
        }
    }
}
