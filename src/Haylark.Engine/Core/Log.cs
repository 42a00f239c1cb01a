namespace Haylark.Engine;

/// <summary>
/// The platform log: plain lines to a log file (warnings and errors also to standard error), and a short
/// in-memory tail for tests. Writing a line never throws: a line the file or the terminal refuses (full disk,
/// read-only folder, the file removed or replaced by a folder) is dropped and counted, and the game goes on.
/// The terminal and the file are the process's; the tail is the current world's (lines logged where no world
/// runs go to one of their own), so worlds that run side by side never see each other's lines.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly LogTail NoWorldTail = new();
    private static readonly LogFile FileSink = new();

    /// <summary>How many recent lines are kept in memory.</summary>
    public const int TailSize = LogTail.Size;

    private static LogTail Tail => World.CurrentOrNull?.logTail ?? NoWorldTail;

    public static bool echoToStandardError { get; set; } = true;

    /// <summary>Lines the log file could not take since the process started.</summary>
    public static long droppedFileLines
    {
        get
        {
            lock (Gate)
            {
                return FileSink.droppedLines;
            }
        }
    }

    /// <summary>Lines the terminal could not take (standard error closed or full).</summary>
    public static long droppedTerminalLines { get; private set; }

    // Info lines are for the log file; the terminal gets only what someone should look at.
    public static void Info(string line) => Write(line, false);

    public static void Error(string line) => Write(line, true);

    public static void Warning(string line) => Write(line, true);

    /// <summary>An info line.</summary>
    public static void Write(string line) => Write(line, false);

    private static void Write(string line, bool toTerminal)
    {
        line ??= "";
        var tail = Tail;
        lock (Gate)
        {
            if (echoToStandardError && toTerminal)
            {
                try
                {
                    Console.Error.WriteLine(line);
                }
                catch (Exception)
                {
                    droppedTerminalLines++;
                }
            }
            FileSink.Append(line);
        }
        tail.Add(line);
    }

    /// <summary>Appends every later line to a file (the log of the data folder). A failure to open it is itself logged.</summary>
    public static void OpenFile(string path)
    {
        string? problem;
        lock (Gate)
        {
            problem = FileSink.Open(path);
        }
        if (problem != null)
        {
            Write("Cannot open log file " + path + ": " + problem);
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            FileSink.Close();
        }
    }

    /// <summary>A copy of the current world's recent lines, oldest first.</summary>
    public static List<string> RecentLines() => Tail.Lines();

    public static bool Contains(string line) => Tail.Contains(line);

    public static void ClearTail() => Tail.Clear();
}
