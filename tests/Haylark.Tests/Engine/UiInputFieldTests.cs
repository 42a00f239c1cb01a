/*
 * Checks how a text field handles focus, typed characters, backspace and Enter through a headless
 * host. FieldFixture puts the field at the centre of the screen and records both of its events in
 * lists, so a test can compare text, focus and the order of events. Typing takes effect once Focus
 * has tapped the field; without focus the text and both lists must stay as they were. Each test
 * builds its own fixture and disposes it at the end.
 */
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public class UiInputFieldTests
{
    private sealed class FieldFixture : IDisposable
    {
        public readonly UiFixture ui = new();
        public readonly InputField field;
        public readonly Text label;
        public readonly Text placeholder;
        public readonly List<string> changes = new();
        public readonly List<string> endEdits = new();

        public FieldFixture(int limit)
        {
            var box = ui.Panel("field", w: 600, h: 120);
            field = box.gameObject.AddComponent<InputField>();
            field.characterLimit = limit;
            label = ui.Panel("label", box.transform).gameObject.AddComponent<Text>();
            placeholder = ui.Panel("placeholder", box.transform).gameObject.AddComponent<Text>();
            // A tap at the centre is meant for the box, so neither text on top of it is a raycast
            // target.
            label.raycastTarget = placeholder.raycastTarget = false;
            field.textComponent = label;
            field.placeholder = placeholder;
            field.onValueChanged.AddListener(changes.Add);
            field.onEndEdit.AddListener(endEdits.Add);
        }

        public HeadlessHost host => ui.host;

        /// <summary>
        /// Press and release come with no step between them, so a single frame has to handle both.
        /// </summary>
        public void Tap(float x, float y)
        {
            host.Press(x, y);
            host.Release();
            host.Step();
        }

        /// <summary>
        /// The box is 600 by 120 at the centre of a 1080 by 1920 screen, so it covers x 240 to 840
        /// and y 900 to 1020.
        /// </summary>
        public void Focus() => Tap(540, 960);

        public void Dispose() => ui.Dispose();
    }

    [Theory]
    [InlineData("Hay Farm", 24, "Hay Farm")]
    [InlineData("abcdef", 4, "abcd")]
    [InlineData("ab\U0001F600cd", 3, "ab\U0001F600")] // an emoji counts once
    [InlineData("\U0001F44D\U0001F3FD!", 1, "\U0001F44D\U0001F3FD")] // skin-tone modifier joins its emoji
    [InlineData("a\tb\u0001c\r\n\u202Ed", 0, "abcd")] // control and direction characters dropped
    [InlineData("农场", 24, "农场")]
    public void TypingAppendsOrdinaryTextWithinTheLimit(string typed, int limit, string expected)
    {
        using var f = new FieldFixture(limit);
        f.Focus();
        Assert.True(f.field.isFocused);

        // The limit counts visible characters, not UTF-16 units: with limit 3, "ab" and an emoji
        // fit although they take four units. A limit of 0 means no limit, as the row that keeps
        // four letters shows.
        f.host.Type(typed);

        Assert.Equal(expected, f.field.text);
        f.host.Step();
        Assert.Equal(expected, f.label.text);
        Assert.False(f.placeholder.enabled);
        Assert.Equal(expected, f.changes[^1]);
    }

    [Fact]
    public void BackspaceRemovesTheLastVisibleCharacter()
    {
        using var f = new FieldFixture(24);
        f.Focus();
        f.host.Type("ab\U0001F44D\U0001F3FD");

        f.host.Backspace();
        Assert.Equal("ab", f.field.text);
        // Three more presses for two remaining letters: the last one meets an empty text and must
        // raise no change event, so the list below ends with a single "".
        f.host.Backspace();
        f.host.Backspace();
        f.host.Backspace();
        Assert.Equal("", f.field.text);
        Assert.True(f.placeholder.enabled);
        Assert.Equal(new[] { "a", "ab", "ab\U0001F44D", "ab\U0001F44D\U0001F3FD", "ab", "a", "" }, f.changes);
    }

    [Fact]
    public void LoneSurrogateHalvesAreDroppedAndAPairSplitOverFramesJoins()
    {
        using var f = new FieldFixture(24);
        f.Focus();
        // Built at run time: attribute strings cannot carry unpaired surrogates.
        f.host.Type(new string(['x', '\uD83D', 'y', '\uDE00', 'z', '\uD83D']));
        // The high half that ended the previous call is held back until this low half completes
        // it. The halves before it were followed or preceded by a letter and are dropped.
        f.host.Type("\uDE00");

        Assert.Equal("xyz\U0001F600", f.field.text);
    }

    [Fact]
    public void EnterEndsEditingOnceAndLaterTypingIsIgnored()
    {
        using var f = new FieldFixture(24);
        f.Focus();
        f.host.Type("Moo");

        f.host.Submit();
        Assert.False(f.field.isFocused);
        Assert.Equal(new[] { "Moo" }, f.endEdits);

        // Focus is gone, so neither this letter nor the second Submit may reach the field;
        // endEdits keeps its one entry.
        f.host.Type("x");
        f.host.Submit();
        Assert.Equal("Moo", f.field.text);
        Assert.Single(f.endEdits);
    }

    [Fact]
    public void PressElsewhereEndsEditingBeforeTheButtonThereClicks()
    {
        using var f = new FieldFixture(24);
        var order = new List<string>();
        f.field.onEndEdit.AddListener(t => order.Add("end " + t));
        f.ui.AddButton("ok", y: -400).onClick.AddListener(() => order.Add("click"));
        f.Focus();
        f.host.Type("Oink");

        // The button's centre is at y 960 + 400 = 1360, outside the field. The press ends the edit
        // and the release clicks, hence the expected order.
        Assert.True(f.host.Click("ok"));

        Assert.False(f.field.isFocused);
        Assert.Equal(new[] { "end Oink", "click" }, order);
    }

    [Fact]
    public void TypingWithoutFocusChangesNothing()
    {
        using var f = new FieldFixture(24);
        f.host.Type("abc");
        // This spot is above the field's top edge at 900, so the tap gives no focus.
        f.Tap(540, 200);
        f.host.Type("abc");

        Assert.Equal("", f.field.text);
        Assert.Empty(f.changes);
        Assert.Empty(f.endEdits);
    }

    [Fact]
    public void HidingTheFocusedInputDropsFocusWithoutEvents()
    {
        using var f = new FieldFixture(24);
        f.Focus();
        f.field.gameObject.SetActive(false);
        f.host.Type("abc");

        Assert.False(f.field.isFocused);
        Assert.Equal("", f.field.text);
        Assert.Empty(f.endEdits);
    }
}
