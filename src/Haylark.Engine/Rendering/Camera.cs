namespace Haylark.Engine;

/// <summary>Perspective camera the world is drawn through.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees, for windows whose shape lies between the two aspects below.</summary>
    public float fieldOfView = 50f;

    /// <summary>
    /// Width over height of the narrowest and widest window that keep <see cref="fieldOfView"/>. A taller window
    /// keeps the narrowest one's width of view and sees further up and down instead; a wider one keeps the widest
    /// one's width of view (what lies beyond the sides is the traffic's way in) and sees a little less up and down.
    /// Nothing is ever stretched.
    /// </summary>
    public float narrowestAspect = 9f / 16f;
    public float widestAspect = 16f / 9f;
    public float nearClip = 0.1f;
    public float farClip = 200f;
    public Color backgroundColor = Color.Hex(0x8FD3F4);

    /// <summary>The vertical field of view, in degrees, that a window of this width over height is drawn with.</summary>
    public float VerticalFieldOfView(float aspect)
    {
        if (!(aspect > 0f) || float.IsInfinity(aspect))
        {
            return fieldOfView;
        }
        float kept = Math.Clamp(aspect, narrowestAspect, widestAspect);
        if (kept == aspect)
        {
            return fieldOfView;
        }
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad) * kept / aspect;
        return 2f * MathF.Atan(tanHalf) * MathUtil.Rad2Deg;
    }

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
