namespace Haylark.Engine;

/// <summary>Where the host keeps and shows recorded runs: watching one, keeping one as a file, and the best of each level.</summary>
public interface IReplayShelf
{
    /// <summary>Plays a run in place of the game until it ends or the player leaves it; 1 or 2 times as fast.</summary>
    void Watch(ReplayRecording run, int speed);

    /// <summary>Saves a run as a file; false (and a log line) when it could not be written.</summary>
    bool Keep(ReplayRecording run);

    /// <summary>A run has ended: the host keeps it when it is the best of its level.</summary>
    void Recorded(ReplayRecording run);
}
