/*
 * Checks from two sides that the game's state lives in its world. One test walks the static fields
 * that ProcessStatics finds by reflection and fails on those that could hold state and are not
 * named in Kept. The other snapshots the statics as text in a freshly installed world, lets a bot
 * play a run in a first world, then snapshots another new world and compares it with the fresh
 * one. The snapshots must share one list of names to leave out, because the comparison looks up
 * every name of one in the other.
 */
using Haylark.Engine;
using Haylark.Game.Services;
using Haylark.Game;
using Haylark.Game.Flow;
using Haylark.Game.Platform;
using Haylark.Game.Progression;

namespace Haylark.Tests.Game;

/// <summary>
/// A new world is a fresh process: the game keeps no state outside its worlds but what this list names, and a
/// second world shows every static at its fresh value after a first one has played.
/// </summary>
public class FreshWorldTests
{
    // The statics that stay, each with why. Everything else is a constant or an unchangeable value.
    private static readonly Dictionary<string, string> Kept = new(StringComparer.Ordinal)
    {
        ["Haylark.Engine.World.FlowCurrent"] = "the pointer to the current world itself, one per flow of control",
        ["Haylark.Engine.Log.Gate"] = "the process's standard error and log file are written by one thread at a time",
        ["Haylark.Engine.Log.FileSink"] = "the log file of the data folder is the process's, shared by its worlds",
        ["Haylark.Engine.Log.<droppedTerminalLines>k__BackingField"] = "counts what the process's standard error refused",
        ["Haylark.Engine.Log.<echoToStandardError>k__BackingField"] = "standard error is the process's",
        ["Haylark.Engine.Log.NoWorldTail"] = "lines logged where no world runs (the host before its world) have to go somewhere",
        ["Haylark.Engine.ComponentHookCache.Cache"] = "which moments a component class overrides: a fact of the class, the same in every world",
        ["Haylark.Engine.Scheduler.MethodCache"] = "methods found by name: facts of the classes, the same in every world",
        ["Haylark.Engine.TemplateCopier.FieldCache"] = "the fields a copy walks: facts of the classes, the same in every world",
        ["Haylark.Engine.CopyRecycler.FieldCopiers"] = "code copying a class's fields: made from the class, the same in every world",
        ["Haylark.Engine.CopyRecycler.FieldClearers"] = "code clearing a class's fields: made from the class, the same in every world",
        ["Haylark.Game.Scenes.FarmScene.GroupNames"] = "the object names of the farm's upgrade groups: facts of the catalogue, made once",
        ["Haylark.Game.Localization.TranslationJson.s_defaultOptions"] = "the translation reader made at build time: parser settings, fixed once first used",
        ["Haylark.Game.Localization.TranslationJson.<Default>k__BackingField"] = "the translation reader made at build time, made once first used",
        ["Haylark.Desktop.Hosting.HostLoop._quitRequested"] = "a quit signal is sent to the process",
        ["Haylark.Desktop.Rendering.VoxelMeshBuilder.t_faces"] = "each baking thread's working arrays, filled afresh for every model: nothing carries over",
        ["Haylark.Desktop.Hosting.OutputFailure._happened"] = "a file the process was told to write failed, so the process quits",
    };

    // Properties whose value is not state: the current world itself, and names that read the kept statics above.
    private static readonly Dictionary<string, string> NotCompared = new(StringComparer.Ordinal)
    {
        ["Haylark.Engine.World.Current"] = "the world asked about",
        ["Haylark.Engine.World.CurrentOrNull"] = "the world asked about",
        ["Haylark.Engine.Log.echoToStandardError"] = "kept above",
        ["Haylark.Engine.Log.droppedFileLines"] = "kept above",
        ["Haylark.Engine.Log.droppedTerminalLines"] = "kept above",
    };

