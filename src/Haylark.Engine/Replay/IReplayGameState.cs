namespace Haylark.Engine;

/// <summary>What the game adds to a recorded run: its carry-over between runs, its state for check values, and when a run ends.</summary>
public interface IReplayGameState
{
    /// <summary>The carry-over between runs, as bytes kept in the recording.</summary>
    byte[] Capture();

    /// <summary>Puts the carry-over back in a replay's world as the scene is about to be built; false when the bytes are not the game's.</summary>
    bool Restore(byte[] state);

    void AddTo(StateHasher hasher);

    /// <summary>The run being recorded has ended (its closing card is up).</summary>
    bool runEnded { get; }

    /// <summary>The level and score to name the recording by.</summary>
    int level { get; }

    int score { get; }

    ReplayKind kind { get; }
}
