/*
 * Drives the language choice of the play scene in a booted headless game, from the language shown
 * at start to the one pressed in the settings popup. Each test boots its own fixture, presses
 * buttons by object name and reads texts and fonts back from the live objects. The popup has to be
 * opened before a language button is pressed. A choice passes through LocalizationManager and the
 * preferences, and shows in the labels once the scene has been built again.
 */
using Haylark.Engine;
using Haylark.Game.Localization;
using Haylark.Tests.Game;

namespace Haylark.Tests.Localization;

public class LanguageMenuTests
{
    /// <summary>
    /// The label is looked up as a child named "Label", so a button without one ends the test with
    /// a null reference.
    /// </summary>
    private static Text Caption(GameFixture f, string buttonName) =>
        f.Find(buttonName).transform.Find("Label")!.gameObject.GetComponent<Text>()!;

    [Fact]
    public void TheGameStartsInSimplifiedChineseWhateverWasSaved()
    {
        // "en" is stored before boot, so finding "ch-s" afterwards shows that the saved value does
        // not decide the starting language.
        using var f = GameFixture.Boot(store: p => p.SetString("lang", "en"));
        var m = LocalizationManager.instance!;
        Assert.Equal("ch-s", m.GetCurrentLanguage());
        Assert.Equal(m.GetLocalizedValue("play"), Caption(f, "PlayButton").text);
        Assert.Equal("NotoSansCJKsc-Regular", Caption(f, "PlayButton").font!.name);
    }

    [Fact]
    public void EachLanguageIsListedByItsOwnNameInItsOwnFont()
    {
        using var f = GameFixture.Boot();
        Assert.True(f.host.Click("SettingsButton"));
        Assert.True(f.Shown("settingsPopup"));
        var expected = new Dictionary<string, (string name, string font)>
        {
            ["en"] = ("English", "FredokaOne-Regular"),
            ["ru"] = ("Русский", "NotoSans-Medium"),
            ["ch-s"] = ("简体中文", "NotoSansCJKsc-Regular"),
            ["ch-t"] = ("繁體中文", "NotoSansCJKtc-Regular"),
            ["jap"] = ("日本語", "NotoSansCJKjp-Regular"),
        };
        // Codes missing from the table above are still checked: their caption must be the native
        // name and not the bare code.
        foreach (var code in LanguageTable.Codes)
        {
            var caption = Caption(f, "Lang_" + code);
            Assert.Equal(LanguageNames.NativeName(f.world, code), caption.text);
            Assert.NotEqual(code, caption.text);
            if (expected.TryGetValue(code, out var e))
            {
                Assert.Equal(e.name, caption.text);
                Assert.Equal(e.font, caption.font!.name);
            }
        }
        Assert.True(f.host.Click("SettingsCloseButton"));
        Assert.False(f.Shown("settingsPopup"));
    }

    [Fact]
    public void ChoosingALanguageLoadsItAndRestartsThePlaySceneInIt()
    {
        using var f = GameFixture.Boot();
        // Kept from before the press: a restarted scene has a new controller, so a different
        // object proves the restart.
        var first = f.controller;
        Assert.True(f.host.Click("SettingsButton"));
        Assert.True(f.host.Click("Lang_en"));
        f.host.Step();
        Assert.NotSame(first, f.controller);
        Assert.Equal("en", LocalizationManager.instance!.GetCurrentLanguage());
        Assert.Equal("en", f.world.prefs.GetString("lang"));
        Assert.Equal("Play", Caption(f, "PlayButton").text);
        Assert.Equal("Level 1", f.Find<Text>("currLvlText").text);
        Assert.Equal("FredokaOne-Regular", f.Find<Text>("scoreText").font!.name);
        Assert.True(f.Shown("menuUI"));
    }
}
