/*
 * Sends one marked line through each of the four log calls and checks where it lands: on standard
 * error just for warnings and errors, in the log file and in Log.Contains for all four.
 * Console.Error is process-wide state, so the test swaps in a StringWriter and puts the old writer
 * back before it asserts.
 */
using Haylark.Engine;

namespace Haylark.Tests.Engine;

/// <summary>What of the log reaches the terminal: warnings and errors, not the game's info lines.</summary>
[Collection(WholeProcessCollection.Name)]
public class LogTerminalTests
{
    public enum Level
    {
        Info,
        Write,
        Warning,
        Error,
    }

    [Theory]
    [InlineData(Level.Info, false)]
    [InlineData(Level.Write, false)]
    [InlineData(Level.Warning, true)]
    [InlineData(Level.Error, true)]
    public void OnlyWarningsAndErrorsReachStandardError(Level level, bool onTerminal)
    {
        // The Guid makes the line unique, so text logged by other code cannot satisfy the checks
        // below.
        var line = "log terminal probe " + level + " " + Guid.NewGuid().ToString("N");
        var folder = Directory.CreateTempSubdirectory();
        var previous = Console.Error;
        using var terminal = new StringWriter();
        try
        {
            Log.OpenFile(Path.Combine(folder.FullName, "haylark.log"));
            Console.SetError(terminal);
            switch (level)
            {
                case Level.Info:
                    Log.Info(line);
                    break;
                case Level.Write:
                    Log.Write(line);
                    break;
                case Level.Warning:
                    Log.Warning(line);
                    break;
                default:
                    Log.Error(line);
                    break;
            }
        }
        finally
        {
            // Both steps come before the asserts: a failed assert cannot leave the writer swapped,
            // and the file is closed before it is read and deleted.
            Console.SetError(previous);
            Log.CloseFile();
        }

        Assert.Equal(onTerminal, terminal.ToString().Contains(line));
        Assert.Contains(line, File.ReadAllText(Path.Combine(folder.FullName, "haylark.log")));
        Assert.True(Log.Contains(line));
        folder.Delete(true);
    }
}
