/*
 * Boots the game with set progress, drives it to a named screen and returns the fixture for a test
 * to inspect. Open seeds the preferences, lets the first screen settle, clicks or calls its way
 * on, waits again, lays out the UI and then checks that the expected object is shown. A failed
 * click or a missing screen throws, so a caller doesn't measure the wrong one. The caller owns the
 * returned fixture and disposes it.
 */
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Platform;

namespace Haylark.Tests.Game;

/// <summary>
/// Every screen of the game, reached as a player reaches it (from a fresh start with the progress it needs), so a
/// test can look at what each one shows at a window size.
/// </summary>
internal static class ScreenTour
{
    /// <summary>
    /// A name added here also needs its place in both switches of Open; without them it would
    /// return the menu, with no check that anything else came up.
    /// </summary>
    public static readonly string[] Names =
    [
        "menu", "pregame", "run", "gameover", "completion", "farmname", "farm", "settings", "accessibility", "privacy", "pause",
    ];

    /// <summary>Boots at the size and opens the named screen, its intro animations finished.</summary>
    public static GameFixture Open(string screen, int width, int height, Action<PreferenceStore>? store = null)
    {
        // The farm has no case in the switch below and must come up from the boot itself, so it is
        // the one screen for which startAtFarm isn't set to false.
        bool farm = screen == "farm";
        var f = GameFixture.Boot(level: farm || screen == "completion" ? 12 : screen == "farmname" ? 1 : 2, width: width, height: height, store: s =>
        {
            s.SetInt("stars", 123456);
            s.SetInt("best", 1234567);
            // Without a farm name a completed level leads to the naming popup; with one it goes to
            // the completion popup.
            if (screen != "farmname")
            {
                s.SetString("farmName", "Sunnyside Meadows");
            }
            // Runs last, so a caller's values replace the ones seeded above.
            store?.Invoke(s);
        }, process: farm ? null : () => GameController.startAtFarm = false);
        f.host.StepSeconds(2.5f);
        var c = f.controller;
        switch (screen)
        {
            case "pregame":
                Click(f, "PlayButton");
                break;
            case "run":
            case "gameover":
                Click(f, "PlayButton");
                // The point is taken from the screen size, so the press lands in the middle at any
                // window shape.
                f.host.Hold(f.world.screenSize.X * 0.5f, f.world.screenSize.Y * 0.5f, 0.2f);
                c.ReportScore();
                c.NearMiss();
                if (screen == "gameover")
                {
                    c.MakeGameOver();
                }
                break;
            case "completion":
            case "farmname":
                Click(f, "PlayButton");
                // One animal sets off, so the run has started when it completes.
                f.host.Hold(f.world.screenSize.X * 0.5f, f.world.screenSize.Y * 0.5f, 0.02f);
                c.ReportScore();
                c.Complete();
                break;
            case "settings":
                Click(f, "SettingsButton");
                break;
            case "accessibility":
                Click(f, "SettingsButton");
                Click(f, "AccessibilityButton");
                break;
            case "privacy":
                PrivacyPolicyPage.Show(f.world);
                break;
            case "pause":
                f.world.pauseMenu!.Pause();
                break;
        }
        f.host.StepSeconds(3f);
        // Brings the rectangles up to date with the last frame before a test reads them.
        f.world.ui.UpdateLayout();
        string? shows = screen switch
        {
            "menu" => "menuUI",
            "pregame" => "pregamePopup",
            "run" => "gameUI",
            "gameover" => "gameOverPopup",
            "completion" => "completedPopup",
            "farmname" => "farmTutPopup",
            "farm" => "farmPregameUI",
            "settings" => "settingsPopup",
            "accessibility" => "accessibilityPopup",
            "privacy" => PrivacyPolicyPage.ObjectName,
            "pause" => PauseMenu.OverlayName,
            _ => null,
        };
        if (shows != null && !f.Shown(shows))
        {
            throw new InvalidOperationException(screen + " does not show " + shows);
        }
        return f;
    }

    private static void Click(GameFixture f, string name)
    {
        if (!f.host.Click(name))
        {
            throw new InvalidOperationException(name + " could not be clicked");
        }
    }
}
