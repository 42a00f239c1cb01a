namespace Haylark.Engine;

/// <summary>Yielded by a routine to resume on the first frame the condition holds.</summary>
public sealed class WaitUntil : IYieldInstruction
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition)
    {
        _condition = condition;
    }

    public bool keepWaiting => !_condition();
}
