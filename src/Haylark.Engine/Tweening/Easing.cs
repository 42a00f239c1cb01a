/*
 * Turns linear progress into eased progress, holding no state, with one formula per curve. Both
 * ends are answered before the switch, so the formulas only shape what lies between. The bounce,
 * being piecewise, has its own helper.
 */
namespace Haylark.Engine;

/// <summary>The easing curves: progress 0..1 in, eased progress out (exactly 0 at 0 and 1 at 1).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        // Without this exit the elastic curve would end near 1.0005 instead of 1.
        if (t >= 1f)
        {
            return 1f;
        }
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.OutBack:
                {
                    float u = t - 1f;
                    // Passes 1, peaking near 1.1 at t of about 0.58, then settles back.
                    return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
                }
            case Ease.OutCubic:
                {
                    float u = 1f - t;
                    return 1f - u * u * u;
                }
            case Ease.InOutSine:
                return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.OutElastic:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.OutQuad:
            // Undefined enum values also get this curve.
            default:
                return 1f - (1f - t) * (1f - t);
        }
    }

    private static float OutBounce(float t)
    {
        // n is d squared, so neighbouring arcs meet at exactly 1; changing either alone breaks the
        // joins.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            // Centres t on this arc's lowest point, 0.75 at 1.5 / d.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
