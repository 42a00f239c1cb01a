/*
 * Guards, by a text scan of the repository's C# sources, which files may read World.Current or
 * World.CurrentOrNull. The fact walks src and bench, drops line comments, applies the regular
 * expressions and compares the files found with the Allowed table in both directions: an unlisted
 * reader fails, and so does a listed file that no longer reads it. The theory feeds single lines
 * to the same ReadsTheRunningWorld, so the scan itself is under test. The sources must lie in a
 * folder above the test binaries, because RepositoryRoot searches upward for them.
 */
using System.Text.RegularExpressions;

namespace Haylark.Tests.Architecture;

/// <summary>
/// State is passed, not found: a component reaches its world through its object, a system through its
/// constructor. Only the places below find the world running on the flow of control.
/// </summary>
public sealed partial class WorldCurrentTests
{
    // The world's own partial files, where the property is named without its class.
    private const string WorldFiles = "src/Haylark.Engine/Core/World";

    // Each with its reason. The hosts and the benchmark need no entry: they make their world and hand it on.
    private static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        ["src/Haylark.Engine/Core/World.cs"] = "declares the running world",
        ["src/Haylark.Engine/Core/WorldLifecycle.cs"] = "a copy made where no world runs makes its own world the running one",
        ["src/Haylark.Engine/Core/GameObject.cs"] = "an object made without a parent is born into the world building on this flow",
        ["src/Haylark.Engine/Core/Log.cs"] = "a line goes to the tail of the world running on this flow",

        // The game's named statics, each forwarding to the running world's state.
        ["src/Haylark.Game/game/GameController.cs"] = "instance, and the values kept between runs",
        ["src/Haylark.Game/game/ABTestManager.cs"] = "the experiment flags",
        ["src/Haylark.Game/course/Road.cs"] = "numSegs and numBalls",
        ["src/Haylark.Game/course/Spawner.cs"] = "targetNumSegs",
        ["src/Haylark.Game/course/CameraPan.cs"] = "instance",
        ["src/Haylark.Game/progression/AnimalUnlockManager.cs"] = "instance and levelNumber",
        ["src/Haylark.Game/progression/AnimalMenu.cs"] = "instance and menuOpen",
        ["src/Haylark.Game/progression/FarmController.cs"] = "instance",
        ["src/Haylark.Game/localization/LocalizationManager.cs"] = "instance",
        ["src/Haylark.Game/platform/AdsManagerInfo.cs"] = "Instance",
        ["src/Haylark.Game/platform/Const.cs"] = "the remote switches",
        ["src/Haylark.Game/platform/SettingsController.cs"] = "soundOn and hapticEnabled",
        ["src/Haylark.Game/platform/Quorrel.cs"] = "the static door to the publisher's services",
    };

    [Fact]
    public void OnlyTheNamedPlacesFindTheRunningWorld()
    {
        var root = RepositoryRoot();
        var readers = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var folder in new[] { "src", "bench" })
        {
            foreach (var path in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                // The keys of Allowed and the folder checks below use forward slashes, so a
                // Windows path has to be converted before it is compared.
                var relative = Path.GetRelativePath(root, path).Replace('\\', '/');
                // Build output can hold generated C# files, so bin and obj are left out before the
                // file is read. The prefix test also lets files such as WorldLifecycle.cs count an
                // unqualified Current.
                if (!relative.Contains("/bin/", StringComparison.Ordinal) && !relative.Contains("/obj/", StringComparison.Ordinal)
                    && ReadsTheRunningWorld(File.ReadAllText(path), relative.StartsWith(WorldFiles, StringComparison.Ordinal)))
                {
                    readers.Add(relative);
                }
            }
        }
        var unexpected = readers.Where(r => !Allowed.ContainsKey(r)).ToList();
        // The message lists the offending paths, in ordinal order because the set is sorted. A new
        // reader either takes its world from its caller or gets an entry with a reason.
        Assert.True(unexpected.Count == 0, "these find the running world instead of being handed it:\n" + string.Join("\n", unexpected));
        // A place that no longer reads it leaves the list, so the list stays the truth.
        var stale = Allowed.Keys.Where(a => !readers.Contains(a)).ToList();
        Assert.True(stale.Count == 0, "allowed but reading it no more:\n" + string.Join("\n", stale));
    }

    /// <summary>
    /// The same bare line is expected to count inside the world's files and not outside them, since
    /// elsewhere Current may be a member of something else.
    /// </summary>
    [Theory]
    [InlineData("var w = World.Current;", false, true)]
    [InlineData("x = Haylark.Engine.World.Current.time;", false, true)]
    [InlineData("var w = World.CurrentOrNull;", false, true)]
    [InlineData("if (CurrentOrNull == null)", true, true)]
    [InlineData("if (CurrentOrNull == null)", false, false)]
    [InlineData("// World.Current is not read here", false, false)]
    [InlineData("/// <summary>Unlike World.Current, ...</summary>", false, false)]
    [InlineData("var w = gameObject.world;", false, false)]
    [InlineData("var c = WorldCurrentness;", false, false)]
    public void TheScanSeesEveryFormOfTheRead(string line, bool inWorld, bool reads) =>
        Assert.Equal(reads, ReadsTheRunningWorld(line, inWorld));

    private static bool ReadsTheRunningWorld(string text, bool inWorld)
    {
        // Comments go first, so that prose naming World.Current does not make a file a reader.
        var code = LineComment().Replace(text, "");
        return QualifiedRead().IsMatch(code) || (inWorld && BareRead().IsMatch(code));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries until the solution file is found. Parent is
        // null above the drive's root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Haylark.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("no Haylark.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The word boundaries accept a namespace in front, as in Haylark.Engine.World.Current, but
    /// refuse longer names on either side.
    /// </summary>
    [GeneratedRegex(@"\bWorld\.Current(?:OrNull)?\b")]
    private static partial Regex QualifiedRead();

    /// <summary>
    /// The lookbehind refuses a preceding dot or word character, so enumerator.Current is no match
    /// even in the world's own files.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])Current(?:OrNull)?\b")]
    private static partial Regex BareRead();

    /// <summary>
    /// Stops before the newline, so code on the next line survives.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*")]
    private static partial Regex LineComment();
}
