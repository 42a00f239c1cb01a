using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Progression;

/// <summary>One animal of the farm's herd: idles a while, then walks to a free spot nearby, and so on.</summary>
public sealed class HerdAnimal : Component
{
    private const float WalkSpeed = 0.45f;
    private const float WalkReach = 1.6f;
    private const float MinIdleSeconds = 1.5f;
    private const float MaxIdleSeconds = 5f;

    public FarmHerd? herd;

    private Vector2 _spot;
    private Vector2 _target;
    private bool _walking;
    private float _idleLeft;
    private Animator? _animator;
    private string _moveTrigger = "Walk";

    public bool walking => _walking;

    /// <summary>Where it stands, in farm space (x, z).</summary>
    public Vector2 spot => _spot;

    /// <summary>Where it is walking to, or where it stands while idle.</summary>
    public Vector2 destination => _walking ? _target : _spot;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (_animator != null)
        {
            _moveTrigger = _animator.HasParameter("Walk") ? "Walk" : _animator.HasParameter("Run") ? "Run" : "Fly";
        }
    }

    /// <summary>Stands it at a spot, idling, facing the camera.</summary>
    public void Place(Vector2 at)
    {
        _spot = at;
        _walking = false;
        _idleLeft = herd != null ? herd.random.Range(0f, MaxIdleSeconds) : MinIdleSeconds;
        transform.localPosition = new Vector3(at.X, herd?.groundHeight ?? 0f, at.Y);
        transform.localRotation = MathUtil.Euler(0f, 180f, 0f);
        _animator?.SetTrigger("Idle");
    }

    protected override void Update()
    {
        if (herd == null)
        {
            return;
        }
        // A piece bought where it stands or walks: it moves out of the way at once.
        if (!herd.IsFree(_spot))
        {
            if (herd.TryFindSpot(out var free))
            {
                Place(free);
            }
            return;
        }
        if (!_walking)
        {
            _idleLeft -= world.time.deltaTime;
            if (_idleLeft > 0f || !herd.TryFindWalk(this, WalkReach, out _target))
            {
                return;
            }
            _walking = true;
            var d = _target - _spot;
            transform.localRotation = MathUtil.Euler(0f, MathF.Atan2(d.X, d.Y) * MathUtil.Rad2Deg, 0f);
            _animator?.SetTrigger(_moveTrigger);
            return;
        }
        var toTarget = _target - _spot;
        float step = WalkSpeed * world.time.deltaTime;
        if (toTarget.Length() <= step)
        {
            _spot = _target;
            _walking = false;
            _idleLeft = herd.random.Range(MinIdleSeconds, MaxIdleSeconds);
            _animator?.SetTrigger("Idle");
        }
        else
        {
            _spot += Vector2.Normalize(toTarget) * step;
        }
        transform.localPosition = new Vector3(_spot.X, herd.groundHeight, _spot.Y);
    }
}
