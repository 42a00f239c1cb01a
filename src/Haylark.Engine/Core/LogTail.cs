namespace Haylark.Engine;

/// <summary>The last lines logged, oldest first; each world keeps its own so worlds running side by side read only theirs.</summary>
public sealed class LogTail
{
    /// <summary>How many recent lines are kept.</summary>
    public const int Size = 2000;

    // Full size from the start: a line logged in play (a near miss) never grows it.
    private readonly Queue<string> _lines = new(Size + 1);

    /// <summary>Raised for every line after it is kept (a test's own sink; worlds never see each other's lines).</summary>
    public event Action<string>? lineAdded;

    public void Add(string line)
    {
        lock (_lines)
        {
            _lines.Enqueue(line);
            while (_lines.Count > Size)
            {
                _lines.Dequeue();
            }
        }
        var sinks = lineAdded;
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
            // A sink that fails must not take the one logging with it.
        }
    }

    public List<string> Lines()
    {
        lock (_lines)
        {
            return new List<string>(_lines);
        }
    }

    public bool Contains(string line)
    {
        lock (_lines)
        {
            foreach (var l in _lines)
            {
                if (l == line)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public void Clear()
    {
        lock (_lines)
        {
            _lines.Clear();
        }
    }
}
