/*
 * Tests the settings controller on a small hand-built popup, without the game scene, along with
 * the policy button and the sign-in log lines. Make seeds the preferences, builds the objects,
 * wires them to the controller and steps once; the tests then call the controller and compare the
 * static state, the stored numbers and the button sprites. The host is a field because xUnit
 * creates a new instance of the class for each test and disposes it afterwards.
 */
using Haylark.Engine;
using Haylark.Game.Platform;
using Haylark.Tests.Game;

namespace Haylark.Tests.Platform;

public sealed class SettingsTests : IDisposable
{
    private readonly HeadlessHost _host = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath()));
    private readonly Sprite _hapticOn = Sprite.Procedural("hOn", "vibrate_on");
    private readonly Sprite _hapticOff = Sprite.Procedural("hOff", "vibrate_off");
    private readonly Sprite _soundOn = Sprite.Procedural("sOn", "sound_on");
    private readonly Sprite _soundOff = Sprite.Procedural("sOff", "sound_off");

    public void Dispose() => _host.Dispose();

    private SettingsController Make(Action<PreferenceStore>? stored = null)
    {
        // Runs before the controller exists, so the seeded values are already in place when it
        // first reads them.
        stored?.Invoke(_host.world.prefs);
        var go = new GameObject("Settings");
        var popup = new GameObject("settingsPopup", go.transform);
        var s = go.AddComponent<SettingsController>();
        s.settingsPopup = popup;
        s.privacyButton = new GameObject("privacyButton", popup.transform);
        s.hapticButton = MakeButton("hapticButton", popup.transform);
        s.soundButton = MakeButton("soundButton", popup.transform);
        (s.hapticOn, s.hapticOff, s.soundOnSprite, s.soundOffSprite) = (_hapticOn, _hapticOff, _soundOn, _soundOff);
        // The step comes after all the parts are assigned, so the controller finds them on its
        // first frame. The popup is hidden by the time this returns.
        _host.Step();
        return s;
    }

    private static Button MakeButton(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        var b = go.AddComponent<Button>();
        // The image is put on the same object and handed to the button, because the tests read the
        // current sprite through the button.
        b.image = go.AddComponent<Image>();
        return b;
    }

    [Fact]
    public void FirstStartHasBothOnAndTheFirstToggleStoresOff()
    {
        var s = Make();
        Assert.True(SettingsController.hapticEnabled);
        Assert.True(SettingsController.soundOn);
        Assert.False(s.settingsPopup!.activeSelf);
        s.ToggleHaptic();
        Assert.Equal(0, _host.world.prefs.GetInt("haptic", -1));
        Assert.Same(_hapticOff, s.hapticButton!.image!.sprite);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void OnlyAStoredOneReadsAsOn(int stored, bool on)
    {
        // Only 1 means on. A stored 5 reads as off, so the toggle writes 1 and shows the on
        // sprite; a stored 1 is toggled to 0 and shows the off sprite.
        var s = Make(p => p.SetInt("sound", stored));
        Assert.Equal(on, SettingsController.soundOn);
        s.ToggleSound();
        Assert.Equal(on ? 0 : 1, _host.world.prefs.GetInt("sound"));
        Assert.Same(on ? _soundOff : _soundOn, s.soundButton!.image!.sprite);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSoundButtonShowsOnlyUnderTheSoundsFlag(bool flag)
    {
        var s = Make(p => p.SetInt("sound", 0));
        // Replaces the source of the flag before Show, which is where the button's visibility is
        // decided.
        s.offersSound = () => flag;
        s.Show();
        Assert.Equal(flag, s.soundButton!.gameObject.activeSelf);
        // Whether or not the button is offered, the stored 0 still keeps the sound off: hiding the
        // button does not switch it back on.
        Assert.False(SettingsController.soundOn);
        Assert.Same(_hapticOn, s.hapticButton!.image!.sprite);
    }

    [Fact]
    public void ThePrivacyButtonStaysHiddenWhileConsentDoesNotApply()
    {
        var s = Make();
        // Made visible first, so that finding it hidden afterwards must be the work of the
        // controller.
        s.privacyButton!.SetActive(true);
        s.Show();
        _host.Step(5);
        Assert.True(s.settingsPopup!.activeSelf);
        Assert.False(s.privacyButton.activeSelf);
        s.Hide();
        Assert.False(s.settingsPopup.activeSelf);
    }

    [Fact]
    public void ThePolicyButtonSendsItsCommandAndReplacesAPendingCallback()
    {
        var native = new FakeNativeSide();
        _host.world.services.native = native;
        var bridge = new GameObject("Bridge").AddComponent<AdsManagerInfo>();
        int video = 0;
        // Leaves a video callback waiting. The policy click then takes its place, so the message
        // delivered below no longer reaches it and the count stays 0.
        bridge.PlayAdsVideo(() => video++);
        new GameObject("PolicyButton").AddComponent<Yinsi>().ClickYinsi();
        // Looks at the last command received, since the video request has already sent one of its
        // own.
        Assert.Equal("{\"cmd\":\"20\"}", native.received[^1]);
        bridge.ReceiveJavaMessage("{\"cmd\":\"8\",\"flag\":\"1\"}");
        Assert.Equal(0, video);
    }

    [Theory]
    [InlineData(true, "Game Center Authenticated")]
    [InlineData(false, "Game Center Failed to authenticate")]
    public void SignInResultsAreLogged(bool success, string line)
    {
        new GameObject("GameCenter").AddComponent<GameCenter>().ProcessAuthentication(success);
        Assert.Contains(line, Log.RecentLines());
    }
}
