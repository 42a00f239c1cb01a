/*
 * Exercises FileLeaderboard against real files: the best score per board, damaged contents, and
 * reports that must fail. Persistence is checked by building a second FileLeaderboard on the same
 * path, so the score can only come from disk. The folder has a fresh random name and isn't made up
 * front; tests that need something in it create it first, and Dispose deletes it if it exists.
 */
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public class FileLeaderboardTests : IDisposable
{
    private const string Board = "haylark.bestscore";
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "haylark-lb-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_dir, "leaderboard.json");

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    private static bool Report(FileLeaderboard board, long score, string id = Board)
    {
        // Nullable, to tell "never answered" from "answered false". The assert also requires the
        // callback to have run before ReportScore returns.
        bool? answer = null;
        board.ReportScore(score, id, ok => answer = ok);
        Assert.NotNull(answer);
        return answer!.Value;
    }

    [Theory]
    [InlineData(new long[] { 120 }, 120)]
    [InlineData(new long[] { 120, 80 }, 120)]
    [InlineData(new long[] { 80, 120, 100 }, 120)]
    [InlineData(new long[] { 0 }, 0)]
    [InlineData(new long[] { 5_000_000_000 }, 5_000_000_000)]
    public void KeepsTheBestScoreAcrossProcesses(long[] reports, long expected)
    {
        var board = new FileLeaderboard(FilePath);
        foreach (var s in reports)
        {
            // A report below the best is still answered with true: for 80, 120, 100 the last one
            // succeeds and the best stays 120. The five billion case needs more than 32 bits.
            Assert.True(Report(board, s));
        }
        var reopened = new FileLeaderboard(FilePath);
        Assert.Equal(expected, reopened.BestScore(Board));
    }

    [SkippableFact]
    public void AFifoInPlaceOfTheFileIsMovedAsideWithoutWaitingForAWriter()
    {
        Skip.If(OperatingSystem.IsWindows(), "FIFOs are a Unix feature");
        Directory.CreateDirectory(_dir);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [FilePath]))
        {
            mkfifo.WaitForExit();
        }
        // Opening a FIFO for reading normally blocks until a writer appears, so the constructor
        // runs on a task with a bounded wait; a hang then fails the test instead of stalling the
        // run.
        var opened = Task.Run(() => new FileLeaderboard(FilePath));
        Assert.True(opened.Wait(TimeSpan.FromSeconds(10)), "opening the board waited on the FIFO");
        Assert.Equal(0, opened.Result.BestScore(Board));
        Assert.Single(Directory.GetFiles(_dir, "leaderboard.json.corrupt-*"));
        Assert.True(Report(opened.Result, 30));
    }

    [Fact]
    public void BoardsAreKeptApart()
    {
        var board = new FileLeaderboard(FilePath);
        Report(board, 50, "a");
        Report(board, 70, "b");
        var reopened = new FileLeaderboard(FilePath);
        Assert.Equal(50, reopened.BestScore("a"));
        Assert.Equal(70, reopened.BestScore("b"));
        Assert.Equal(0, reopened.BestScore("c"));
    }

    /// <summary>
    /// In order: text that isn't JSON, a root that isn't an object, a score that is a string, the
    /// same board twice, and a score that isn't whole.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"haylark.bestscore\":\"high\"}")]
    [InlineData("{\"haylark.bestscore\":1,\"haylark.bestscore\":2}")]
    [InlineData("{\"haylark.bestscore\":1.5}")]
    public void ACorruptFileIsMovedAsideAndTheBoardStartsEmpty(string contents)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, contents);
        var board = new FileLeaderboard(FilePath);
        Assert.Equal(0, board.BestScore(Board));
        Assert.False(File.Exists(FilePath));
        Assert.Single(Directory.GetFiles(_dir, "leaderboard.json.corrupt-*"));
        Assert.True(Report(board, 30));
        Assert.Equal(30, new FileLeaderboard(FilePath).BestScore(Board));
    }

    [Fact]
    public void AnUnwritableFolderAnswersFalse()
    {
        Directory.CreateDirectory(_dir);
        // A plain file standing where a folder is needed makes the path impossible to create,
        // whatever rights the user running the tests has.
        var blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "x");
        var board = new FileLeaderboard(Path.Combine(blocker, "leaderboard.json"));
        Assert.False(Report(board, 10));
    }

    [Fact]
    public void AReportWithoutABoardNameIsRefused()
    {
        var board = new FileLeaderboard(FilePath);
        Assert.False(Report(board, 10, ""));
        Assert.False(File.Exists(FilePath));
    }
}
