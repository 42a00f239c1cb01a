/*
 * Plays the same script in a world that reuses unloaded objects and in one that does not, and
 * compares the results. Play builds a scene, alters its objects, loads the scene again and turns
 * the new one into lines of text, reading component fields by reflection. The first test compares
 * those lines and the click counts. The second follows a small component through several reloads
 * to see which lists, arrays and handlers it may keep.
 */
using System.Numerics;
using System.Reflection;
using Haylark.Engine;
using Haylark.Game.Localization;

namespace Haylark.Tests.Engine;

/// <summary>
/// After a scene load, objects made with GameObject.Create and components added to them take the unloaded scene's
/// ones. Whatever the old scene changed on them (placement, colours, a material's tint, texts, handlers, a disabled
/// component, an inactive object) must be gone: the new scene is the one a world that makes everything anew builds.
/// </summary>
public sealed class FreshReuseTests
{
    /// <summary>
    /// What one run of Play leaves behind once its host is disposed: the new scene as text, and the
    /// counts taken from it. It holds no world objects.
    /// </summary>
    private sealed class Played
    {
        public readonly List<string> scene = new();
        public bool sameButton;
        public int newClicks;
        public int oldClicks;
        public int buttonsInFocus;
        public long taken;
    }

    [Fact]
    public void AReusedObjectIsWhatANewOneIs()
    {
        var fresh = Play(reuse: false);
        var kept = Play(reuse: true);
        Assert.True(kept.sameButton, "the new scene did not take the old button, so nothing was tested");
        Assert.False(fresh.sameButton);
        // Shows that reuse went well beyond the one button, so the comparison covers many reused
        // objects and components.
        Assert.True(kept.taken > 10);
        // The shared lines are compared before the counts, so a failure names the first line that
        // differs and not just two unequal totals.
        for (int i = 0; i < Math.Min(fresh.scene.Count, kept.scene.Count); i++)
        {
            Assert.True(fresh.scene[i] == kept.scene[i], "line " + i + ":\nfresh: " + fresh.scene[i] + "\nkept:  " + kept.scene[i]);
        }
        Assert.Equal(fresh.scene.Count, kept.scene.Count);
        // Only the new scene's handler runs, once; the control is listed once for the focus keys.
        Assert.Equal((1, 0, 1), (kept.newClicks, kept.oldClicks, kept.buttonsInFocus));
        Assert.Equal((1, 0, 1), (fresh.newClicks, fresh.oldClicks, fresh.buttonsInFocus));
    }

    /// <summary>A game component that opts in, with a list, an array and a lambda its constructor makes.</summary>
    [RemadeAfterLoad]
    public sealed class ListHolder : Component
    {
        public List<string> items = new();
        public readonly string?[] names = new string?[3];
        /// <summary>
        /// Tells whose handler is in place: this one returns true, while the one the old scene
        /// assigns returns false for any list of 99 items or fewer.
        /// </summary>
        public Func<bool> isNew = static () => true;
    }

