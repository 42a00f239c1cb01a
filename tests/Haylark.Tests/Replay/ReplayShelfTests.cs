/*
 * Hands made-up recordings to ReplayShelf and looks at the files it leaves in a temporary folder.
 * Run builds a recording with no frames, since level, score and kind are what these tests vary,
 * and BestOf and KeptScore find and read the file kept for a level. Several tests set a file's
 * last write time by hand, so the outcome does not hang on how fast the test runs.
 */
using Haylark.Desktop.Hosting;
using Haylark.Engine;

namespace Haylark.Tests.Replay;

/// <summary>The best run of each level kept under replays/: the better run wins, the number of levels kept is bounded.</summary>
public class ReplayShelfTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts with a folder of its own and
    /// Dispose removes it.
    /// </summary>
    private readonly TempFolder _dir = new("haylark-shelf-");

    public void Dispose() => _dir.Dispose();

    private static ReplayRecording Run(int level, int score, ReplayKind kind = ReplayKind.Run) =>
        new(new RunStart { scene = "PlayScene" }, [], 0, [], [])
        {
            level = level,
            score = score,
            kind = kind,
            createdUtcTicks = new DateTime(2027, 1, 3, 12, 30, 5, DateTimeKind.Utc).Ticks,
        };

    private string BestOf(int level) => Path.Combine(_dir.path, ReplayShelf.FolderName, "best-level-" + level + ReplayFile.Extension);

    /// <summary>
    /// Reads the score from the file, not from the shelf's memory, so it shows what was really
    /// written.
    /// </summary>
    private int KeptScore(int level) => ReplayFiles.Open(BestOf(level)).score;

    [Theory]
    [InlineData(100, 250, 250)]
    [InlineData(250, 100, 250)]
    [InlineData(250, 250, 250)]
    public void TheBetterRunOfALevelIsKept(int first, int second, int kept)
    {
        var shelf = new ReplayShelf(_dir.path);
        shelf.Recorded(Run(7, first));
        shelf.Recorded(Run(7, second));
        Assert.Equal(kept, KeptScore(7));
    }

    [Fact]
    public void ABestWrittenByAnotherCopyIsReadAgain()
    {
        var shelf = new ReplayShelf(_dir.path);
        shelf.Recorded(Run(7, 100));
        new ReplayShelf(_dir.path).Recorded(Run(7, 300));
        // A write time plainly different from that of the first write, even where both writes fall
        // within one tick of the file system's clock.
        File.SetLastWriteTimeUtc(BestOf(7), new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        // 200 lies between the two: a shelf that still went by its own 100 would write over the
        // 300.
        shelf.Recorded(Run(7, 200));
        Assert.Equal(300, KeptScore(7));
    }

    [Fact]
    public void ARunThatBeatsNoKeptBestAllocatesNothingOnceItsLevelWasSeen()
    {
        var shelf = new ReplayShelf(_dir.path);
        shelf.Recorded(Run(7, 500));
        var lower = Run(7, 400);
        // The first lower run may still allocate; the measured rounds come after it.
        shelf.Recorded(lower);
        long least = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            shelf.Recorded(lower);
            // The least of three rounds counts, so a single stray allocation by the runtime does
            // not fail the test.
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        Assert.Equal(500, KeptScore(7));
    }

    [Fact]
    public void TheDaysCourseIsNotKeptAsALevelsBest()
    {
        new ReplayShelf(_dir.path).Recorded(Run(33, 900, ReplayKind.Daily));
        Assert.False(File.Exists(BestOf(33)));
    }

    [Fact]
    public void AtMostSoManyLevelsAreKeptAndTheOldestGoesFirst()
    {
        var shelf = new ReplayShelf(_dir.path);
        for (int level = 1; level <= ReplayShelf.MaxBestRuns + 2; level++)
        {
            shelf.Recorded(Run(level, 10));
            // Stamps a minute apart give the levels a clear order of age, level 1 being the
            // oldest.
            File.SetLastWriteTimeUtc(BestOf(level), new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(level));
        }
        // Three levels more than the limit have now been recorded, so 1, 2 and 3 are gone and 4 is
        // the oldest left.
        shelf.Recorded(Run(ReplayShelf.MaxBestRuns + 3, 10));
        Assert.False(File.Exists(BestOf(1)));
        Assert.False(File.Exists(BestOf(2)));
        Assert.False(File.Exists(BestOf(3)));
        Assert.True(File.Exists(BestOf(4)));
        Assert.Equal(ReplayShelf.MaxBestRuns, Directory.GetFiles(Path.Combine(_dir.path, ReplayShelf.FolderName)).Length);
    }

    [Fact]
    public void AKeptRunIsNamedByDateLevelAndScore()
    {
        Assert.Equal("20270103-123005-level7-score1250.hlreplay", ReplayShelf.KeptName(Run(7, 1250)));
    }

    [Fact]
    public void AFolderThatRefusesTheFileCostsALineNotTheGame()
    {
        Directory.CreateDirectory(_dir.path);
        // A plain file that bears the folder's name keeps the folder from being created.
        File.WriteAllText(Path.Combine(_dir.path, ReplayShelf.FolderName), "a file where the folder would be");
        var shelf = new ReplayShelf(_dir.path);
        Assert.False(shelf.Keep(Run(3, 40)));
        // Passes by not throwing: Recorded has to swallow the same failure that Keep reports as
        // false.
        shelf.Recorded(Run(3, 40));
    }
}
