/*
 * Checks how AnimalUnlockManager turns the stored level into unlocked animal kinds, announces new
 * ones and counts rescues. The constructor registers a model for each catalogue kind, and Create
 * stores a level before adding the component, since the manager fixes its lists and total as it is
 * made. ReportNewLevel then feeds CheckNewUnlock, which hands out new kinds until it returns null.
 */
using Haylark.Engine;
using Haylark.Game.Progression;
using Haylark.Tests.Game;

namespace Haylark.Tests.Progression;

public sealed class UnlockManagerTests : IDisposable
{
    private readonly HeadlessHost _host = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath()));

    public void Dispose() => _host.Dispose();

    public UnlockManagerTests()
    {
        // The instance is static, so one left by an earlier test would make the next manager count
        // as a duplicate and remove itself.
        AnimalUnlockManager.instance = null;
        foreach (var (id, _) in AnimalUnlockManager.Catalogue)
        {
            // A kind whose model cannot be loaded is left out of the play lists, so each id gets a
            // template named after it.
            _host.world.resources.Register("Animals/" + id, GameObject.CreateTemplate(id));
        }
    }

    private AnimalUnlockManager Create(int? storedLevel = null)
    {
        // With null the key stays unset, which stands for a first launch and unlocks the level-one
        // kinds.
        if (storedLevel.HasValue)
        {
            _host.world.prefs.SetInt("levelNumber", storedLevel.Value);
        }
        return new GameObject("Unlocks").AddComponent<AnimalUnlockManager>();
    }

    private static List<string> Ids(IEnumerable<Unlockable> list) => list.Select(u => u.id).ToList();

    [Theory]
    [InlineData(null, 6, "Cow")]
    [InlineData(3, 7, "Fox")]
    [InlineData(25, 12, "Deer")]
    [InlineData(500, 26, "Elephant")]
    public void StoredLevelDecidesTheUnlockedKinds(int? level, int count, string last)
    {
        var m = Create(level);
        Assert.Equal(26, m.GetUnlockables().Count);
        Assert.Equal(count, m.GetUnlockedUnlockables().Count);
        Assert.Equal(last, m.GetUnlockedUnlockables()[^1].id);
        // The two lists run in parallel: the model at an index belongs to the kind at that index.
        Assert.Equal(Ids(m.GetUnlockedUnlockables()), m.GetUnlockedAnimalModels().Select(g => g.name).ToList());
    }

    [Fact]
    public void FirstLaunchUnlocksTheSixLevelOneKindsInOrder()
    {
        var m = Create();
        Assert.Equal(["Lion", "Panda", "Lizard", "Pig", "Horse", "Cow"], Ids(m.GetUnlockedUnlockables()));
        Assert.Equal(0, m.totalAnimalsSaved);
        Assert.All(m.GetUnlockables(), u => Assert.Equal(u.id, u.name));
    }

    [Fact]
    public void ReportedLevelAnnouncesEachNewKindOnce()
    {
        var m = Create(2);
        m.ReportNewLevel(3);
        Assert.Equal("Fox", m.CheckNewUnlock()?.id);
        Assert.Null(m.CheckNewUnlock());
        // The play lists only change at the next launch.
        Assert.DoesNotContain("Fox", Ids(m.GetUnlockedUnlockables()));
    }

    [Fact]
    public void ALevelWithoutNewKindsAnnouncesNothing()
    {
        var m = Create(1);
        m.ReportNewLevel(2);
        Assert.Null(m.CheckNewUnlock());
    }

    [Fact]
    public void TwoKindsUnlockingAtOnceComeOneCallEach()
    {
        var m = Create(5);
        // One jump from 5 to 10 opens two kinds, and each call takes one until none is left.
        m.ReportNewLevel(10);
        Assert.Equal("Turtle", m.CheckNewUnlock()?.id);
        Assert.Equal("Bird", m.CheckNewUnlock()?.id);
        Assert.Null(m.CheckNewUnlock());
    }

    [Fact]
    public void RescuesAreStoredAtOnceAndTheTotalWaitsForTheNextLaunch()
    {
        _host.world.prefs.SetInt("Lion_saved", 1200);
        var m = Create();
        Assert.Equal(1200, m.totalAnimalsSaved);
        var lion = m.GetUnlockables()[0];
        var cow = m.GetUnlockables()[5];
        foreach (var u in new[] { lion, lion, cow })
        {
            u.AddNumSaved(1);
        }
        // Lion goes up by two from 1200 to 1202 and Cow from nothing to 1, while the total stays
        // at the 1200 summed on creation.
        Assert.Equal(1202, _host.world.prefs.GetInt("Lion_saved"));
        Assert.Equal(1, _host.world.prefs.GetInt("Cow_saved"));
        Assert.Equal(1202, lion.GetNumSaved());
        Assert.Equal(1200, m.totalAnimalsSaved);
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndLogs()
    {
        var first = Create();
        Log.ClearTail();
        var second = Create();
        // The step gives a deferred destroy time to take effect before isDestroyed is read.
        _host.Step();
        Assert.Same(first, AnimalUnlockManager.instance);
        Assert.True(second.isDestroyed);
        Assert.Contains(AnimalUnlockManager.DuplicateMessage, Log.RecentLines());
        Assert.Equal(26, first.GetUnlockables().Count);
    }

    [Fact]
    public void AMissingModelLeavesTheKindOutOfBothPlayLists()
    {
        // The constructor's host already holds a model for each kind, so this test needs a fresh
        // one with only Lion registered.
        using var host = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath()));
        AnimalUnlockManager.instance = null;
        host.world.resources.Register("Animals/Lion", GameObject.CreateTemplate("Lion"));
        var m = new GameObject("Unlocks").AddComponent<AnimalUnlockManager>();
        Assert.Equal(["Lion"], Ids(m.GetUnlockedUnlockables()));
        Assert.Single(m.GetUnlockedAnimalModels());
    }
}
