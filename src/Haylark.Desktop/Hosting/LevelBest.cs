namespace Haylark.Desktop.Hosting;

/// <summary>A level's kept best run: its file's name and path, and the score read from it at a given write time.</summary>
internal sealed class LevelBest
{
    private long _readAtWriteTicks = long.MinValue;

    public LevelBest(string name, string path)
    {
        this.name = name;
        this.path = path;
    }

    public string name { get; }

    public string path { get; }

    public int score { get; private set; }

    /// <summary>The score is the file's as it was last written (another copy of the game may have written since).</summary>
    public bool Knows(long writeTicks) => writeTicks == _readAtWriteTicks;

    public void Remember(int keptScore, long writeTicks)
    {
        score = keptScore;
        _readAtWriteTicks = writeTicks;
    }
}