    [Fact]
    public void NoStaticHoldsStateButTheKeptOnes()
    {
        // Offenders are gathered instead of asserted one at a time, so a single failure names them
        // all with their types.
        var unseen = new List<string>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var f in ProcessStatics.Fields())
        {
            var name = ProcessStatics.Name(f);
            names.Add(name);
            // Readonly alone is not enough: a readonly List<int> can still be filled, so
            // IsUnchangeable rejects it, while a readonly string passes. A plain static int fails
            // for want of readonly, even if no code writes it.
            if (!(f.IsInitOnly && ProcessStatics.IsUnchangeable(f.FieldType)) && !Kept.ContainsKey(name))
            {
                unseen.Add(name + " (" + f.FieldType.Name + ")");
            }
        }
        Assert.True(unseen.Count == 0, "state outside the world (make it a world resource, or keep it here with why): "
            + string.Join(", ", unseen));
        // The reverse check: an entry in Kept whose field was renamed or removed fails here, so
        // the list cannot go stale.
        Assert.All(Kept.Keys, k => Assert.Contains(k, names));
    }

    [Fact]
    public void ASecondWorldFindsEverythingAtItsFreshValueAfterAFirstHasPlayed()
    {
        // A copy, so that adding the uncompared properties does not widen Kept itself, which the
        // other test reads.
        var leaveOut = new Dictionary<string, string>(Kept);
        foreach (var (name, why) in NotCompared)
        {
            leaveOut[name] = why;
        }
        // Taken before any play in this test, as the values the later world has to show again.
        var fresh = FreshInstalledWorld(leaveOut);

        // The block disposes the first world before the second one is installed below.
        using (var first = GameFixture.Boot(seed: 3))
        {
            PlayUntilTheRunEnds(first);
            // What a run does not reach: the bridge's and the settings' switches, and an open collection.
            Const.adShow = Const.permanent_banner = Const.forceToExit = Const.autoVedio = true;
            // Set after the run has ended, so these switches cannot influence how the bot played.
            SettingsController.soundOn = SettingsController.hapticEnabled = false;
            first.world.quorrel.consentApplies = true;
            AnimalMenu.menuOpen = true;
            AnimalUnlockManager.instance!.ReportNewLevel(40);
            // Has to be taken while the first world is still running, since the forwarded
            // properties read from the current world.
            var played = ProcessStatics.Snapshot(leaveOut);
            // Guards against an empty comparison: if a run moved nothing, the fresh and second
            // snapshots would agree without proving anything. Objects are shown as their kind, so
            // instance reads "a GameController" here, and two different controllers would read the
            // same.
            string[] moved =
            [
                "Haylark.Game.Flow.GameController.instance", "Haylark.Game.Flow.GameController.score",
                "Haylark.Game.Flow.ABTestManager.TestingTinyLoops", "Haylark.Game.Platform.Const.forceToExit",
                "Haylark.Game.Platform.Const.adShow", "Haylark.Game.Platform.Const.permanent_banner",
                "Haylark.Game.Platform.Const.autoVedio", "Haylark.Game.Platform.SettingsController.soundOn",
                "Haylark.Game.Progression.AnimalUnlockManager.levelNumber",
                "Haylark.Game.Course.Spawner.targetNumSegs", "Haylark.Game.Course.Road.numSegs",
                "Haylark.Game.Course.Road.numBalls", "Haylark.Game.Progression.AnimalMenu.menuOpen",
                "Haylark.Game.Localization.LocalizationManager.instance",
            ];
            // The comparison sees these: the first world really moved them.
            Assert.All(moved, name => Assert.NotEqual(fresh[name], played[name]));
        }

        var second = FreshInstalledWorld(leaveOut);
        var differ = new List<string>();
        // Walking one snapshot is enough, because both come from the same reflected members and
        // the same left-out names. The sorted keys keep the failure message in a stable order.
        foreach (var (name, value) in fresh)
        {
            if (second[name] != value)
            {
                differ.Add(name + ": " + value + " at first, " + second[name] + " after a run in another world");
            }
        }
        Assert.True(differ.Count == 0, string.Join("\n", differ));
    }

    /// <summary>
    /// Installs the game but loads no scene, so the values are those before the boot scene has run.
    /// The snapshot is complete before the using declaration disposes the host.
    /// </summary>
    private static SortedDictionary<string, string> FreshInstalledWorld(IReadOnlyDictionary<string, string> leaveOut)
    {
        using var host = new HeadlessHost(seed: 3);
        GameInstaller.Install(host.world);
        return ProcessStatics.Snapshot(leaveOut);
    }

    // The bot plays level one from the title screen until it completes it or loses.
    private static void PlayUntilTheRunEnds(GameFixture game)
    {
        // The fixed seed and a reckless share of 0 go with the seed of the booted world, keeping
        // the run repeatable.
        var bot = new Autoplay(seed: 3, recklessShare: 0);
        var gc = GameController.instance!;
        // At most 3600 frames, so a bot that gets stuck fails the assertion below instead of
        // hanging the test.
        for (int frame = 0; frame < 60 * 60 && !gc.isGameOver; frame++)
        {
            // The bot acts before the step, so its input counts in the same frame.
            bot.BeforeFrame(game.world);
            game.host.Step();
        }
        Assert.True(gc.isGameOver, "the run did not end");
        // A run that ended without scoring would leave the score untested as a moved static.
        Assert.True(GameController.score > 0);
    }
}
