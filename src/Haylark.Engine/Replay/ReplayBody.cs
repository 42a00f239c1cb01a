/*
 * Turns a recording into a flat run of fields and back. Nothing in the stream names a field, so
 * Write and Read must keep the same order and widths, and a change to one needs the same change in
 * the other. Lists and byte blocks carry their count in front. Read checks values as they arrive,
 * builds the recording, then decodes its frames once before handing it over; bad content ends in
 * an exception, not a partial result.
 */
using System.Numerics;

namespace Haylark.Engine;

/// <summary>The fields of a replay file's body in their order (the format is written up in docs/replay-format.md).</summary>
internal static class ReplayBody
{
    public static void Write(BinaryWriter w, ReplayRecording r)
    {
        var s = r.start;
        w.Write(r.gameVersion);
        w.Write((byte)r.kind);
        w.Write(r.createdUtcTicks);
        w.Write(r.level);
        w.Write(r.score);
        w.Write(s.scene);
        w.Write(s.seed);
        w.Write(s.draws);
        w.Write(s.time);
        w.Write(s.unscaledTime);
        w.Write(s.frameCount);
        w.Write(s.timeScale);
        w.Write(s.lastObjectId);
        w.Write(s.lastColliderId);
        w.Write(s.sceneLoadCount);
        w.Write(s.screen.X);
        w.Write(s.screen.Y);
        w.Write(s.ints.Count);
        foreach (var pair in s.ints)
        {
            w.Write(pair.Key);
            w.Write(pair.Value);
        }
        w.Write(s.strings.Count);
        foreach (var pair in s.strings)
        {
            w.Write(pair.Key);
            w.Write(pair.Value);
        }
        // Writing a byte array adds no length of its own, so the count goes first for ReadBytes to
        // find the end by.
        w.Write(s.gameState.Length);
        w.Write(s.gameState);
        w.Write(r.frameCount);
        w.Write(r.frames.Length);
        w.Write(r.frames);
        // One count serves both arrays, which are written as pairs; checkValues needs an entry for
        // each of checkFrames.
        w.Write(r.checkFrames.Length);
        for (int i = 0; i < r.checkFrames.Length; i++)
        {
            w.Write(r.checkFrames[i]);
            w.Write(r.checkValues[i]);
        }
    }

    /// <summary>
    /// The limit maxEntries applies to the int and string stores, each counted separately; byte
    /// blocks are held to what is left of the stream instead.
    /// </summary>
    public static ReplayRecording Read(BinaryReader r, int maxEntries)
    {
        string version = r.ReadString();
        byte kind = r.ReadByte();
        // Kinds above Crash are refused, so a kind numbered after it has to move this bound.
        if (kind > (byte)ReplayKind.Crash)
        {
            throw new InvalidDataException("unknown kind of run " + kind);
        }
        long created = r.ReadInt64();
        int level = r.ReadInt32();
        int score = r.ReadInt32();
        // Initializers run in the order they are written, so these lines are the read order:
        // moving one shifts the fields after it.
        var start = new RunStart
        {
            scene = r.ReadString(),
            seed = r.ReadInt32(),
            draws = NonNegative(r.ReadInt64(), "random state"),
            time = r.ReadDouble(),
            unscaledTime = r.ReadDouble(),
            frameCount = r.ReadInt32(),
            timeScale = r.ReadSingle(),
            lastObjectId = r.ReadInt32(),
            lastColliderId = r.ReadInt32(),
            sceneLoadCount = r.ReadInt32(),
            screen = new Vector2(r.ReadSingle(), r.ReadSingle()),
        };
        // Restoring the random sequence draws every number again: a state no run reaches is refused.
        if (start.draws > 1L << 30 || !double.IsFinite(start.time) || !double.IsFinite(start.unscaledTime) || !float.IsFinite(start.timeScale)
            || !float.IsFinite(start.screen.X) || !float.IsFinite(start.screen.Y))
        {
            throw new InvalidDataException("a start state out of range");
        }
        int ints = Count(r.ReadInt32(), maxEntries, "store values");
        for (int i = 0; i < ints; i++)
        {
            // The key is read before the value, as C# evaluates the index first. A repeated key
            // keeps its last value rather than throwing.
            start.ints[r.ReadString()] = r.ReadInt32();
        }
        int strings = Count(r.ReadInt32(), maxEntries, "store texts");
        for (int i = 0; i < strings; i++)
        {
            start.strings[r.ReadString()] = r.ReadString();
        }
        start.gameState = ReadBytes(r, "game state");
        int frameCount = (int)NonNegative(r.ReadInt32(), "frame count");
        var frames = ReadBytes(r, "frames");
        int checks = (int)NonNegative(r.ReadInt32(), "check count");
        if (checks > frameCount + 1)
        {
            throw new InvalidDataException("more checks than frames");
        }
        var checkFrames = new int[checks];
        var checkValues = new ulong[checks];
        for (int i = 0; i < checks; i++)
        {
            checkFrames[i] = r.ReadInt32();
            checkValues[i] = r.ReadUInt64();
            // Frame numbers count from 1 and must strictly rise: with 5 frames, 1, 3, 5 passes,
            // while 0, 6 or a repeated 3 throws.
            if (checkFrames[i] < 1 || checkFrames[i] > frameCount || (i > 0 && checkFrames[i] <= checkFrames[i - 1]))
            {
                throw new InvalidDataException("check values out of order");
            }
        }
        var recording = new ReplayRecording(start, frames, frameCount, checkFrames, checkValues)
        {
            kind = (ReplayKind)kind,
            createdUtcTicks = created,
            level = level,
            score = score,
            gameVersion = version,
        };
        // Comes last because the frames are decoded through the finished recording.
        CheckFrames(recording);
        return recording;
    }

    // Every frame decodes, and there are exactly as many as the body says: playing it can then never fail half way.
    private static void CheckFrames(ReplayRecording recording)
    {
        var reader = recording.OpenFrames();
        for (int i = 0; i < recording.frameCount; i++)
        {
            if (!reader.TryRead(out _))
            {
                throw new InvalidDataException("frame " + (i + 1) + " cannot be read");
            }
        }
        // One read past the stated count must fail: for 3 frames, the fourth read has to return
        // false.
        if (reader.TryRead(out _))
        {
            throw new InvalidDataException("more frames than it says");
        }
    }

    private static byte[] ReadBytes(BinaryReader r, string what)
    {
        int length = (int)NonNegative(r.ReadInt32(), what);
        // BinaryReader.ReadBytes returns a shorter array at the end of the stream instead of
        // throwing, so the length is compared with what remains first. This needs a stream that
        // knows its Length and Position.
        if (length > r.BaseStream.Length - r.BaseStream.Position)
        {
            throw new EndOfStreamException("the " + what + " are cut short");
        }
        return r.ReadBytes(length);
    }

    /// <summary>
    /// Zero and max itself are both accepted.
    /// </summary>
    private static int Count(int n, int max, string what)
    {
        if (n < 0 || n > max)
        {
            throw new InvalidDataException("a count of " + what + " out of range");
        }
        return n;
    }

    /// <summary>
    /// Takes a long so that it serves the 64-bit draws as well as 32-bit counts; callers that cast
    /// back to int passed an int in, so the cast loses nothing.
    /// </summary>
    private static long NonNegative(long n, string what)
    {
        if (n < 0)
        {
            throw new InvalidDataException("a negative " + what);
        }
        return n;
    }
}
