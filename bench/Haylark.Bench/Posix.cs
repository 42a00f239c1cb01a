using System.Runtime.InteropServices;

namespace Haylark.Bench;

/// <summary>The one signal call the harness needs: Ctrl+C to a program it started, so the program ends as a player's does.</summary>
internal static partial class Posix
{
    public const int SIGINT = 2;

    [LibraryImport("libc", SetLastError = true)]
    public static partial int kill(int pid, int signal);
}
