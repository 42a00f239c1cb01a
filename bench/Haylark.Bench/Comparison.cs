namespace Haylark.Bench;

/// <summary>How a figure is held against its target's limit.</summary>
public enum Comparison
{
    Below,
    AtMost,
    AtLeast,
    Equal,
}
