namespace Haylark.Engine;

/// <summary>What a recorded run was: an ordinary run, the day's course, or the run a crash stopped.</summary>
public enum ReplayKind : byte
{
    Run = 0,
    Daily = 1,
    Crash = 2,
}
