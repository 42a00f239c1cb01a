using CsCheck;

namespace Haylark.Tests.Reliability;

/// <summary>Generators of hostile text: random strings, and valid samples mutated by cuts, splices and stray characters.</summary>
public static class FuzzInputs
{
    /// <summary>Seed of the first case; a failure prints its own seed, which replays it.</summary>
    public const string Seed = "HaylarkFuzz1";

    /// <summary>Cases of each fuzzer: a quick share in every run, the full count under HAYLARK_LONG_SOAK=1 (as CI runs).</summary>
    public static int Cases => SoakTests.Long ? 10_000 : 1_000;

    /// <summary>The first cases of a fuzzer that also go through a real file; the rest stay in memory.</summary>
    public static int DiskCases => SoakTests.Long ? Cases : 20;

    private static readonly string[] Fragments =
    [
        "{", "}", "[", "]", ":", ",", "\"", "\\", "\\u0000", "\\ud800", "null", "true", "1", "-1", "1e999", "0x10",
        "\"cmd\"", "\"flag\"", "\"8\"", "\"9\"", "\"1\"", "\"status\"", "\"data\"", "\"1011\"", " ", "\n", "\u00a0", "\ufeff",
        "\u202e", "😀", "农", "\u0007",
    ];

    /// <summary>A valid sample changed by up to four random edits.</summary>
    public static Gen<string> Mutated(params string[] samples) =>
        Gen.Select(Gen.Int[0, samples.Length - 1], Gen.Int[0, 4], Gen.Int.Array[8], Gen.Int[0, Fragments.Length - 1].Array[4],
            (which, edits, positions, fragments) => Mutate(samples[which], edits, positions, fragments));

    /// <summary>Arbitrary text, fragment soup and mutated samples in equal parts.</summary>
    public static Gen<string> Hostile(params string[] samples) =>
        Gen.OneOf(Gen.String, Soup, Mutated(samples));

    private static readonly Gen<string> Soup =
        Gen.Int[0, Fragments.Length - 1].Array[0, 40].Select(ids => string.Concat(ids.Select(i => Fragments[i])));

    private static string Mutate(string s, int edits, int[] positions, int[] fragments)
    {
        for (int e = 0; e < edits; e++)
        {
            int at = s.Length == 0 ? 0 : (int)((uint)positions[e * 2] % (uint)(s.Length + 1));
            switch ((uint)positions[e * 2 + 1] % 4)
            {
                case 0:
                    s = s[..at];
                    break;
                case 1:
                    s = s[..at] + Fragments[fragments[e % fragments.Length]] + s[at..];
                    break;
                case 2:
                    s = at < s.Length ? s.Remove(at, 1) : s;
                    break;
                default:
                    s = s + s[..at];
                    break;
            }
        }
        return s;
    }
}
