namespace Haylark.Engine;

/// <summary>The platform log: plain lines to a log file (warnings and errors also to standard error), and a short in-memory tail for tests.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly Queue<string> Tail = new();
    private static StreamWriter? _file;

    /// <summary>How many recent lines are kept in memory.</summary>
    public const int TailSize = 2000;

    public static bool echoToStandardError { get; set; } = true;

    /// <summary>Extra sink (the headless host collects lines through it).</summary>
    public static event Action<string>? lineWritten;

    // Info lines are for the log file; the terminal gets only what someone should look at.
    public static void Info(string line) => Write(line, false);

    public static void Error(string line) => Write(line, true);

    public static void Warning(string line) => Write(line, true);

    /// <summary>An info line.</summary>
    public static void Write(string line) => Write(line, false);

    private static void Write(string line, bool toTerminal)
    {
        lock (Gate)
        {
            Tail.Enqueue(line);
            while (Tail.Count > TailSize)
            {
                Tail.Dequeue();
            }
            if (echoToStandardError && toTerminal)
            {
                Console.Error.WriteLine(line);
            }
            _file?.WriteLine(line);
        }
        lineWritten?.Invoke(line);
    }

    /// <summary>Appends every later line to a file (the log of the data folder). A failure to open it is itself logged.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            try
            {
                _file?.Dispose();
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine("Cannot open log file " + path + ": " + e.Message);
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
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
