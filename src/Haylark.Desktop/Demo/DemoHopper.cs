using Haylark.Engine;

namespace Haylark.Desktop.Demo;

/// <summary>Fires the jump trigger every second so the hop shows.</summary>
public sealed class DemoHopper : Component
{
    private float _wait = 0.5f;

    protected override void Update()
    {
        _wait -= Time.deltaTime;
        if (_wait <= 0f)
        {
            _wait = 1f;
            GetComponent<Animator>()?.SetTrigger("Jump");
        }
    }
}
