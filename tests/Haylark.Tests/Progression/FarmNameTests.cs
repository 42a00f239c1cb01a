/*
 * Drives the farm naming popup through simulated pointer and keyboard input, or by calling its
 * confirm handler directly, and checks where the name ends up. A confirmed name goes to the
 * preference store, to FarmController, to the interface label and to the sign on the farm.
 * WithNamingPopup must run first, since it loads the language and opens the popup the other steps
 * rely on.
 */
using Haylark.Game.Localization;
using Haylark.Game.Progression;
using Haylark.Tests.Game;

namespace Haylark.Tests.Progression;

public class FarmNameTests
{
    private static GameFixture WithNamingPopup(string language)
    {
        var f = GameFixture.Boot(level: 2);
        // The language is loaded before the popup opens, so the texts checked later are built from
        // this language's phrases.
        LocalizationManager.instance!.LoadLocalizedText(language);
        // As a completed first level does.
        f.controller.farmTutPopup.SetActive(true);
        f.host.Step(1);
        return f;
    }

    private static void Focus(GameFixture f, string name)
    {
        // Presses and releases at the centre of the named element, with a frame after each so the
        // interface sees two separate events and gives the field focus.
        Assert.True(f.world.ui.TryGetScreenCenter(f.Find(name), out var centre));
        f.host.Press(centre.X, centre.Y);
        f.host.Step(1);
        f.host.Release();
        f.host.Step(1);
    }

    /// <summary>
    /// Builds the expected text from the loaded language itself, so the tests hold whatever the
    /// word order of the translation is.
    /// </summary>
    private static string FarmPhrase(string name) =>
        LocalizationManager.instance!.GetLocalizedValueReplace("players_farm", "[Player Name]", name);

    [Fact]
    public void TypingPreviewsEachChangeAndConfirmingNamesTheFarm()
    {
        using var f = WithNamingPopup("en");
        var c = f.controller;
        Focus(f, "nameInput");
        f.host.Type("Su");
        // The preview is checked after each burst of typing and before confirming, so it must
        // follow the field and not the stored name.
        Assert.Equal("Su's Farm", c.tempNameText.text);
        f.host.Type("nny");
        Assert.Equal("Sunny's Farm", c.tempNameText.text);

        Assert.True(f.host.Click("ConfirmButton"));
        Assert.Equal("Sunny", f.world.prefs.GetString("farmName", ""));
        Assert.Equal("Sunny", FarmController.instance!.farmName);
        Assert.Equal("Sunny's Farm", c.farmNameText.text);
        Assert.Equal("Sunny's Farm", FarmController.instance.farmNameText!.text);
        Assert.False(f.Shown("farmTutPopup"));

        // The next scene reads the name back for the sign and the label.
        f.Reload();
        Assert.Equal("Sunny's Farm", FarmController.instance!.farmNameText!.text);
    }

    [Theory]
    [InlineData("\U0001F42E\U0001F69C Moo")]
    [InlineData("\u0645\u0632\u0631\u0639\u0629 \u0627\u0644\u0646\u0648\u0631")]
    [InlineData("\U0001F468\u200D\U0001F33E\uFE0F")]
    public void ANameWithEmojiOrArabicLettersIsStoredAsTyped(string name)
    {
        using var f = WithNamingPopup("en");
        Focus(f, "nameInput");
        // The emoji take two UTF-16 units each and one name holds a zero-width joiner, so
        // filtering or cutting by single characters would change the stored text.
        f.host.Type(name);
        Assert.True(f.host.Click("ConfirmButton"));
        Assert.Equal(name, f.world.prefs.GetString("farmName", ""));
        Assert.Equal(name + "'s Farm", f.controller.farmNameText.text);
    }

    [Fact]
    public void AnEmptyNameBecomesPlayerButSpacesAreKept()
    {
        using var f = WithNamingPopup("en");
        // Nothing was typed, so the field is empty and the name falls back to "Player".
        Assert.True(f.host.Click("ConfirmButton"));
        Assert.Equal("Player", f.world.prefs.GetString("farmName", ""));
        Assert.Equal("Player's Farm", f.controller.farmNameText.text);

        // Two spaces are not an empty name, so trimming before the check would break this.
        f.controller.nameInput.text = "  ";
        f.controller.DoneWithFarmTut();
        Assert.Equal("  ", f.world.prefs.GetString("farmName", ""));
    }

    [Theory]
    [InlineData("ru", true)]
    [InlineData("ch-s", true)]
    [InlineData("jap", true)]
    [InlineData("de", false)]
    public void SomeLanguagesLeaveTheSignBlankWhileTheLabelShowsTheName(string language, bool blank)
    {
        using var f = WithNamingPopup(language);
        f.controller.nameInput.text = "Mila";
        f.controller.DoneWithFarmTut();
        Assert.Equal(FarmPhrase("Mila"), f.controller.farmNameText.text);
        Assert.Contains("Mila", f.controller.farmNameText.text);
        // In the languages marked blank only the sign loses its text; the label above must still
        // show the name.
        Assert.Equal(blank ? "" : FarmPhrase("Mila"), FarmController.instance!.farmNameText!.text);
    }

    [Fact]
    public void TheSignTakesTheDistanceFieldFontOfTheLanguage()
    {
        using var f = GameFixture.Boot(level: 2);
        var sign = FarmController.instance!.farmNameText!;
        // Compares references: the sign must use the very font object the localization manager
        // hands out for the current language.
        Assert.Same(LocalizationManager.instance!.GetCurrentSdfFont(), sign.font);
    }
}
