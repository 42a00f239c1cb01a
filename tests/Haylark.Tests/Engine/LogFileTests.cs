/*
 * Drives LogFile through the ways a log path can fail: a folder in its place, a file deleted while
 * in use, a size cap and a full disk. Append never reports failure to its caller in these tests;
 * lost lines show up in droppedLines and in a notice written ahead of the next line that gets
 * through. Each test works in its own temporary folder or on a scratch disk.
 */
using Haylark.Engine;
using Haylark.Tests.Reliability;

namespace Haylark.Tests.Engine;

public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("haylark-log").FullName;

    private string LogPath => Path.Combine(_dir, "haylark.log");

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void ALogPathThatIsAFolderDropsAndCountsLines()
    {
        Directory.CreateDirectory(LogPath);
        using var log = new LogFile();
        // Open returns something other than null when it fails and null when it succeeds, and the
        // log stays usable after a failure.
        Assert.NotNull(log.Open(LogPath));
        for (int i = 0; i < 5; i++)
        {
            log.Append("line " + i);
        }
        Assert.Equal(5, log.droppedLines);
        // Once the path is a file again, lines get through, led by a count of what was lost.
        Directory.Delete(LogPath);
        // No second Open is needed: Append tries the path again by itself.
        log.Append("back");
        Assert.Equal(["(5 log lines were lost: the log file could not be written)", "back"], File.ReadAllLines(LogPath));
    }

    [Fact]
    public void AFileRemovedUnderTheLogIsMadeAgain()
    {
        using var log = new LogFile();
        Assert.Null(log.Open(LogPath));
        log.Append("first");
        File.Delete(LogPath);
        log.Append("second");
        // "first" went with the deleted file. It had been written, so it doesn't count as dropped.
        Assert.Equal(["second"], File.ReadAllLines(LogPath));
        Assert.Equal(0, log.droppedLines);
    }

    [Fact]
    public void TheFileIsRotatedAtItsCapKeepingOneOldFile()
    {
        const int cap = 4096;
        using var log = new LogFile(cap);
        log.Open(LogPath);
        // With a one-byte line ending each line takes 100 bytes, so 40 lines fit under the cap of
        // 4096 and 300 lines force several rotations.
        var line = new string('x', 99);
        for (int i = 0; i < 300; i++)
        {
            log.Append(line);
        }
        Assert.InRange(new FileInfo(LogPath).Length, 1, cap);
        Assert.InRange(new FileInfo(LogFile.OldFilePath(LogPath)).Length, cap - 100, cap);
        Assert.Equal([LogPath, LogFile.OldFilePath(LogPath)], Directory.GetFiles(_dir).Order(StringComparer.Ordinal));
        Assert.Equal(0, log.droppedLines);
    }

    [SkippableFact]
    public void AFullDiskDropsLinesUntilThereIsRoomAgain()
    {
        using var disk = ScratchDisk.TryMount("256k", out var reason);
        Skip.If(disk == null, reason);
        var path = Path.Combine(disk.path, "haylark.log");
        // Declared after disk and so disposed before it, which closes the log while its disk is
        // still there.
        using var log = new LogFile();
        log.Open(path);
        log.Append("before");
        disk.Fill();
        // The file's last page may still take a few lines; well past a page, the disk refuses.
        var line = new string('x', 100);
        for (int i = 0; i < 100; i++)
        {
            log.Append(line);
        }
        long dropped = log.droppedLines;
        // Leaves room for up to 50 lines to fit into space the file already holds.
        Assert.InRange(dropped, 50, 100);
        disk.Free();
        log.Append("after");
        var lines = File.ReadAllLines(path);
        Assert.Equal("before", lines[0]);
        Assert.Equal("after", lines[^1]);
        // No line is torn, and the notices account for every line lost.
        long noticed = 0;
        foreach (var l in lines[1..^1])
        {
            var notice = System.Text.RegularExpressions.Regex.Match(l, @"^\((\d+) log lines were lost: the log file could not be written\)$");
            Assert.True(l == line || notice.Success, "torn line: " + l);
            noticed += notice.Success ? long.Parse(notice.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
        }
        // The losses may be spread over several notices, so their counts are summed before
        // comparing.
        Assert.Equal(dropped, noticed);
    }
}