    /// <summary>
    /// A list may come back only to the holder whose constructor made it. If a list assigned from
    /// elsewhere were emptied and kept, the reload would wipe data its real owner still uses, or
    /// leave two holders filling the same list.
    /// </summary>
    [Fact]
    public void AKeptComponentKeepsOnlyTheListsItMadeEmptiedAndNeverOneSomeoneElseHolds()
    {
        using var host = new HeadlessHost(resourcesRoot: Path.GetTempPath(), width: 100, height: 100);
        var world = host.world;
        var outside = new List<string> { "kept by the test" };
        var holders = new List<ListHolder>();
        // Only the first build plants foreign lists and leftovers; later builds fill the holders
        // plainly, so any trace of the first must have come through reuse.
        bool first = true;
        world.scenes.Register("Lists", _ =>
        {
            holders.Clear();
            for (int i = 0; i < 4; i++)
            {
                holders.Add(GameObject.Create("Holder" + i).AddComponent<ListHolder>());
            }
            if (first)
            {
                // Lists put there by others: one the test holds on to, one another holder made.
                holders[1].items = outside;
                // Holders 0 and 3 now add to the same list, which only holder 0 may keep after the
                // reload.
                holders[3].items = holders[0].items;
            }
            foreach (var h in holders)
            {
                h.items.Add("filled by the scene");
                h.names[0] = "named by the scene";
                if (first)
                {
                    h.names[2] = "left by the old scene";
                    h.isNew = () => h.items.Count > 99;
                }
            }
        });
        host.LoadScene("Lists");
        // Copied because the scene's builder clears and refills the holders list at each load.
        var firstHolders = new List<ListHolder>(holders);
        // Only holders 0 and 2 still have the list their own constructor made. Comparing by
        // reference makes this a question of which list it is, not what it contains.
        var madeLists = new HashSet<object>(ReferenceEqualityComparer.Instance) { holders[0].items, holders[2].items };
        first = false;

        HashSet<object>? ownLists = null;
        for (int reload = 0; reload < 3; reload++)
        {
            world.LoadScene("Lists");
            host.Step(2);
            Assert.Contains(holders, h => firstHolders.Contains(h));
            // The first scene added its one entry through holder 1. A third entry would mean a
            // holder still writes here, and an empty list that the reload cleared it.
            Assert.Equal(["kept by the test", "filled by the scene"], outside);
            var lists = new HashSet<object>(ReferenceEqualityComparer.Instance);
            foreach (var h in holders)
            {
                Assert.NotSame(outside, h.items);
                Assert.True(lists.Add(h.items), "two holders share one list");
                Assert.True(lists.Add(h.names), "two holders share one array");
                Assert.Equal(["filled by the scene"], h.items);
                Assert.Equal("named by the scene", h.names[0]);
                // Index 2 is written in the first build only, so null here shows that the array
                // was emptied. Index 0 is written again by each build and could not show it.
                Assert.Null(h.names[2]);
                Assert.True(h.isNew(), "a kept holder still runs the old scene's handler");
            }
            // At least one list from the first scene is back, so the lists are truly kept and not
            // all replaced by new ones.
            Assert.Contains(lists, l => madeLists.Contains(l));
            // Taken, destroyed and taken again, a holder keeps the same lists: none is made anew.
            if (ownLists != null)
            {
                // Compared from the second reload on. The first may have to make new lists for
                // holders that had been given someone else's.
                Assert.True(ownLists.SetEquals(lists), "reload " + reload + " made new lists");
            }
            ownLists = lists;
        }
    }

