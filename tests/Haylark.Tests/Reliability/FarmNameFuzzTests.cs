/*
 * Types generated names into the naming popup of a booted game, confirms them, and requires the
 * preference, the controller and the label to agree on the result. StoredAndReadBack then takes
 * the stored name through the store's file format. One fixture serves all cases, so each case
 * reopens the popup and clears the input first, and the sampling stays on one thread.
 */
using System.Globalization;
using CsCheck;
using Haylark.Engine;
using Haylark.Game.Progression;
using Haylark.Tests.Game;

namespace Haylark.Tests.Reliability;

/// <summary>Typed farm names of every kind go through the naming popup, the store file and the labels intact.</summary>
public class FarmNameFuzzTests
{
    /// <summary>
    /// Besides blank and random text, the last group joins 1 to 30 awkward pieces: joined emoji,
    /// right-to-left text, control characters, a lone surrogate, a combining accent and JSON
    /// punctuation. Neighbouring pieces can merge into one text element, which tests the length
    /// limit.
    /// </summary>
    private static readonly Gen<string> Names = Gen.OneOf(
        Gen.Const(""),
        Gen.Int[1, 40].Select(n => new string(' ', n)),
        Gen.String,
        Gen.Char.Array[0, 200].Select(c => new string(c)),
        Gen.OneOf(Gen.Const("😀"), Gen.Const("👩‍👩‍👧"), Gen.Const("\u202eﻣﺰﺭﻋﺔ"), Gen.Const("农场"), Gen.Const("\u0000\u0007\t\r\n"),
            Gen.Const("\ud800"), Gen.Const("Ферма"), Gen.Const("e\u0301"), Gen.Const("\"},{\\")).Array[1, 30].Select(parts => string.Concat(parts)));

    [Fact]
    public void AnyTypedNameIsStoredAndShownWithinTheInputsLimit()
    {
        var dir = Directory.CreateTempSubdirectory("haylark-names").FullName;
        var path = Path.Combine(dir, "prefs.json");
        using var f = GameFixture.Boot(store: _ => { });
        var c = f.controller;
        var input = c.nameInput;
        Log.echoToStandardError = false;
        try
        {
            int n = 0;
            Names.Sample(typed =>
            {
                // Confirming closes the popup, as asserted below, so it has to be opened again for
                // each case.
                c.farmTutPopup.SetActive(true);
                input.text = "";
                f.host.Step();
                Assert.True(f.world.ui.TryGetScreenCenter(input.gameObject, out var at));
                // Press and release each get their own step, so that the input has taken focus
                // before any text is typed.
                f.host.Press(at.X, at.Y);
                f.host.Step();
                f.host.Release();
                f.host.Step();
                Assert.True(input.isFocused);
                f.host.Type(typed);
                Assert.True(f.host.Click("ConfirmButton"));
                // The expected name comes from what the input kept, not from what was typed,
                // because the input may cut or drop characters. If nothing is left, "Player" is
                // expected.
                var name = input.text.Length == 0 ? "Player" : input.text;
                Assert.True(new StringInfo(input.text).LengthInTextElements <= input.characterLimit);
                foreach (var ch in input.text)
                {
                    Assert.False(char.IsControl(ch), "control character U+" + ((int)ch).ToString("X4", CultureInfo.InvariantCulture));
                }
                Assert.Equal(name, f.world.prefs.GetString("farmName"));
                Assert.Equal(name, FarmController.instance!.farmName);
                Assert.Contains(name, c.farmNameText.text);
                Assert.False(c.farmTutPopup.activeSelf);

                Assert.Equal(name, StoredAndReadBack(path, f.world.prefs.GetString("farmName"), onDisk: n++ < FuzzInputs.DiskCases));
            }, seed: FuzzInputs.Seed, iter: FuzzInputs.Cases, threads: 1);
        }
        finally
        {
            Log.echoToStandardError = true;
            Directory.Delete(dir, true);
        }
    }

    // The name as a store holds it after writing it out: through a real file for the first cases, else in memory.
    private static string StoredAndReadBack(string path, string name, bool onDisk)
    {
        if (onDisk)
        {
            var copy = new PreferenceStore(path);
            copy.SetString("farmName", name);
            copy.Save();
            // A second store on the same path has to get the name from the file, not from the
            // first store's memory.
            return new PreferenceStore(path).GetString("farmName");
        }
        var store = new PreferenceStore();
        store.SetString("farmName", name);
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        // UTF-8 encoding replaces a lone surrogate with U+FFFD, so a name holding one comes back
        // equal only if Serialize has escaped it.
        Assert.True(PreferenceStore.TryRead(System.Text.Encoding.UTF8.GetBytes(store.Serialize()), ints, strings, out var error), error);
        return strings["farmName"];
    }
}
