namespace Haylark.Engine;

/// <summary>Marks the control a screen or popup focuses when it comes up (its main action), before reading order.</summary>
public sealed class FocusFirst : Component
{
}
