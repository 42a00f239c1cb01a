namespace Haylark.Engine;

/// <summary>
/// The platform log: plain lines to standard error, a log file, and a short in-memory tail for tests.
/// Writing a line never throws: a line the file or the terminal refuses (full disk, read-only folder, the file
/// removed or replaced by a folder) is dropped and counted, and the game goes on.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly Queue<string> Tail = new();
    private static readonly LogFile FileSink = new();

    /// <summary>How many recent lines are kept in memory.</summary>
    public const int TailSize = 2000;

    public static bool echoToStandardError { get; set; } = true;

    /// <summary>Extra sink (the headless host collects lines through it).</summary>
    public static event Action<string>? lineWritten;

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

    public static void Info(string line) => Write(line);

    public static void Error(string line) => Write(line);

    public static void Warning(string line) => Write(line);

    public static void Write(string line)
    {
        line ??= "";
        lock (Gate)
        {
            Tail.Enqueue(line);
            while (Tail.Count > TailSize)
            {
                Tail.Dequeue();
            }
            if (echoToStandardError)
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
        var sinks = lineWritten;
        if (sinks == null)
        {
            return;
        }
        try
        {
            sinks(line);
        }
        catch (Exception)
        {
            // A sink that fails must not take the caller with it.
        }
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

    /// <summary>A copy of the recent lines, oldest first.</summary>
    public static List<string> RecentLines()
    {
        lock (Gate)
        {
            return new List<string>(Tail);
        }
    }

    public static bool Contains(string line)
    {
        lock (Gate)
        {
            foreach (var l in Tail)
            {
                if (l == line)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public static void ClearTail()
    {
        lock (Gate)
        {
            Tail.Clear();
        }
    }
}