    private static Played Play(bool reuse)
    {
        using var host = new HeadlessHost(resourcesRoot: Path.GetTempPath(), width: 1000, height: 1000);
        var world = host.world;
        world.recycler.enabled = reuse;
        var played = new Played();
        int clicks = 0;
        // The same builder runs for both loads, so each scene adds its own handler and all of them
        // raise the one clicks counter.
        world.scenes.Register("Play", _ =>
        {
            var canvas = GameObject.Create("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var panel = GameObject.Create("Panel", canvas.transform);
            panel.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(400, 200));
            var image = panel.AddComponent<Image>();
            var button = panel.AddComponent<Button>();
            button.image = image;
            button.onClick.AddListener(() => clicks++);
            var label = GameObject.Create("Label", panel.transform);
            label.AddComponent<RectTransform>().Stretch();
            label.AddComponent<Text>().text = "Play";
            label.AddComponent<LocalizedText>();
            var prop = GameObject.Create("Prop");
            prop.transform.localPosition = new Vector3(1, 2, 3);
            prop.AddComponent<MeshRenderer>();
        });
        host.LoadScene("Play");
        host.Step(2);

        // What the old scene does to its objects.
        var oldPanel = host.Find("Panel")!;
        var oldButton = oldPanel.GetComponent<Button>()!;
        int oldClicks = 0;
        oldButton.onClick.AddListener(() => oldClicks++);
        // Each change below touches a different kind of state, and each would show in the snapshot
        // or stop the later click if it survived the reload.
        oldButton.interactable = false;
        oldPanel.GetComponent<Image>()!.color = new Color(1f, 0f, 0f, 1f);
        oldPanel.GetComponent<RectTransform>()!.sizeDelta = new Vector2(7, 7);
        oldPanel.tag = "Old";
        oldPanel.layer = 3;
        var oldLabel = host.Find("Label")!;
        oldLabel.GetComponent<Text>()!.text = "changed";
        oldLabel.GetComponent<LocalizedText>()!.key = "someKey";
        oldLabel.SetActive(false);
        var oldProp = host.Find("Prop")!;
        var renderer = oldProp.GetComponent<MeshRenderer>()!;
        // The tint sits inside the material, not in a field of the renderer, which is why Shown
        // writes out a material's own fields.
        renderer.material.color = new Color(1f, 0f, 0f, 1f);
        renderer.blobShadow = true;
        renderer.enabled = false;
        oldProp.transform.localScale = new Vector3(2, 2, 2);
        // Gives the changes a frame to take effect before the scene is unloaded.
        host.Step();

        world.LoadScene("Play");
        host.Step(2);
        var panel = host.Find("Panel")!;
        var button = panel.GetComponent<Button>()!;
        played.sameButton = ReferenceEquals(button, oldButton);
        // Taken before the click, so that the press leaves no mark on the state being compared.
        played.scene.AddRange(Snapshot(world));
        // Counted as a difference, so only handlers run by this click are included. If the old
        // scene's own listener had survived on the button, it would raise oldClicks instead.
        int before = clicks;
        // Also shows that the button can be pressed again, although the old scene had made it not
        // interactable.
        Assert.True(host.Click("Panel"));
        played.newClicks = clicks - before;
        played.oldClicks = oldClicks;
        played.buttonsInFocus = world.ui.focus.order.Count(c => c is Button);
        played.taken = world.recycler.taken;
        return played;
    }

    // Every object and every field of its components, as text; references by what they are, not which object.
    private static List<string> Snapshot(World world)
    {
        var objects = new List<GameObject>();
        world.CollectObjects(objects);
        var lines = new List<string>();
        foreach (var go in objects)
        {
            // The id is part of the line, so reused objects must also be numbered as new ones
            // would be.
            lines.Add(go.id + " " + go.name + " tag " + go.tag + " layer " + go.layer + " active " + go.activeSelf + "/" + go.activeInHierarchy
                + " parent " + go.transform.parent?.gameObject.name + " children " + go.transform.childCount);
            foreach (var c in go.components)
            {
                lines.Add("  " + c.GetType().Name + Fields(c));
            }
        }
        return lines;
    }

    /// <summary>
    /// Climbs from the object's own type to the last one before object, since reflection does not
    /// return a base class's private fields when asked about a derived type. DeclaredOnly keeps
    /// inherited fields from being listed twice.
    /// </summary>
    private static string Fields(object o)
    {
        var text = "";
        for (var t = o.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                text += " " + f.Name + "=" + Shown(f.GetValue(o));
            }
        }
        return text;
    }

    /// <summary>
    /// References are shown by name or type, because the two runs hold different objects and
    /// identities could never match. A component outside the world is not asked for its game
    /// object. Lists and other classes show only their type name, so differences in their contents
    /// do not appear here.
    /// </summary>
    private static string Shown(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        GameObject g => "object " + g.name,
        Component c => c.GetType().Name + " of " + (c.inWorld ? c.gameObject.name : "none"),
        Material m => "{" + Fields(m) + " }",
        UiEvent e => e.listenerCount + " listeners",
        _ when value.GetType().IsValueType => value.ToString()!,
        _ => value.GetType().Name,
    };
}
