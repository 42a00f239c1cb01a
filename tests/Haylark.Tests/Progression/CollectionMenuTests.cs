/*
 * Checks the animal collection: its rows, the total, the popup for a new kind, the opening button
 * and the icons. Most tests boot a whole game with a chosen cohort and stored counts, act on the
 * menu or the unlock manager, and read the shown texts back. Rows collects the list in display
 * order, which matches the catalogue, so tests address a kind by its index: 0 is Lion, 5 Cow, 6
 * Fox. Changes to the list show after Refresh and a frame step. The last test builds a bare world
 * without a scene.
 */
using Haylark.Engine;
using Haylark.Game;
using Haylark.Game.Flow;
using Haylark.Game.Progression;
using Haylark.Game.Scenes;
using Haylark.Tests.Game;

namespace Haylark.Tests.Progression;

public class CollectionMenuTests
{
    /// <summary>
    /// A constant, so it can also be used in InlineData.
    /// </summary>
    private const string Unlocks = ABTestManager.AnimalUnlocksCohort;

    /// <summary>
    /// Reads the menu through its static instance, so a game must be booted first; f itself is not
    /// used for the lookup. Call it again after a refresh or reload, since the rows are replaced.
    /// </summary>
    private static List<AnimalRow> Rows(GameFixture f)
    {
        var content = AnimalMenu.instance!.content.transform;
        var rows = new List<AnimalRow>();
        for (int i = 0; i < content.childCount; i++)
        {
            var go = content.GetChild(i).gameObject;
            // Rows removed by a refresh can remain as children until the frame ends, so dead ones
            // are passed over.
            if (go.isAlive)
            {
                rows.Add(go.GetComponent<AnimalRow>()!);
            }
        }
        _ = f;
        return rows;
    }

    [Fact]
    public void FirstLaunchListsSixSavedKindsAndTwentyLockedOnes()
    {
        using var f = GameFixture.Boot(cohort: Unlocks);
        var rows = Rows(f);
        Assert.Equal(26, rows.Count);
        for (int i = 0; i < 26; i++)
        {
            var (id, level) = AnimalUnlockManager.Catalogue[i];
            var row = rows[i];
            // The first six catalogue entries are open from the start, and index 6 is the first
            // locked one.
            bool unlocked = i < 6;
            Assert.Equal(unlocked ? "0 " + id + " saved" : "Unlock at level " + level, row.animalsText.text);
            Assert.Equal(unlocked ? 1f : 0.25f, row.animalsText.color.a);
            // A locked kind is drawn as a black shape at quarter strength, under its lock.
            Assert.Equal(unlocked ? Color.white : new Color(0f, 0f, 0f, 0.25f), row.animalImage.color);
            Assert.Equal(!unlocked, row.lockImage.activeSelf);
            Assert.Equal(id, row.animalImage.sprite?.name);
        }
        // The loop takes its levels from the catalogue, so it would follow any change there; these
        // two lines fix the first and last locked levels as numbers.
        Assert.Equal("Unlock at level 3", rows[6].animalsText.text);
        Assert.Equal("Unlock at level 500", rows[25].animalsText.text);
        Assert.Equal("0 Total Animals Saved", f.Find<Text>("animalsSavedText").text);
        Assert.False(f.Shown("animalMenuPopup"));
        Assert.False(f.Shown("newAnimalPopup"));
    }

    [Fact]
    public void LargeCountsAreGroupedInTheRowsAndTheTotal()
    {
        // The counts go into the store before the game boots, under the kind's id plus "_saved".
        using var f = GameFixture.Boot(cohort: Unlocks, store: s =>
        {
            s.SetInt("Lion_saved", 1234);
            s.SetInt("Cow_saved", 1_000_000);
            s.SetInt("Fox_saved", 5);
        });
        var rows = Rows(f);
        Assert.Equal("1,234 Lion saved", rows[0].animalsText.text);
        Assert.Equal("1,000,000 Cow saved", rows[5].animalsText.text);
        // A locked kind shows its level, whatever it has saved before.
        Assert.Equal("Unlock at level 3", rows[6].animalsText.text);
        // 1,234 + 1,000,000 + 5: the total includes the locked Fox, though its row does not show
        // the count.
        Assert.Equal("1,001,239 Total Animals Saved", f.Find<Text>("animalsSavedText").text);
    }

