using System.Buffers.Binary;
using Haylark.Engine;
using Haylark.Tests.Game;

namespace Haylark.Tests.Replay;

/// <summary>A replay file that is damaged, cut short, foreign or of another version gives one line and no replay.</summary>
public class ReplayFileTests
{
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
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyFileGivesItsOneLine(string fault, string line)
    {
        var bytes = Damage(Good.Value, fault);
        var read = ReplayFile.TryRead(bytes, "run.hlreplay", out var problem);
        Assert.Null(read);
        Assert.StartsWith(line, problem);
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void AGoodFileReadsBackAsItWasWritten()
    {
        var read = ReplayFile.TryRead(Good.Value, "run.hlreplay", out var problem);
        Assert.True(read != null, problem);
        Assert.Equal(Good.Value, ReplayFile.Write(read!));
    }

    private static byte[] Damage(byte[] good, string fault)
    {
        var bytes = (byte[])good.Clone();
        switch (fault)
        {
            case "empty":
                return [];
            case "foreign":
                return "PK\u0003\u0004 not a replay at all"u8.ToArray();
            case "header only":
                return bytes[..12];
            case "other version":
                BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(8), 2);
                return bytes;
            case "cut in the body":
                return bytes[..(bytes.Length / 2)];
            case "a flipped bit":
                bytes[bytes.Length - 5] ^= 0x10;
                return bytes;
            default:
                // A length the deflated body does not have, with a check sum that matches what is there.
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(10), BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(10)) + 7);
                return bytes;
        }
    }
}
