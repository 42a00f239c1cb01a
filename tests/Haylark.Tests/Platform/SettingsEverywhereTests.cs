/*
 * Boots the real game, brings it to each screen outside play, and checks that one click on the
 * settings button opens the popup with a working language list. Further tests check that the
 * button hides during play and that the list marks the current language. Screens are reached
 * through the controller or real buttons, with simulated time in between for the popups to appear.
 */
using Haylark.Game.Localization;
using Haylark.Tests.Game;

namespace Haylark.Tests.Platform;

/// <summary>The settings, and with them the language list, are one tap away on every screen outside play.</summary>
public class SettingsEverywhereTests
{
    public enum Screen
    {
        Menu,
        Farm,
        Pregame,
        GameOver,
        Completed,
    }

    [Theory]
    [InlineData(Screen.Menu)]
    [InlineData(Screen.Farm)]
    [InlineData(Screen.Pregame)]
    [InlineData(Screen.GameOver)]
    [InlineData(Screen.Completed)]
    public void OneTapOpensTheSettingsOnEveryScreen(Screen screen)
    {
        // The farm screen comes up at boot on level 2, so that case needs another start level. The
        // menu needs no case in the switch because a boot on level 1 already shows it.
        using var f = GameFixture.Boot(level: screen == Screen.Farm ? 2 : 1);
        var c = f.controller;
        switch (screen)
        {
            case Screen.Farm:
                Assert.True(f.Shown("farmPregameUI"));
                break;
            case Screen.Pregame:
                Assert.True(f.host.Click("PlayButton"));
                break;
            case Screen.GameOver:
                c.PlayGame();
                c.MakeGameOver();
                f.host.StepSeconds(1f);
                Assert.True(f.Shown("gameOverPopup"));
                break;
            case Screen.Completed:
                c.PlayGame();
                c.Complete();
                f.host.StepSeconds(2f);
                Assert.True(f.Shown("completedPopup"));
                break;
        }
        f.host.Step();
        Assert.True(f.host.Click("SettingsButton"));
        Assert.True(f.Shown("settingsPopup"));
        Assert.True(f.host.Click("Lang_en"));
        f.host.Step(2);
        Assert.Equal("en", LocalizationManager.instance!.GetCurrentLanguage());
    }

    [Fact]
    public void TheButtonStepsAsideWhileTheAnimalsAreLedAcross()
    {
        using var f = GameFixture.Boot();
        f.controller.PlayGame();
        // The run starts with a press and release after a short wait; PlayGame alone does not set
        // hasStarted at once in this sequence.
        f.host.StepSeconds(2.1f);
        f.host.Press(540, 1300);
        f.host.Step(2);
        f.host.Release();
        f.host.Step();
        Assert.True(f.controller.hasStarted);
        Assert.False(f.Shown("SettingsButton"));
        f.controller.MakeGameOver();
        f.host.Step();
        Assert.True(f.Shown("SettingsButton"));
    }

    [Fact]
    public void TheCurrentLanguageIsMarkedInTheList()
    {
        using var f = GameFixture.Boot();
        Assert.True(f.host.Click("SettingsButton"));
        // The game boots in ch-s here, so that entry carries the mark first.
        Assert.True(f.Find("Lang_ch-s").transform.Find("CurrentMark")!.gameObject.activeSelf);
        Assert.False(f.Find("Lang_ru").transform.Find("CurrentMark")!.gameObject.activeSelf);
        Assert.True(f.host.Click("Lang_ru"));
        f.host.Step(2);
        // The list is opened afresh after the choice, and the mark must have moved, not been added
        // to a second entry.
        Assert.True(f.host.Click("SettingsButton"));
        Assert.True(f.Find("Lang_ru").transform.Find("CurrentMark")!.gameObject.activeSelf);
        Assert.False(f.Find("Lang_ch-s").transform.Find("CurrentMark")!.gameObject.activeSelf);
    }
}
