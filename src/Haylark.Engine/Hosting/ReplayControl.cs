namespace Haylark.Engine;

/// <summary>What a press on a replay's banner asks for.</summary>
public enum ReplayControl
{
    None,
    Speed,
    Stop,
}
