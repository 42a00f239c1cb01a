/*
 * Writes a pose into a PoseBuffer from a model's part roles, pivots and bounds plus an animator's
 * state. Compute resets the buffer, turns a jump into a height added to the underlying state, and
 * then hands over to one method per kind of motion. Each of these sets the root matrix for the
 * whole model and loops over the roles to turn single parts through SetRotation or Flap, which end
 * in SetAbout. Nothing is kept between calls, so the same inputs give the same pose.
 */
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Procedural animation from an animator's state and age: breathing when idle, legs swinging and the body
/// bobbing when running or walking, wings flapping when flying, a hop for a jump, knocked over when hit.
/// </summary>
public static class PoseAnimator
{
    /// <summary>
    /// Length of the hop; a Jump state that lasts longer shows the base state with no added height.
    /// </summary>
    public const float JumpSeconds = 0.4f;
    private const float JumpHeight = 0.45f;

    public static void Compute(BakedModel model, Animator animator, float time, PoseBuffer pose)
    {
        // The buffer is reused and the motions write only the parts they move, so without this the
        // others would keep the previous pose.
        pose.Reset();
        // The phase shifts the repeating cycles, so animators with different phases do not move in
        // step. Hops and hits run on stateTime instead and start at their beginning.
        float t = time + animator.phase * 7f;
        string state = animator.state;
        float stateTime = animator.stateTime;
        float hop = 0f;
        if (state == "Jump")
        {
            if (stateTime < JumpSeconds)
            {
                float u = stateTime / JumpSeconds;
                // A parabola that is 0 at both ends and peaks at JumpHeight halfway: 0.1 s in, u
                // is 0.25 and the hop is 0.45 * 0.75, about 0.34.
                hop = JumpHeight * 4f * u * (1f - u);
            }
            // The hop goes on in the moving state it came from.
            state = animator.baseState;
        }
        // Tested after the jump is resolved, so a base state of Hit is honoured too. The
        // knock-down sets its own root and takes no hop.
        if (state == "Hit")
        {
            KnockedOver(model, pose, stateTime, animator.baseState == "Fly");
            return;
        }
        // The floor keeps a flat model's bob and hover from vanishing.
        float height = MathF.Max(model.boundsMax.Y - model.boundsMin.Y, 0.1f);
        switch (state)
        {
            case "Run":
                Stride(model, pose, t, 14f, 38f, height * 0.08f, hop);
                break;
            case "Walk":
                Stride(model, pose, t, 7f, 22f, height * 0.03f, hop);
                break;
            case "Fly":
                Fly(model, pose, t, height, hop);
                break;
            // Any other state name, Jump as its own base state included, falls back to idling.
            default:
                Idle(model, pose, t, hop);
                break;
        }
    }

    /// <summary>
    /// The speed is in radians per second: 14 gives a stride of about 0.45 s, 7 one of about 0.9 s.
    /// Parts with the Body role have no case and follow the root alone.
    /// </summary>
    private static void Stride(BakedModel model, PoseBuffer pose, float t, float speed, float swingDegrees, float bob, float hop)
    {
        float s = MathF.Sin(t * speed);
        float swing = swingDegrees * MathUtil.Deg2Rad * s;
        if (hop > 0f)
        {
            // Legs tuck during a hop.
            swing = -0.5f;
        }
        // The absolute sine lifts the body twice per leg cycle, once for each diagonal pair's
        // step.
        pose.root = Matrix4x4.CreateTranslation(0f, MathF.Abs(s) * bob + hop, 0f);
        var roles = model.roles;
        for (int i = 0; i < roles.Length; i++)
        {
            switch (roles[i])
            {
                case PartRole.LegFrontLeft:
                case PartRole.LegBackRight:
                    SetRotation(pose, model, i, Matrix4x4.CreateRotationX(swing));
                    break;
                case PartRole.LegFrontRight:
                case PartRole.LegBackLeft:
                    // Diagonal legs swing together and the other pair opposite; during a hop the
                    // sign is kept so that all four tuck the same way.
                    SetRotation(pose, model, i, Matrix4x4.CreateRotationX(hop > 0f ? swing : -swing));
                    break;
                case PartRole.Head:
                    SetRotation(pose, model, i, Matrix4x4.CreateRotationX(0.08f * MathF.Sin(t * speed * 2f)));
                    break;
                case PartRole.Tail:
                    SetRotation(pose, model, i, Matrix4x4.CreateRotationY(0.5f * MathF.Sin(t * speed)));
                    break;
                case PartRole.WingLeft:
                case PartRole.WingRight:
                    Flap(pose, model, i, t * speed * 0.5f, 0.35f);
                    break;
            }
        }
    }

