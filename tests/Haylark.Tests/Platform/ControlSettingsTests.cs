/*
 * These tests follow the run key, the pause key and the press mode from the preference store into
 * the controls object the UI reads. The two theories call the settings class directly: one loads
 * stored numbers, the other offers a single key and checks the answer, the key in use and the
 * store together. The long test drives the popup with simulated keys through a choice, a scene
 * reload and a second boot. Its preferences live in a store of its own, because those of a fixture
 * end with that fixture.
 */
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Platform;
using Haylark.Game.Scenes;
using Haylark.Tests.Game;

namespace Haylark.Tests.Platform;

/// <summary>The run key, the pause key and the press mode: stored, refused when they would clash, applied at once.</summary>
public class ControlSettingsTests
{
    // Stored hold key, pause key, toggle (null: none stored) -> the keys and mode in use, and whether a line was logged.
    [Theory]
    [InlineData(null, null, null, KeyCodes.Space, KeyCodes.P, false, false)]
    [InlineData(74, 75, 1, 74, 75, true, false)]
    [InlineData(KeyCodes.Escape, null, null, KeyCodes.Space, KeyCodes.P, false, true)]
    [InlineData(KeyCodes.F11, KeyCodes.Enter, 0, KeyCodes.Space, KeyCodes.P, false, true)]
    [InlineData(-5, 99999, null, KeyCodes.Space, KeyCodes.P, false, true)]
    [InlineData(74, 74, null, KeyCodes.Space, KeyCodes.P, false, true)]
    [InlineData(null, KeyCodes.Space, null, KeyCodes.Space, KeyCodes.P, false, true)]
    [InlineData(null, null, 7, KeyCodes.Space, KeyCodes.P, true, true)]
    public void StoredChoicesAreReadAndAnUnusableOneIsLoggedAndDropped(int? hold, int? pause, int? toggle,
        int holdKey, int pauseKey, bool toggles, bool logged)
    {
        using var host = new HeadlessHost();
        var prefs = host.world.prefs;
        // A null row writes nothing, so the load meets a missing key and not a stored zero, which
        // would be an unusable key code.
        if (hold.HasValue)
        {
            prefs.SetInt(ControlSettings.HoldKeyKey, hold.Value);
        }
        if (pause.HasValue)
        {
            prefs.SetInt(ControlSettings.PauseKeyKey, pause.Value);
        }
        if (toggle.HasValue)
        {
            prefs.SetInt(ControlSettings.TogglePressKey, toggle.Value);
        }
        host.world.MakeCurrent();
        // Empties the recent lines so that the search for "controls" below can only find what this
        // load writes.
        Log.ClearTail();
        // The two keys are judged as a pair as well as singly. Stored 74 and 74 leave neither in
        // use, and both return to Space and P. A stored pause key of Space is dropped even with no
        // run key stored, because it clashes with the default one. The toggle is looser: 7 is
        // logged but still counts as on.
        ControlSettings.Load(host.world);
        var controls = host.world.ui.controls;
        Assert.Equal((holdKey, pauseKey, toggles), (controls.holdKey, controls.pauseKey, controls.toggleHold));
        Assert.Equal(logged, Log.RecentLines().Exists(l => l.Contains("controls", StringComparison.Ordinal)));
    }

    // For the run key or the pause key (the other being Space / P): a key offered -> taken or why not.
    [Theory]
    [InlineData(false, 74, KeyRefusal.None)]
    [InlineData(true, 48, KeyRefusal.None)]
    [InlineData(false, KeyCodes.P, KeyRefusal.TakenByOther)]
    [InlineData(true, KeyCodes.Space, KeyRefusal.TakenByOther)]
    [InlineData(false, KeyCodes.Escape, KeyRefusal.Reserved)]
    [InlineData(false, KeyCodes.Enter, KeyRefusal.Reserved)]
    [InlineData(true, KeyCodes.KeypadEnter, KeyRefusal.Reserved)]
    [InlineData(false, KeyCodes.F11, KeyRefusal.Reserved)]
    [InlineData(true, KeyCodes.LeftAlt, KeyRefusal.Reserved)]
    [InlineData(false, KeyCodes.Tab, KeyRefusal.Reserved)]
    [InlineData(false, KeyCodes.Down, KeyRefusal.Reserved)]
    [InlineData(true, KeyCodes.PageUp, KeyRefusal.Reserved)]
    [InlineData(false, 0, KeyRefusal.Reserved)]
    [InlineData(false, 999, KeyRefusal.Reserved)]
    public void AKeyIsTakenUnlessTheWindowTheMenusOrTheOtherChoiceHaveIt(bool pauseKey, int code, KeyRefusal refusal)
    {
        using var host = new HeadlessHost();
        var controls = host.world.ui.controls;
        Assert.Equal(refusal, ControlSettings.TrySetKey(host.world, pauseKey, code));
        int now = pauseKey ? controls.pauseKey : controls.holdKey;
        // A refused key must leave the old one in place. Offering P as the run key gives
        // TakenByOther and the run key is still Space, while offering 74 gives None and the run
        // key is 74 at once, with no reload.
        Assert.Equal(refusal == KeyRefusal.None ? code : (pauseKey ? KeyCodes.P : KeyCodes.Space), now);
        // A refusal must not reach the store either, or the next load would find a choice that was
        // turned down.
        Assert.Equal(refusal == KeyRefusal.None, host.world.prefs.HasKey(pauseKey ? ControlSettings.PauseKeyKey : ControlSettings.HoldKeyKey));
    }

