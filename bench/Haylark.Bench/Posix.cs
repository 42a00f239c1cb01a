using System.Runtime.InteropServices;

namespace Haylark.Bench;

/// <summary>The one signal call the harness needs: asking a program it started to end, as a session's end does.</summary>
internal static partial class Posix
{
    // SIGINT may be ignored from birth (a shell's background job), SIGTERM is not.
    public const int SIGTERM = 15;

    [LibraryImport("libc", SetLastError = true)]
    public static partial int kill(int pid, int signal);
}
