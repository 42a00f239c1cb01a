using Haylark.Engine;

namespace Haylark.Desktop.Demo;

/// <summary>Drives a vehicle along x and wraps it around at the edge of the road.</summary>
public sealed class DemoTraffic : Component
{
    public float speed = 2f;
    public float halfWidth = 5f;

    protected override void Start()
    {
        // Cars face their direction of travel (+x is their nose).
        transform.rotation = MathUtil.Euler(0f, speed >= 0f ? 0f : 180f, 0f);
    }

    protected override void Update()
    {
        var p = transform.position;
        p.X += speed * Time.deltaTime;
        if (p.X > halfWidth)
        {
            p.X = -halfWidth;
        }
        else if (p.X < -halfWidth)
        {
            p.X = halfWidth;
        }
        transform.position = p;
    }
}
