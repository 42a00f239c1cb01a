using Raylib_cs;

namespace Haylark.Desktop.Hosting;

/// <summary>
/// The level raylib's own log runs at in this program: errors only. Its warnings and info lines are start-up chatter
/// (a missing sound card among them, which the game reports in its own words); whatever opens raylib first sets it.
/// </summary>
public static class RaylibLogLevel
{
    public const TraceLogLevel Host = TraceLogLevel.Error;

    public static void Apply() => Raylib.SetTraceLogLevel(Host);
}
