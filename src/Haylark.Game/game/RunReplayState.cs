/*
 * Turns the world's carry-over and its day's-course choice into a byte block, and puts such a
 * block back into a world. Capture and Restore mirror each other field by field, behind a leading
 * tag. The score, the end of the run and the check values are instead read live from the
 * controller and carry-over, and each copes with a world that has no controller. RunRecordings
 * sets the level before it captures the state and begins a recording.
 */
using Haylark.Engine;

namespace Haylark.Game.Flow;

/// <summary>
/// The game's part of a recorded run: the carry-over between runs (and whether it is the day's course) as bytes,
/// the run's state for check values, and when the run has ended.
/// </summary>
public sealed class RunReplayState : IReplayGameState
{
    /// <summary>
    /// Restore refuses a block that starts with any other value, before it changes anything.
    /// </summary>
    private const byte FormatTag = 0x31;
    private readonly World _world;

    public RunReplayState(World world)
    {
        _world = world;
    }

    /// <summary>The level the recorded run was played at (it is raised when the run completes).</summary>
    public int level { get; set; }

    public ReplayKind kind => _world.dailyCourse.active ? ReplayKind.Daily : ReplayKind.Run;

    public int score
    {
        get
        {
            var c = _world.gameController;
            if (c == null)
            {
                return 0;
            }
            // A game over moves the score into scoreBeforeGameOver and zeroes the carried one,
            // while a completed run leaves it in the carry-over.
            return c.completedPopup.activeSelf ? _world.runCarryOver.score : c.scoreBeforeGameOver;
        }
    }

    public bool runEnded
    {
        get
        {
            var c = _world.gameController;
            // The game-over flag alone is not enough: the run counts as ended once one of its
            // closing popups is up.
            return c != null && c.isGameOver && (c.gameOverPopup.activeSelf || c.completedPopup.activeSelf);
        }
    }

    public byte[] Capture()
    {
        var carry = _world.runCarryOver;
        var daily = _world.dailyCourse;
        var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            // Order and types must match Restore: five ints, four bools, the day and the tag make
            // 28 bytes.
            w.Write(FormatTag);
            w.Write(carry.startAtFarm);
            w.Write(carry.lastNumBalls);
            w.Write(carry.score);
            w.Write(carry.stagesCompleted);
            w.Write(carry.stagesPerLevel);
            w.Write(carry.numAnimalsInFarm);
            w.Write(carry.hasSounds);
            w.Write(daily.active);
            w.Write(daily.day);
        }
        // Read after the writer is disposed, so everything is flushed; ToArray still works on a
        // closed MemoryStream.
        return stream.ToArray();
    }

    public bool Restore(byte[] state)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(state, false));
            if (r.ReadByte() != FormatTag)
            {
                return false;
            }
            var carry = _world.runCarryOver;
            // Fields are assigned as they are read, so a block that ends early returns false with
            // the earlier ones already replaced.
            carry.startAtFarm = r.ReadBoolean();
            carry.lastNumBalls = r.ReadInt32();
            carry.score = r.ReadInt32();
            carry.stagesCompleted = r.ReadInt32();
            carry.stagesPerLevel = r.ReadInt32();
            carry.numAnimalsInFarm = r.ReadInt32();
            carry.hasSounds = r.ReadBoolean();
            bool daily = r.ReadBoolean();
            int day = r.ReadInt32();
            _world.dailyCourse.Replay(daily, day);
            // Leftover bytes also mean failure, though the whole state has been applied by then.
            return r.BaseStream.Position == state.Length;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
    }

    public void AddTo(StateHasher hasher)
    {
        var carry = _world.runCarryOver;
        hasher.Add(carry.score);
        hasher.Add(carry.stagesCompleted);
        var c = _world.gameController;
        if (c == null)
        {
            // With no controller, only the two carry-over values count.
            return;
        }
        hasher.Add(c.levelNumber);
        hasher.Add(c.numStars);
        hasher.Add(c.ballIdx);
        hasher.Add(c.numBallsAcross);
        hasher.Add(c.isGameOver);
        hasher.Add(c.readyToPlay);
        hasher.Add(c.cam.position);
        var balls = c.balls;
        for (int i = 0; i < balls.Count; i++)
        {
            hasher.Add(balls[i].transform.position);
        }
    }
}
