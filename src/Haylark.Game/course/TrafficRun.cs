using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Course;

/// <summary>
/// Drives one vehicle or train straight along x at a constant speed and hands it back to its segment on arrival.
/// A halted run stays where it stopped.
/// </summary>
public sealed class TrafficRun : Component
{
    private Road? _road;
    private float _startX;
    private float _endX;
    private float _duration;
    private float _elapsed;
    private bool _running;

    /// <summary>The template this object was copied from; it goes back to that template's pool.</summary>
    internal GameObject? template;

    public bool running => _running;

    internal void Begin(Road road, float startX, float endX, float duration)
    {
        _road = road;
        _startX = startX;
        _endX = endX;
        _duration = MathF.Max(duration, 1e-4f);
        _elapsed = 0f;
        _running = true;
    }

    /// <summary>Stops the run where it is; the object is not handed back until its segment clears it.</summary>
    public void Halt()
    {
        _running = false;
    }

    protected override void Update()
    {
        if (!_running)
        {
            return;
        }
        _elapsed += world.time.deltaTime;
        float u = MathF.Min(_elapsed / _duration, 1f);
        var p = transform.position;
        transform.position = new Vector3(_startX + (_endX - _startX) * u, p.Y, p.Z);
        if (u >= 1f)
        {
            _running = false;
            _road?.Arrive(gameObject);
        }
    }
}
