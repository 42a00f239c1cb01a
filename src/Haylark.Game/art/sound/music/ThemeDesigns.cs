/*
 * Holds the fixed data that ThemePlayer and MelodyWriter turn into music, one shared design for
 * each theme, with For as the way from the enum to the design. Soundtrack builds its players by
 * casting 0 to 3 to MusicTheme and calling For, so a new theme needs an enum value, a case here
 * and a larger player array.
 */
namespace Haylark.Game.Art.Sound;

/// <summary>The four themes: a bright meadow romp, a swaying desert tune, a quiet snowfall and the farm's hoedown.</summary>
public static class ThemeDesigns
{
    /// <summary>
    /// Both scales must stay above the designs: static initializers run in textual order, and a
    /// design built earlier would get a null scale.
    /// </summary>
    private static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    private static readonly int[] DesertScale = { 0, 1, 4, 5, 7, 8, 10 };

    /// <summary>
    /// The masks read from the right, bit 0 being the first step: kick on steps 0 and 8, backbeat
    /// on 4 and 12, hats on the even steps.
    /// </summary>
    public static ThemeDesign Grass { get; } = new()
    {
        name = "grass",
        beatsPerMinute = 116f,
        root = 72,
        scale = Major,
        sections = new[]
        {
            new[] { 0, 4, 5, 3, 0, 4, 3, 4 },
            new[] { 5, 3, 0, 4, 5, 3, 1, 4 },
            new[] { 3, 4, 2, 5, 1, 4, 0, 0 },
        },
        lead = Instruments.Lead,
        otherLead = Instruments.Whistle,
        chords = Instruments.Keys,
        bass = Instruments.Bass,
        arpeggio = Instruments.Marimba,
        pad = Instruments.Pad,
        bassStyle = 0,
        kick = 0b0000_0001_0000_0001,
        snare = 0b0001_0000_0001_0000,
        hat = 0b0101_0101_0101_0101,
        level = 1.26f,
        seed = 11,
    };

    /// <summary>
    /// The kick falls on steps 0, 3, 6 and 10. A hat mask of 0 also keeps ThemePlayer from adding
    /// its busy hats and open hat, which leaves the shaker on all 16 steps.
    /// </summary>
    public static ThemeDesign Desert { get; } = new()
    {
        name = "desert",
        beatsPerMinute = 100f,
        root = 74,
        scale = DesertScale,
        sections = new[]
        {
            new[] { 0, 0, 1, 0, 6, 5, 1, 0 },
            new[] { 3, 3, 0, 0, 5, 5, 1, 1 },
            new[] { 6, 5, 3, 1, 0, 1, 6, 0 },
        },
        lead = Instruments.Pluck,
        otherLead = Instruments.Flute,
        chords = Instruments.SoftKeys,
        bass = Instruments.PluckedBass,
        arpeggio = Instruments.Marimba,
        pad = Instruments.Pad,
        bassStyle = 1,
        kick = 0b0000_0100_0100_1001,
        snare = 0b0001_0000_0001_0000,
        hat = 0,
        shaker = 0b1111_1111_1111_1111,
        backbeat = Instruments.Clap,
        swing = 0.12f,
        level = 1.03f,
        seed = 23,
    };

    /// <summary>
    /// The sparsest groove: one kick on step 0, one clap on step 12, and hats only on the off-beat
    /// eighths 2, 6, 10 and 14.
    /// </summary>
    public static ThemeDesign Snow { get; } = new()
    {
        name = "snow",
        beatsPerMinute = 92f,
        root = 77,
        scale = Major,
        sections = new[]
        {
            new[] { 0, 2, 3, 0, 5, 3, 1, 4 },
            new[] { 3, 4, 2, 5, 1, 4, 0, 0 },
            new[] { 5, 4, 3, 2, 1, 2, 3, 4 },
        },
        lead = Instruments.Bell,
        otherLead = Instruments.Flute,
        chords = Instruments.SoftKeys,
        bass = Instruments.SubBass,
        arpeggio = Instruments.Bell,
        pad = Instruments.Pad,
        bassStyle = 3,
        kick = 0b0000_0000_0000_0001,
        snare = 0b0001_0000_0000_0000,
        hat = 0b0100_0100_0100_0100,
        shaker = 0b0101_0101_0101_0101,
        backbeat = Instruments.Clap,
        kickDrum = Instruments.SoftKick,
        level = 0.94f,
        seed = 37,
    };

    /// <summary>
    /// With a root of 67 this is the theme whose chords ThemePlayer leaves unshifted. Its hats sit
    /// on steps 2, 6, 10 and 14, the very steps that swing delays.
    /// </summary>
    public static ThemeDesign Farm { get; } = new()
    {
        name = "farm",
        beatsPerMinute = 108f,
        root = 67,
        scale = Major,
        sections = new[]
        {
            new[] { 0, 0, 3, 0, 0, 0, 4, 4 },
            new[] { 3, 3, 0, 0, 4, 4, 0, 0 },
            new[] { 5, 3, 0, 4, 5, 3, 4, 0 },
        },
        lead = Instruments.Whistle,
        otherLead = Instruments.Lead,
        chords = Instruments.Keys,
        bass = Instruments.PluckedBass,
        arpeggio = Instruments.Pluck,
        pad = Instruments.Pad,
        bassStyle = 2,
        kick = 0b0000_0001_0000_0001,
        snare = 0b0001_0000_0001_0000,
        hat = 0b0100_0100_0100_0100,
        shaker = 0b0101_0101_0101_0101,
        swing = 0.18f,
        level = 1.12f,
        seed = 53,
    };

    /// <summary>
    /// Any value without a case of its own, Grass included, gets the Grass design.
    /// </summary>
    public static ThemeDesign For(MusicTheme theme) => theme switch
    {
        MusicTheme.Desert => Desert,
        MusicTheme.Snow => Snow,
        MusicTheme.Farm => Farm,
        _ => Grass,
    };
}
