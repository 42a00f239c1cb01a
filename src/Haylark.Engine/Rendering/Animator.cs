namespace Haylark.Engine;

/// <summary>
/// Animation controller with named triggers. Firing a trigger that names a parameter switches the state;
/// the renderer turns the state and its age into a procedural pose (legs swing, wings flap, hops).
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Parameter names, in the controller's order ("Idle", "Run", "Jump", "Hit"...).</summary>
    public List<string> parameters = new();

    /// <summary>The state last entered by a trigger; starts in "Idle".</summary>
    public string state { get; private set; } = "Idle";

    private double _stateStart;

    /// <summary>Seconds of game time since the state was entered.</summary>
    public float stateTime => (float)(world.time.time - _stateStart);

    /// <summary>The moving state (Run, Fly or Walk) that a one-shot Jump returns to, or Idle.</summary>
    public string baseState { get; private set; } = "Idle";

    /// <summary>Per-object phase offset so a column does not move in lockstep.</summary>
    public float phase;

    public int triggerCount { get; private set; }

    public bool HasParameter(string parameterName)
    {
        foreach (var p in parameters)
        {
            if (p == parameterName)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Fires a trigger; one that is not a parameter of this controller is ignored.</summary>
    public void SetTrigger(string trigger)
    {
        if (!HasParameter(trigger))
        {
            return;
        }
        triggerCount++;
        state = trigger;
        _stateStart = world.time.time;
        if (trigger is "Run" or "Fly" or "Walk" or "Idle")
        {
            baseState = trigger;
        }
    }

    public void ResetTrigger(string trigger)
    {
    }

    protected internal override void Awake()
    {
        phase = (gameObject.id * 0.6180339f) % 1f;
        _stateStart = world.time.time;
    }
}
