namespace Haylark.Engine;

/// <summary>A recorded run: where it started, its frames (encoded) and a check value of its state about every second.</summary>
public sealed class ReplayRecording
{
    public ReplayRecording(RunStart start, byte[] frames, int frameCount, int[] checkFrames, ulong[] checkValues)
    {
        this.start = start;
        this.frames = frames;
        this.frameCount = frameCount;
        this.checkFrames = checkFrames;
        this.checkValues = checkValues;
    }

    public RunStart start { get; }

    public byte[] frames { get; }

    public int frameCount { get; }

    /// <summary>Frame numbers (1 is the first frame of the run) after which a check value was taken, in order.</summary>
    public int[] checkFrames { get; }

    public ulong[] checkValues { get; }

    public ReplayKind kind { get; init; }

    public long createdUtcTicks { get; init; }

    public int level { get; init; }

    public int score { get; init; }

    /// <summary>The game version that recorded it, for the log when a replay departs.</summary>
    public string gameVersion { get; init; } = "";

    public ReplayFrameReader OpenFrames() => new(frames, 0, frames.Length, start.screen);
}
