/*
 * Tests the components that put a key's text, font or sprite on a label or image of their own
 * object or a child. The tests call Loaded, which writes a Chinese and an English table and
 * creates the manager, then build objects, set the key and step the host before asserting. The key
 * has to be set before that first step, because the text is applied once. Chinese is in force
 * until a test loads another language.
 */
using Haylark.Engine;
using Haylark.Game.Localization;

namespace Haylark.Tests.Localization;

public class LocalizedComponentTests
{
    /// <summary>
    /// The caller owns the returned fixture and disposes it with using. Both tables hold the same
    /// key with different texts, so an assertion on the text also tells which language was applied.
    /// </summary>
    private static LocalizationFixture Loaded(out LocalizationManager manager)
    {
        var f = new LocalizationFixture();
        f.WriteItems("localizedText_chs", ("play", "开始"));
        f.WriteItems("localizedText_en", ("play", "Play"));
        manager = f.CreateManager();
        return f;
    }

    [Fact]
    public void ALabelTakesTheTextAndFontOfItsKey()
    {
        using var f = Loaded(out var m);
        var label = new GameObject("Label").AddComponent<Text>();
        label.gameObject.AddComponent<LocalizedText>().key = "play";
        f.host.Step();
        Assert.Equal("开始", label.text);
        Assert.Same(m.currentFont, label.font);
    }

    [Fact]
    public void AnEmptyKeyChangesOnlyTheFont()
    {
        using var f = Loaded(out var m);
        var label = new GameObject("Score").AddComponent<Text>();
        label.text = "1,234";
        // The key stays unset, so the number written above must survive while the font still
        // changes.
        label.gameObject.AddComponent<LocalizedText>();
        f.host.Step();
        Assert.Equal("1,234", label.text);
        Assert.Same(m.currentFont, label.font);
    }

    [Fact]
    public void AMissingKeyShowsTheMissingText()
    {
        using var f = Loaded(out _);
        var label = new GameObject("Label").AddComponent<Text>();
        // Neither table has this key, so the lookup must give its missing text instead of leaving
        // the label blank.
        label.gameObject.AddComponent<LocalizedText>().key = "nope";
        f.host.Step();
        Assert.Equal("Localized text not found - ch-s", label.text);
    }

    [Fact]
    public void TheTextIsAppliedOnceAndALaterLanguageSwitchLeavesIt()
    {
        using var f = Loaded(out var m);
        var label = new GameObject("Label").AddComponent<Text>();
        var localized = label.gameObject.AddComponent<LocalizedText>();
        localized.key = "play";
        f.host.Step();
        m.LoadLocalizedText("en");
        // Three steps give the component time to apply the new language, which it must not do.
        f.host.Step(3);
        Assert.Equal("开始", label.text);
        localized.enabled = false;
        f.host.Step();
        Assert.Equal("开始", label.text);

        // A component started after the switch gets English, which proves that the load worked and
        // that the first label kept its text for another reason.
        var later = new GameObject("Later").AddComponent<Text>();
        later.gameObject.AddComponent<LocalizedText>().key = "play";
        f.host.Step();
        Assert.Equal("Play", later.text);
        Assert.Equal("FredokaOne-Regular", later.font!.name);
    }

    [Fact]
    public void DistanceFieldTextIsFoundOnAChildAndTakesTheSdfFont()
    {
        using var f = Loaded(out var m);
        var sign = new GameObject("Sign");
        var child = new GameObject("Letters", sign.transform).AddComponent<SdfText>();
        // The component sits on the parent and the label on the child, so the search has to go
        // down the hierarchy.
        sign.AddComponent<LocalizedSdfText>().key = "play";
        f.host.Step();
        Assert.Equal("开始", child.text);
        Assert.Same(m.sdfFont, child.font);
        Assert.True(child.font!.isSdf);
    }

    [Fact]
    public void TheObjectsOwnTextWinsOverAChilds()
    {
        using var f = Loaded(out var m);
        var sign = new GameObject("Sign");
        var own = sign.AddComponent<TextMesh>();
        var child = new GameObject("Inner", sign.transform).AddComponent<TextMesh>();
        sign.AddComponent<LocalizedTextMesh>().key = "play";
        f.host.Step();
        Assert.Equal("开始", own.text);
        Assert.Same(m.currentFont, own.font);
        Assert.Equal("", child.text);
        Assert.Null(child.font);
    }

    [Fact]
    public void ComponentsWithoutTheirLabelDoNothing()
    {
        using var f = Loaded(out _);
        var go = new GameObject("Empty");
        go.AddComponent<LocalizedText>().key = "play";
        go.AddComponent<LocalizedTextMesh>().key = "play";
        go.AddComponent<LocalizedSdfText>().key = "play";
        go.AddComponent<LocalizedImage>().key = "flag";
        f.host.Step(2);
        Assert.True(go.isAlive);
    }

    [Fact]
    public void AnImageTakesTheLanguagesSpriteOrKeepsItsOwn()
    {
        using var f = Loaded(out _);
        var chinese = Sprite.Procedural("flag", "star");
        // The sprite's path is the language code, a slash and the key. Nothing is registered for
        // "banner", so that image must keep its sprite.
        f.host.world.resources.Register("ch-s/flag", chinese);
        var original = Sprite.Procedural("orig", "circle");
        var found = new GameObject("Found").AddComponent<Image>();
        found.sprite = original;
        found.gameObject.AddComponent<LocalizedImage>().key = "flag";
        var missing = new GameObject("Missing").AddComponent<Image>();
        missing.sprite = original;
        missing.gameObject.AddComponent<LocalizedImage>().key = "banner";
        f.host.Step();
        Assert.Same(chinese, found.sprite);
        Assert.Same(original, missing.sprite);
    }
}