    [Theory]
    [InlineData(true, 2500, "2,500 Owl saved", 1f)]
    [InlineData(false, 2500, "Unlock at level 1500", 0.25f)]
    public void ARowKeepsItsTextColourAndChangesOnlyTheAlpha(bool unlocked, int saved, string line, float alpha)
    {
        using var f = GameFixture.Boot(cohort: Unlocks);
        var row = Rows(f)[0];
        var ink = row.animalsText.color;
        // Made by hand and passed straight to the row, so neither the catalogue nor a refresh
        // plays a part. Both cases have 2500 saved, which shows that a locked kind ignores its
        // count. Counts are grouped with commas, levels are not.
        var owl = new Unlockable(f.world, "Owl", "Owl", 1500, UnlockType.Level) { isUnlocked = unlocked, numSaved = saved };
        row.Set(owl.isUnlocked, owl.RowLine(), null);
        Assert.Equal(line, row.animalsText.text);
        Assert.Equal(new Color(ink.r, ink.g, ink.b, alpha), row.animalsText.color);
        // A null sprite clears the picture the row had before.
        Assert.Null(row.animalImage.sprite);
    }

    [Fact]
    public void AKindsKeptLinesFollowItsCountAndItsUnlock()
    {
        using var f = GameFixture.Boot(cohort: Unlocks);
        var owl = new Unlockable(f.world, "Owl", "Owl", 1500, UnlockType.Level);
        Assert.Equal("Unlock at level 1500", owl.RowLine());
        owl.isUnlocked = true;
        owl.AddNumSaved(999);
        Assert.Equal("999 Owl saved", owl.RowLine());
        // The very same string object: the line is built again only after something it shows has
        // changed, so asking for it repeatedly makes no new text.
        Assert.Same(owl.RowLine(), owl.RowLine());
        // From 999 to 1,000, so a stale line would show, and so would a missing separator.
        owl.AddNumSaved(1);
        Assert.Equal("1,000 Owl saved", owl.RowLine());
        var manager = AnimalUnlockManager.instance!;
        manager.totalAnimalsSaved = 41;
        Assert.Equal("41 Total", manager.TotalSavedLine(" Total"));
        // The total is changed directly, without a method call, and the kept line must still
        // follow it.
        manager.totalAnimalsSaved++;
        Assert.Equal("42 Total", manager.TotalSavedLine(" Total"));
    }

    [Fact]
    public void RefreshTwiceInOneFrameLeavesOneSetOfRows()
    {
        using var f = GameFixture.Boot(cohort: Unlocks);
        var menu = AnimalMenu.instance!;
        menu.Refresh();
        menu.Refresh();
        // The old rows leave the content only once a frame has run. The count below takes in each
        // child, so rows left over from boot or from the first refresh would push it past 26.
        f.host.Step(1);
        var content = menu.content.transform;
        Assert.Equal(26, content.childCount);
        Assert.Equal("Row_Lion", content.GetChild(0).name);
        Assert.Equal("Row_Elephant", content.GetChild(25).name);
        // The menu holds the manager's own list, not a copy.
        Assert.Same(AnimalUnlockManager.instance!.GetUnlockables(), menu.animalUnlockables);
    }

    [Fact]
    public void NoNewKindMeansNoAnnouncement()
    {
        using var f = GameFixture.Boot(cohort: Unlocks);
        Assert.False(AnimalMenu.instance!.ConditionalShowNewAnimalPopup());
        Assert.False(f.Shown("newAnimalPopup"));
    }

    /// <summary>
    /// Fox opens at level 3, so reporting 3 to a game booted at 2 leaves one kind to announce. The
    /// popup comes first; the Fox row is read as unlocked after Refresh and a step. The second
    /// request returns false even though the popup is still open.
    /// </summary>
    [Fact]
    public void ANewKindIsAnnouncedOnceAndShowsUnlockedAfterRefresh()
    {
        using var f = GameFixture.Boot(level: 2, cohort: Unlocks);
        var menu = AnimalMenu.instance!;
        AnimalUnlockManager.instance!.ReportNewLevel(3);
        Assert.True(menu.ConditionalShowNewAnimalPopup());
        Assert.True(f.Shown("newAnimalPopup"));
        Assert.Equal("Fox", f.Find<Text>("newAnimalNameText").text);
        Assert.Equal("Fox", f.Find<Image>("newAnimalImg").sprite?.name);
        menu.Refresh();
        f.host.Step(1);
        Assert.Equal("0 Fox saved", Rows(f)[6].animalsText.text);
        Assert.False(menu.ConditionalShowNewAnimalPopup());

        Assert.True(f.host.Click("NewAnimalCloseButton"));
        f.host.Step(1);
        Assert.False(f.Shown("newAnimalPopup"));
    }

