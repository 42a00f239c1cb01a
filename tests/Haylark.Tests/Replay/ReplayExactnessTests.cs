/*
 * Plays bot-made recordings again in separate worlds and compares the outcome with the recording.
 * ReplayFixture does both halves: RecordRuns drives the booted game, and Player builds and
 * prepares a second world, so a test only calls PlayToEnd and then reads the player's state.
 * Covered are faithful replays, the untouched store and a recording altered on purpose.
 */
using Haylark.Engine;
using Haylark.Tests.Game;

namespace Haylark.Tests.Replay;

/// <summary>A recorded run, played again in a world of its own, meets every check value of its recording.</summary>
public class ReplayExactnessTests
{
    [Theory]
    [InlineData(null, 3)]
    [InlineData("HarderBalancing", 4)]
    [InlineData("NewSegs", 5)]
    [InlineData("NewCars", 6)]
    [InlineData("Stages", 7)]
    [InlineData("AnimalUnlocks", 8)]
    [InlineData("StagesResetOnComplete", 9)]
    public void EveryRunOfAnUnevenlySteppedSessionReplaysExactly(string? cohort, int seed)
    {
        using var game = GameFixture.Boot(level: 3, cohort: cohort, seed: seed);
        var runs = ReplayFixture.RecordRuns(game.world, runs: 3, seed);
        Assert.Equal(3, runs.Count);
        foreach (var run in runs)
        {
            // Integer division: a run of 600 frames needs at least 5 check values, one under 120
            // frames needs none.
            Assert.True(run.checkFrames.Length >= run.frameCount / 120, "about one check value a second");
            // Going through the file format first means a loss in writing or reading shows up as a
            // departure too.
            var player = ReplayFixture.Player(ReplayFixture.ThroughFile(run));
            Assert.True(player.PlayToEnd(), player.problem);
            Assert.Equal(run.frameCount, player.framesPlayed);
        }
    }

    [Fact]
    public void AReplayChangesNothingStored()
    {
        using var game = GameFixture.Boot(level: 2, seed: 21);
        var run = ReplayFixture.RecordRuns(game.world, runs: 1, seed: 21)[0];
        // Taken after recording, so what the run itself stored is not held against the replay.
        var before = game.world.prefs.Serialize();
        var player = ReplayFixture.Player(run);
        Assert.True(player.PlayToEnd(), player.problem);
        Assert.Equal(before, game.world.prefs.Serialize());
        Assert.Null(player.world.prefs.filePath);
    }

    [Fact]
    public void AReplayWhoseStateDepartsStopsAtTheFirstCheckItMisses()
    {
        using var game = GameFixture.Boot(level: 2, seed: 22);
        var run = ReplayFixture.RecordRuns(game.world, runs: 1, seed: 22)[0];
        var values = (ulong[])run.checkValues.Clone();
        // One bit of the second value is enough. The first stays right, so the replay must get
        // past checkFrames[0] and stop at checkFrames[1].
        values[1] ^= 1;
        var altered = new ReplayRecording(run.start, run.frames, run.frameCount, run.checkFrames, values);
        var player = ReplayFixture.Player(altered);
        Assert.False(player.PlayToEnd());
        Assert.Equal(run.checkFrames[1], player.departedAt);
        Assert.Equal("the replay departs from its recording at frame " + run.checkFrames[1], player.problem);
    }
}
