namespace Haylark.Engine;

/// <summary>Where the host shows and keeps recorded runs: watching one, one kept as a file on request, the best of each level.</summary>
public interface IReplayShelf
{
    /// <summary>Plays a run in place of the game (from the next frame) until it ends or the player leaves it.</summary>
    void Watch(ReplayRecording run);

    /// <summary>Saves a run as a file; false (and a log line) when it could not be written.</summary>
    bool Keep(ReplayRecording run);

    /// <summary>A run has ended: the host keeps it when it is the best of its level.</summary>
    void Recorded(ReplayRecording run);
}