    /// <summary>
    /// Completing level 2 reaches level 3, where Fox opens. Completing level 1 brings up the farm
    /// naming instead, and completing level 3 does neither.
    /// </summary>
    [Theory]
    [InlineData(2, true, false)]
    [InlineData(1, false, true)]
    [InlineData(3, false, false)]
    public void ACompletedLevelAnnouncesTheKindItUnlocksUnlessTheFarmIsBeingNamed(int level, bool announced, bool naming)
    {
        using var f = GameFixture.Boot(level: level, cohort: Unlocks);
        // Tallied by kind before Complete, while the controller still belongs to this run. A kind
        // that appears twice counts as 2.
        var saved = new Dictionary<string, int>();
        foreach (var u in f.controller.unlockables)
        {
            saved[u.id] = saved.GetValueOrDefault(u.id) + 1;
        }
        f.controller.Complete();
        f.host.Step(1);
        Assert.Equal(announced, f.Shown("newAnimalPopup"));
        Assert.Equal(naming, f.Shown("farmTutPopup"));
        if (announced)
        {
            Assert.Equal("Fox", f.Find<Text>("newAnimalNameText").text);
            Assert.Equal("0 Fox saved", Rows(f)[6].animalsText.text);
        }

        // The run's rescues are in the rows from the next scene on; the total waits for the next launch.
        f.Reload();
        // Read again because Reload made a new menu; the rows fetched earlier belong to the old
        // scene.
        var rows = Rows(f);
        foreach (var (id, count) in saved)
        {
            // Rows and catalogue share one order, so the index found here picks the row. A kind
            // missing from the catalogue gives -1 and fails on the array access.
            var index = Array.FindIndex(AnimalUnlockManager.Catalogue, e => e.id == id);
            Assert.Equal(count + " " + id + " saved", rows[index].animalsText.text);
        }
        Assert.Equal("0 Total Animals Saved", f.Find<Text>("animalsSavedText").text);
    }

    /// <summary>
    /// A null cohort stands for a player outside the unlock variant.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(Unlocks, true)]
    public void TheOpeningButtonShowsOnlyInTheUnlockVariant(string? cohort, bool shown)
    {
        using var f = GameFixture.Boot(cohort: cohort);
        Assert.True(f.Shown("menuUI"));
        Assert.Equal(shown, f.Shown("AnimalMenuButton"));
        // The list is built either way.
        Assert.Equal(26, Rows(f).Count);
    }

    [Fact]
    public void TheButtonOpensTheListAndCloseHidesIt()
    {
        using var f = GameFixture.Boot(cohort: Unlocks);
        Assert.True(f.host.Click("AnimalMenuButton"));
        f.host.Step(1);
        Assert.True(f.Shown("animalMenuPopup"));
        // The flag and the popup are checked together at both ends, as they must not drift apart.
        Assert.True(AnimalMenu.menuOpen);
        Assert.True(f.host.Click("AnimalMenuCloseButton"));
        f.host.Step(1);
        Assert.False(f.Shown("animalMenuPopup"));
        Assert.False(AnimalMenu.menuOpen);
    }

    [Fact]
    public void EveryKindHasItsModelAsAnIconAndAnUnknownOneHasNone()
    {
        using var f = GameFixture.Boot();
        foreach (var (id, _) in AnimalUnlockManager.Catalogue)
        {
            var sprite = f.world.resources.Load<Sprite>("AnimalIcons/" + id);
            Assert.NotNull(sprite);
            Assert.Equal(SpriteSource.ModelIcon, sprite!.source);
            Assert.NotEmpty(sprite.model!.boxes);
            // Loaded twice, the same icon: the interface renders each model once.
            Assert.Same(sprite, f.world.resources.Load<Sprite>("AnimalIcons/" + id));
        }
        // An unknown name gives null and does not throw.
        Assert.Null(f.world.resources.Load<Sprite>("AnimalIcons/Dragon"));
    }

    [Fact]
    public void EveryIconIsBuiltAtInstallSoTheFirstFrameShowingTheMenuBuildsNone()
    {
        // Installed only, no scene yet: the first frame that shows the collection must find each icon made.
        var world = new World(HeadlessHost.DefaultResourcesRoot(), new PreferenceStore(), 1);
        // The world is registered before the icons, and no scene is loaded, so a Load below can
        // find only what installing has made.
        GameWorld.Register(world);
        AnimalIcons.Register(world);
        // The paths are joined before measuring, since building those strings would itself
        // allocate.
        var paths = new string[AnimalUnlockManager.Catalogue.Length];
        for (int i = 0; i < paths.Length; i++)
        {
            paths[i] = "AnimalIcons/" + AnimalUnlockManager.Catalogue[i].id;
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var path in paths)
        {
            Assert.NotNull(world.resources.Load<Sprite>(path));
        }
        // Exactly zero bytes on this thread: an icon built on demand, or even a string made inside
        // Load, fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
