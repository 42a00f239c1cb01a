namespace Haylark.Engine;

/// <summary>Where the host keeps recorded runs: one kept as a file on request, and the best of each level.</summary>
public interface IReplayShelf
{
    /// <summary>Saves a run as a file; false (and a log line) when it could not be written.</summary>
    bool Keep(ReplayRecording run);

    /// <summary>A run has ended: the host keeps it when it is the best of its level.</summary>
    void Recorded(ReplayRecording run);
}
