namespace Haylark.Engine;

/// <summary>A point in a sequence where a callback runs (again on every loop).</summary>
internal sealed class CallbackTween : Tween
{
    internal CallbackTween(Action callback)
        : base(0f, null)
    {
        onComplete = callback;
    }

    protected override void Begin()
    {
    }

    protected override void Apply(float easedProgress)
    {
    }
}
