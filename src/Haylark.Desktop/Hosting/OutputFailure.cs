using Haylark.Engine;

namespace Haylark.Desktop.Hosting;

/// <summary>
/// A file the run was asked to write (the sound recording) can no longer be written: one line, then the game
/// quits as it does at the end of a run, saving the progress, and exits with 1.
/// </summary>
public static class OutputFailure
{
    private static volatile bool _happened;

    public static bool happened => _happened;

    public static void Report(string line)
    {
        if (_happened)
        {
            return;
        }
        _happened = true;
        Log.Error(line + "; quitting");
        HostLoop.RequestQuit();
    }
}