    /// <summary>
    /// Walks the popup in the order a player would, and each stage relies on the last: the run key
    /// must already be 74 before the pause key can be refused it, and focus must have moved down
    /// twice before Enter reaches the toggle.
    /// </summary>
    [Fact]
    public void TheControlsPopupTakesAPressedKeyRefusesTakenOnesCancelsOnEscapeAndKeepsTheChoices()
    {
        // Declared outside the using block so that it outlives the first fixture and can seed the
        // second boot.
        var prefs = new PreferenceStore();
        using (var f = GameFixture.Boot(store: s => CopyInto(s, prefs)))
        {
            var host = f.host;
            var keys = new HeadlessKeys(host);
            var controls = f.world.ui.controls;
            var focus = f.world.ui.focus;
            Assert.True(host.Click("SettingsButton"));
            Assert.True(host.Click("ControlsButton"));
            host.Step();
            Assert.Equal(ControlsPopup.HoldKeyButtonName, focus.focused?.name);
            var prompt = f.Find<Text>("ControlsPrompt");

            // Enter starts the choice; its own key press is not the choice.
            PressEnter(f);
            // Focus is suspended while the popup waits for a key, so a pressed key is taken as the
            // choice and does not move or activate a control.
            Assert.True(focus.suspended);
            Assert.False(prompt.gameObject.activeSelf && prompt.text.Contains("taken", StringComparison.Ordinal));
            // F11 is reserved, so the prompt stays up and the run key is unchanged. The wait is
            // still open, which is why Escape is needed next to end it.
            keys.Key(KeyCodes.F11);
            Assert.True(f.Shown("ControlsPrompt"));
            Assert.Equal(KeyCodes.Space, controls.holdKey);
            // Esc ends the choice, not the popup, and does not pause.
            f.world.input.ReportEscape();
            host.Step(2);
            Assert.False(focus.suspended);
            Assert.True(f.Shown(PlayInterfaceControls.PopupName));
            Assert.False(f.world.pauseMenu!.isPaused);

            PressEnter(f);
            keys.Key(74);
            Assert.False(focus.suspended);
            Assert.Equal(74, controls.holdKey);
            // Key code 74 is the letter J, and the button label has to change with the choice.
            Assert.Equal("J", f.Find(ControlsPopup.HoldKeyButtonName).transform.Find("Label")!.gameObject.GetComponent<Text>()!.text);

            keys.Move(NavigationMove.Down);
            Assert.Equal(ControlsPopup.PauseKeyButtonName, focus.focused?.name);
            PressEnter(f);
            // 74 now belongs to the run key, so it is refused, but the choice stays open: 75 is
            // taken straight after without another Enter.
            keys.Key(74);
            Assert.Equal(KeyCodes.P, controls.pauseKey);
            keys.Key(75);
            Assert.Equal(75, controls.pauseKey);

            keys.Move(NavigationMove.Down);
            keys.Enter();
            Assert.True(controls.toggleHold);

            // In the next run's scene too.
            f.Reload();
            // The controls are read again through the world, not through the earlier local, so the
            // check covers what is in use after the reload.
            Assert.Equal((74, 75, true), (f.world.ui.controls.holdKey, f.world.ui.controls.pauseKey, f.world.ui.controls.toggleHold));
            // Has to run inside the block, while the first fixture and its preferences still
            // exist.
            CopyInto(prefs, f.world.prefs);
        }
        using var next = GameFixture.Boot(store: s => CopyInto(s, prefs));
        var c = next.world.ui.controls;
        Assert.Equal((74, 75, true), (c.holdKey, c.pauseKey, c.toggleHold));
    }

    // What the window reports as Enter goes down on a focused control: the key itself and the activation.
    private static void PressEnter(GameFixture f)
    {
        // Both reports go in before the single step, so the popup receives the key and the
        // activation together. That is the case where Enter could be mistaken for the chosen key.
        f.world.ui.navigation.ReportKey(KeyCodes.Enter);
        f.world.ui.navigation.ReportActivate();
        f.host.Step();
    }

    private static void CopyInto(PreferenceStore to, PreferenceStore from)
    {
        foreach (var key in new[] { ControlSettings.HoldKeyKey, ControlSettings.PauseKeyKey, ControlSettings.TogglePressKey })
        {
            // Keys that were never set are skipped, since copying them would turn "none stored"
            // into a stored number.
            if (from.HasKey(key))
            {
                to.SetInt(key, from.GetInt(key));
            }
        }
    }
}
