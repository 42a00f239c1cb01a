/*
 * Feeds ReplayFile.TryRead byte arrays with one known fault each and expects null and a single
 * line that names the file. Each row of Faults carries a fault name, which Damage turns into
 * bytes, and the start of the expected line. Some faults are cut or patched into a good file;
 * others are recordings built by Made and written by ReplayFile.Write, so their check sum fits and
 * the reader gets as far as their content.
 */
using System.Buffers.Binary;
using Haylark.Engine;
using Haylark.Tests.Game;

namespace Haylark.Tests.Replay;

/// <summary>A replay file that is damaged, cut short, foreign or of another version gives one line and no replay.</summary>
public class ReplayFileTests
{
    /// <summary>
    /// Recorded once, on first use, since it takes a whole played run. The rows share the array, so
    /// nobody may write into it.
    /// </summary>
    private static readonly Lazy<byte[]> Good = new(() =>
    {
        using var game = GameFixture.Boot(level: 2, seed: 31);
        return ReplayFile.Write(ReplayFixture.RecordRuns(game.world, runs: 1, seed: 31)[0]);
    });

    public static TheoryData<string, string> Faults => new()
    {
        { "empty", "run.hlreplay is not a replay file" },
        { "foreign", "run.hlreplay is not a replay file" },
        { "header only", "the replay file run.hlreplay is damaged (cut short)" },
        { "other version", "the replay file run.hlreplay is of format version 2; this game plays version 1" },
        { "cut in the body", "the replay file run.hlreplay is damaged (its check sum does not match)" },
        { "a flipped bit", "the replay file run.hlreplay is damaged (its check sum does not match)" },
        { "a body that lies about its length", "the replay file run.hlreplay is damaged (" },
        // Whole and with a matching check sum, but made by something else than the game.
        { "frames that do not decode", "the replay file run.hlreplay is damaged (frame 1 cannot be read)" },
        { "more frames than it says", "the replay file run.hlreplay is damaged (more frames than it says)" },
        { "a random state no run reaches", "the replay file run.hlreplay is damaged (a start state out of range)" },
        { "checks out of order", "the replay file run.hlreplay is damaged (check values out of order)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyFileGivesItsOneLine(string fault, string line)
    {
        var bytes = Damage(Good.Value, fault);
        var read = ReplayFile.TryRead(bytes, "run.hlreplay", out var problem);
        Assert.Null(read);
        // Only the start is compared, because the row for the false length leaves the reason in
        // the brackets open.
        Assert.StartsWith(line, problem);
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void AGoodFileReadsBackAsItWasWritten()
    {
        var read = ReplayFile.TryRead(Good.Value, "run.hlreplay", out var problem);
        Assert.True(read != null, problem);
        // Writing what was read must give the same bytes, which compares the whole recording
        // without listing its fields.
        Assert.Equal(Good.Value, ReplayFile.Write(read!));
    }

    /// <summary>
    /// A recording with no check values, holding just the frames and start state that a fault
    /// needs.
    /// </summary>
    private static ReplayRecording Made(byte[] frames, int frameCount, long draws = 0) =>
        new(new RunStart { scene = "PlayScene", draws = draws }, frames, frameCount, [], []);

    private static byte[] Damage(byte[] good, string fault)
    {
        // Patching Good itself would spoil the rows that run later.
        var bytes = (byte[])good.Clone();
        switch (fault)
        {
            case "empty":
                return [];
            case "foreign":
                return "PK\u0003\u0004 not a replay at all"u8.ToArray();
            case "header only":
                // The length is a four-byte number at offset 10, so twelve bytes end in the middle
                // of it.
                return bytes[..12];
            case "other version":
                // The version is a 16-bit little-endian number at offset 8.
                BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(8), 2);
                return bytes;
            case "cut in the body":
                return bytes[..(bytes.Length / 2)];
            case "a flipped bit":
                // Exclusive or turns over exactly one bit and leaves the file's length as it was.
                bytes[bytes.Length - 5] ^= 0x10;
                return bytes;
            case "frames that do not decode":
                return ReplayFile.Write(Made(frames: [0x01, 0x00], frameCount: 1));
            case "more frames than it says":
                // The count says 1 while the bytes go on after the first frame.
                return ReplayFile.Write(Made(frames: [0x01, 0, 0, 0x80, 0x3C, 0x00], frameCount: 1));
            case "a random state no run reaches":
                // This is 1,099,511,627,776 draws. The L is needed: an int shifted by 40 is
                // shifted by 8 only and gives 256.
                return ReplayFile.Write(Made(frames: [], frameCount: 0, draws: 1L << 40));
            case "checks out of order":
                // The check frames run 2, 1 where the reader wants them ascending.
                return ReplayFile.Write(new ReplayRecording(new RunStart { scene = "PlayScene" }, [0x01, 0, 0, 0x80, 0x3C, 0x00, 0x00], 2, [2, 1], [1, 2]));
            // Serves the row about the false length, and any name without a case of its own: a new
            // row in Faults needs its case above.
            default:
                // A length the deflated body does not have, with a check sum that matches what is there.
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(10), BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(10)) + 7);
                return bytes;
        }
    }
}
