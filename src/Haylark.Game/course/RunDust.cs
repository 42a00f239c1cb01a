/*
 * Measures an animal's speed from its change of position each frame and asks the world's feel
 * resource for a puff at intervals while it is moving in a Run or Walk state.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Feel;

namespace Haylark.Game.Course;

/// <summary>Kicks up little clumps of dust behind an animal while it runs or walks across (flyers raise none).</summary>
public sealed class RunDust : Component
{
    private const float PuffEverySeconds = 0.07f;
    private const float MinSpeed = 0.5f;
    private static readonly Vector3 FeetOffset = new(0f, 0.03f, -0.1f);

    private Animator? _animator;
    private Vector3 _last;
    private float _untilNext;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _last = transform.position;
    }

    protected override void Update()
    {
        var p = transform.position;
        float dt = world.time.deltaTime;
        bool moving = dt > 0f && (p - _last).Length() / dt > MinSpeed;
        // Stored before the early return, so the next speed covers one frame only.
        _last = p;
        if (!moving || _animator == null || _animator.state is not ("Run" or "Walk"))
        {
            return;
        }
        // Runs down only while moving; starting at zero, it lets the first puff out at once.
        _untilNext -= dt;
        if (_untilNext > 0f)
        {
            return;
        }
        _untilNext = PuffEverySeconds;
        world.feel.RunDust(p + FeetOffset);
    }
}
