using Haylark.Engine;

namespace Haylark.Desktop.Demo;

/// <summary>Puts the object's animator in a state when the scene starts.</summary>
public sealed class DemoStartState : Component
{
    public string state = "Idle";

    protected override void Start()
    {
        GetComponent<Animator>()?.SetTrigger(state);
    }
}
