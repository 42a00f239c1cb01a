namespace Haylark.Game.Art.Sound;

/// <summary>
/// What makes a theme itself: tempo, key and scale, the chords of its three sections (eight bars each, as scale
/// degrees), its band and its groove (16-step masks, bit n for step n).
/// </summary>
public sealed record ThemeDesign
{
    public required string name { get; init; }
    public required float beatsPerMinute { get; init; }

    /// <summary>Note number of the key's root in the lead's octave.</summary>
    public required int root { get; init; }

    /// <summary>Seven semitone offsets from the root.</summary>
    public required int[] scale { get; init; }

    /// <summary>Three sections of eight bars: the degree each bar's chord is built on.</summary>
    public required int[][] sections { get; init; }

    public required Instrument lead { get; init; }
    public required Instrument otherLead { get; init; }
    public required Instrument chords { get; init; }
    public required Instrument bass { get; init; }
    public required Instrument arpeggio { get; init; }
    public required Instrument pad { get; init; }
    public Instrument backbeat { get; init; } = Instruments.Snare;
    public Instrument kickDrum { get; init; } = Instruments.Kick;

    /// <summary>0 bouncing, 1 syncopated, 2 root and fifth, 3 long notes.</summary>
    public int bassStyle { get; init; }

    public ushort kick { get; init; } = 0b0000_0001_0000_0001;
    public ushort snare { get; init; } = 0b0001_0000_0001_0000;
    public ushort hat { get; init; } = 0b0101_0101_0101_0101;
    public ushort shaker { get; init; }

    /// <summary>How late the off-beat eighths come, as a share of a sixteenth.</summary>
    public float swing { get; init; }

    /// <summary>Brings the theme to the loudness of the others (its band and groove differ).</summary>
    public float level { get; init; } = 1f;

    /// <summary>Seeds the theme's melodies; the passes draw their variations from it too.</summary>
    public uint seed { get; init; } = 1;
}