    private static void Fly(BakedModel model, PoseBuffer pose, float t, float height, float hop)
    {
        // Hovers between 0.17 and 0.33 of the model's height. KnockedOver starts a flyer's fall
        // from the same 0.25 middle, so change the two together.
        float hover = height * 0.25f + height * 0.08f * MathF.Sin(t * 5f);
        pose.root = Matrix4x4.CreateTranslation(0f, hover + hop, 0f);
        var roles = model.roles;
        for (int i = 0; i < roles.Length; i++)
        {
            switch (roles[i])
            {
                case PartRole.WingLeft:
                case PartRole.WingRight:
                    Flap(pose, model, i, t * 18f, 1.0f);
                    break;
                case PartRole.LegFrontLeft:
                case PartRole.LegFrontRight:
                case PartRole.LegBackLeft:
                case PartRole.LegBackRight:
                    SetRotation(pose, model, i, Matrix4x4.CreateRotationX(-0.6f));
                    break;
                case PartRole.Tail:
                    SetRotation(pose, model, i, Matrix4x4.CreateRotationX(0.2f * MathF.Sin(t * 5f)));
                    break;
            }
        }
    }

    private static void Idle(BakedModel model, PoseBuffer pose, float t, float hop)
    {
        float breath = MathF.Sin(t * 2.4f);
        pose.root = Matrix4x4.CreateTranslation(0f, hop, 0f);
        var roles = model.roles;
        for (int i = 0; i < roles.Length; i++)
        {
            switch (roles[i])
            {
                case PartRole.Body:
                    // PartRoles gives unknown names the Body role, so several parts may have it;
                    // only the first part breathes.
                    if (i == 0)
                    {
                        SetAbout(pose, model.pivots[i], i, Matrix4x4.CreateScale(1f + 0.015f * breath, 1f + 0.035f * breath, 1f + 0.015f * breath));
                    }
                    break;
                case PartRole.Head:
                    SetRotation(pose, model, i, Matrix4x4.CreateRotationX(0.06f * MathF.Sin(t * 1.2f)));
                    break;
                case PartRole.Tail:
                    SetRotation(pose, model, i, Matrix4x4.CreateRotationY(0.3f * MathF.Sin(t * 2f)));
                    break;
                case PartRole.WingLeft:
                case PartRole.WingRight:
                    Flap(pose, model, i, t * 2.4f, 0.08f);
                    break;
            }
        }
    }

    // The hit, in place: a squash on impact, a dazed hop with a full spin that tips the animal onto its side, a
    // bounce as it lands, then it lies there with its legs sticking out and twitching (stars circle it, drawn as
    // particles).
    public const float HitSquashSeconds = 0.1f;
    /// <summary>
    /// The three hit times must keep rising, because the differences between them are divisors: the
    /// hop takes 0.4 s and the landing 0.15 s.
    /// </summary>
    public const float HitHopEndSeconds = 0.5f;
    public const float HitLandSeconds = 0.65f;

