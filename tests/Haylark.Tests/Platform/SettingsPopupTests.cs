/*
 * Drives the settings popup by clicking named buttons in a booted game, then compares what is
 * visible with the controller's static state and the stored preferences. Several tests close and
 * reopen the popup, because part of what it shows is decided at opening. The last two supply
 * services while the game boots, since the privacy page and the cohort menu depend on what the
 * host provides.
 */
using Haylark.Desktop.Services;
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Localization;
using Haylark.Game.Platform;
using Haylark.Tests.Game;

namespace Haylark.Tests.Platform;

/// <summary>The settings popup of the real play scene, used through its buttons.</summary>
public class SettingsPopupTests
{
    [Fact]
    public void TheTogglesStoreTheirStateAndTheirIconsFollow()
    {
        using var f = GameFixture.Boot();
        Assert.True(f.host.Click("SettingsButton"));
        Assert.True(f.Shown("settingsPopup"));
        Assert.True(f.Shown("soundButton"));
        Assert.False(f.Shown("privacyButton"));
        var haptic = f.Find<Button>("hapticButton");
        Assert.Equal("vibrate_on", haptic.image!.sprite!.name);

        Assert.True(f.host.Click("hapticButton"));
        Assert.False(SettingsController.hapticEnabled);
        // The fallback of -1 tells a stored 0 from a missing value, so this proves that the toggle
        // wrote to the preferences.
        Assert.Equal(0, f.world.prefs.GetInt("haptic", -1));
        Assert.Equal("vibrate_off", haptic.image.sprite!.name);

        Assert.True(f.host.Click("soundButton"));
        Assert.False(SettingsController.soundOn);
        Assert.Equal(0, f.world.prefs.GetInt("sound", -1));

        Assert.True(f.host.Click("SettingsCloseButton"));
        Assert.False(f.Shown("settingsPopup"));
    }

    [Theory]
    [InlineData("en", "On", "Off")]
    [InlineData("de", "An", "Aus")]
    [InlineData("ch-s", "开", "关")]
    public void EachToggleSaysItsStateInWords(string lang, string on, string off)
    {
        using var f = GameFixture.Boot();
        LocalizationManager.instance!.LoadLocalizedText(lang);
        // Reloads so that the scene, and the popup with it, is set up in the language just loaded.
        f.Reload();
        Assert.True(f.host.Click("SettingsButton"));
        // Looks the label up anew at each call, so it gives the current word and not one kept from
        // before a click.
        string State(string toggle) => f.Find(toggle).transform.Find("State")!.GetComponent<Text>()!.text;
        Assert.Equal(on, State("hapticButton"));
        Assert.Equal(on, State("soundButton"));
        Assert.Equal(on, State("musicButton"));
        Assert.True(f.host.Click("musicButton"));
        Assert.Equal(off, State("musicButton"));
        Assert.True(f.host.Click("hapticButton"));
        Assert.Equal(off, State("hapticButton"));
        // Closes and reopens to show that the words follow the kept state: haptics still reads
        // off, and sound, which was not touched, still reads on.
        Assert.True(f.host.Click("SettingsCloseButton"));
        Assert.True(f.host.Click("SettingsButton"));
        Assert.Equal(off, State("hapticButton"));
        Assert.Equal(on, State("soundButton"));
    }

    [Fact]
    public void TheSoundsFlagIsReadAtEveryOpening()
    {
        using var f = GameFixture.Boot();
        Assert.True(f.host.Click("SettingsButton"));
        Assert.True(f.Shown("soundButton"));
        Assert.True(f.host.Click("SettingsCloseButton"));
        // Changed while the popup is closed, so only the next opening can pick it up. Setting it
        // to true again below shows the button returning, and also leaves the static flag on for
        // whatever runs next.
        ABTestManager.TestingSounds = false;
        Assert.True(f.host.Click("SettingsButton"));
        Assert.False(f.Shown("soundButton"));
        Assert.True(f.host.Click("SettingsCloseButton"));
        ABTestManager.TestingSounds = true;
        Assert.True(f.host.Click("SettingsButton"));
        Assert.True(f.Shown("soundButton"));
    }

    [Fact]
    public void ThePolicyButtonOpensTheDesktopPrivacyPage()
    {
        // Declared outside the boot callback, which needs the world to create it, so that the
        // finally block can dispose it.
        DesktopActivity? activity = null;
        using var f = GameFixture.Boot(services: w =>
        {
            activity = new DesktopActivity(w.mainThread, () => PrivacyPolicyPage.Show(w));
            w.services.native = activity;
        });
        try
        {
            Assert.True(f.host.Click("SettingsButton"));
            Assert.True(f.host.Click("PrivacyPolicyButton"));
            f.host.Step(2);
            Assert.True(f.Shown(PrivacyPolicyPage.ObjectName));
            // Each Escape closes only the topmost layer: the first takes away the privacy page and
            // leaves the popup, the second closes the popup.
            f.world.input.ReportEscape();
            f.host.Step(2);
            Assert.Null(f.host.Find(PrivacyPolicyPage.ObjectName));
            Assert.True(f.Shown("settingsPopup"));
            f.world.input.ReportEscape();
            f.host.Step(2);
            Assert.False(f.Shown("settingsPopup"));
        }
        finally
        {
            // Stays null if the boot callback did not assign it, hence the conditional call.
            activity?.Dispose();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCohortMenuIsOfferedOnlyWhenTheHostAsksForDeveloperTools(bool debugMenu)
    {
        using var f = GameFixture.Boot(services: w => w.services.debugMenu = debugMenu);
        Assert.True(f.host.Click("SettingsButton"));
        // The click reports whether it found a button to press, so one comparison covers both
        // rows: pressed with developer tools on, nothing to press with them off.
        Assert.Equal(debugMenu, f.host.Click("CohortDebugButton"));
        f.host.Step();
        Assert.Equal(debugMenu, f.host.Find(Haylark.Game.Services.CohortDebugMenu.ObjectName) != null);
    }
}
