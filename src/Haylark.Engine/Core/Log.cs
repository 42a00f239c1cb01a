namespace Haylark.Engine;

/// <summary>
/// The platform log: plain lines to standard error, a log file, and a short in-memory tail for tests. The stream
/// and the file are the process's; the tail is the current world's (lines logged where no world runs go to one
/// of their own), so worlds that run side by side never see each other's lines.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly LogTail NoWorldTail = new();
    private static StreamWriter? _file;

    /// <summary>How many recent lines are kept in memory.</summary>
    public const int TailSize = LogTail.Size;

    private static LogTail Tail => World.CurrentOrNull?.Get<LogTail>() ?? NoWorldTail;

    public static bool echoToStandardError { get; set; } = true;

    public static void Info(string line) => Write(line);

    public static void Error(string line) => Write(line);

    public static void Warning(string line) => Write(line);

    public static void Write(string line)
    {
        Tail.Add(line);
        lock (Gate)
        {
            if (echoToStandardError)
            {
                Console.Error.WriteLine(line);
            }
            _file?.WriteLine(line);
        }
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
    public static List<string> RecentLines() => Tail.Lines();

    public static bool Contains(string line) => Tail.Contains(line);

    public static void ClearTail() => Tail.Clear();
}