    private static void KnockedOver(BakedModel model, PoseBuffer pose, float stateTime, bool wasFlying)
    {
        float height = MathF.Max(model.boundsMax.Y - model.boundsMin.Y, 0.1f);
        float halfWidth = MathF.Max((model.boundsMax.X - model.boundsMin.X) * 0.5f, 0.05f);
        float squash = 1f;
        float spread = 1f;
        float hop = 0f;
        float spin = 0f;
        if (stateTime < HitSquashSeconds)
        {
            // Half a sine wave, 0 at both ends, so the scale joins the next phase without a jump.
            // At 0.05 s the model is 0.6 as tall and 1.25 as wide.
            float k = MathF.Sin(MathF.PI * stateTime / HitSquashSeconds);
            squash = 1f - 0.4f * k;
            spread = 1f + 0.25f * k;
        }
        else if (stateTime < HitHopEndSeconds)
        {
            float u = (stateTime - HitSquashSeconds) / (HitHopEndSeconds - HitSquashSeconds);
            hop = height * 0.55f * 4f * u * (1f - u);
            // Fast at first, then easing out: halfway through the hop three quarters of the turn
            // are done. It ends on a full turn, so going back to 0 afterwards does not show.
            spin = MathF.Tau * (1f - (1f - u) * (1f - u));
        }
        else if (stateTime < HitLandSeconds)
        {
            float k = MathF.Sin(MathF.PI * (stateTime - HitHopEndSeconds) / (HitLandSeconds - HitHopEndSeconds));
            squash = 1f - 0.25f * k;
            spread = 1f + 0.15f * k;
        }
        // Goes from 0 to a quarter turn during the hop, 45 degrees at 0.3 s, and stays there
        // because Smooth clamps.
        float roll = MathF.PI * 0.5f * Smooth((stateTime - HitSquashSeconds) / (HitHopEndSeconds - HitSquashSeconds));
        // A flyer is hit in the air: it drops from its hover height to the ground as it tumbles.
        if (wasFlying)
        {
            hop += height * 0.25f * (1f - Smooth(stateTime / HitHopEndSeconds));
        }
        // Lying on its side, the animal rests on its flank: lift it by its half width so it does not sink in.
        float lift = halfWidth * MathF.Sin(roll) * squash;
        // The leftmost matrix applies first: squash along the model's own axes, tip over, spin
        // about the upright axis, then lift. Spinning before the roll would change the axis it
        // tips about.
        pose.root = Matrix4x4.CreateScale(spread, squash, spread) * Matrix4x4.CreateRotationZ(roll)
            * Matrix4x4.CreateRotationY(spin) * Matrix4x4.CreateTranslation(0f, lift + hop, 0f);
        // Rises from 0 at landing to 1 at 0.85 s, easing the limbs into the lying pose.
        float lying = MathUtil.Clamp01((stateTime - HitLandSeconds) / 0.2f);
        // Full strength until landing, then fading: one second later about 0.3 of the 0.18 radians
        // is left.
        float twitch = 0.18f * MathF.Sin(stateTime * 24f) * MathF.Exp(-MathF.Max(0f, stateTime - HitLandSeconds) * 1.2f);
        var roles = model.roles;
        for (int i = 0; i < roles.Length; i++)
        {
            switch (roles[i])
            {
                case PartRole.LegFrontLeft:
                case PartRole.LegBackLeft:
                    // Left and right legs turn opposite ways about z, so they splay as mirror
                    // images.
                    SetRotation(pose, model, i, Matrix4x4.CreateRotationZ(-(0.5f * lying + twitch)));
                    break;
                case PartRole.LegFrontRight:
                case PartRole.LegBackRight:
                    SetRotation(pose, model, i, Matrix4x4.CreateRotationZ(0.5f * lying + twitch));
                    break;
                case PartRole.Head:
                    SetRotation(pose, model, i, Matrix4x4.CreateRotationY(0.35f * lying * MathF.Sin(stateTime * 3f)));
                    break;
                case PartRole.WingLeft:
                case PartRole.WingRight:
                    // The flapping dies down as lying reaches 1, leaving only the fading twitch.
                    Flap(pose, model, i, stateTime * 20f, 0.3f * (1f - lying) + twitch);
                    break;
            }
        }
    }

    /// <summary>
    /// Eases from 0 to 1 with no slope at either end; 0.25 gives about 0.16. Callers may pass times
    /// outside the range, which are clamped.
    /// </summary>
    private static float Smooth(float u)
    {
        u = MathUtil.Clamp01(u);
        return u * u * (3f - 2f * u);
    }

    /// <summary>
    /// The angle is the point in the beat, not the wing's rotation; the wing turns by at most the
    /// amplitude, in radians.
    /// </summary>
    private static void Flap(PoseBuffer pose, BakedModel model, int part, float angle, float amplitude)
    {
        float a = amplitude * MathF.Sin(angle);
        // Mirror images: the left wing turns one way about z, the right one the other way.
        float sign = model.roles[part] == PartRole.WingLeft ? -1f : 1f;
        SetRotation(pose, model, part, Matrix4x4.CreateRotationZ(sign * a));
    }

    private static void SetRotation(PoseBuffer pose, BakedModel model, int part, Matrix4x4 rotation) =>
        SetAbout(pose, model.pivots[part], part, rotation);

    /// <summary>
    /// The part index is shared by the model's roles and pivots and by pose.parts, so it must stay
    /// below PoseBuffer.MaxParts.
    /// </summary>
    private static void SetAbout(PoseBuffer pose, Vector3 pivot, int part, Matrix4x4 transform)
    {
        // Moves the pivot to the origin, transforms and moves it back, so the joint stays in
        // place. The product is in row-vector form and is transposed because pose.parts holds
        // column-vector matrices; pose.root is not transposed.
        var m = Matrix4x4.CreateTranslation(-pivot) * transform * Matrix4x4.CreateTranslation(pivot);
        pose.parts[part] = Matrix4x4.Transpose(m);
    }
}
