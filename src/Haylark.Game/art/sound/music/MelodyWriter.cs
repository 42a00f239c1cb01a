/*
 * Turns a theme's seed and a section's chords into a fixed list of notes. Write draws the rhythm
 * cells first, then walks the bars with one running scale degree, snapped to the chord on steps 0
 * and 8 and moved at random elsewhere. All choices come from one random sequence, so adding,
 * removing or reordering a draw changes the tunes that follow from it.
 */
using Haylark.Engine;

namespace Haylark.Game.Art.Sound;

/// <summary>
/// Writes the tune of a theme's section once, from its seed: a two-bar rhythm stated three times and a cadence,
/// chord tones on the strong beats and steps between them, landing on the key's root.
/// </summary>
internal static class MelodyWriter
{
    // Rhythm cells of a bar: pairs of (step, length) in sixteenths.
    private static readonly int[][] Cells =
    {
        new[] { 0, 4, 4, 2, 6, 2, 8, 4, 12, 4 },
        new[] { 0, 2, 2, 2, 4, 4, 8, 2, 10, 2, 12, 4 },
        new[] { 0, 6, 6, 2, 8, 8 },
        new[] { 0, 3, 3, 3, 6, 2, 8, 4, 12, 2, 14, 2 },
        new[] { 2, 2, 4, 2, 6, 2, 8, 6, 14, 2 },
        new[] { 0, 8, 8, 4, 12, 4 },
        new[] { 0, 2, 2, 2, 4, 2, 6, 2, 8, 8 },
    };

    /// <summary>
    /// A quarter note, then a last note of 12 sixteenths that fills the bar.
    /// </summary>
    private static readonly int[] Cadence = { 0, 4, 4, 12 };

    public static MelodyNote[] Write(ThemeDesign design, int part)
    {
        // The added 1 makes seed 0 with part 0 start from 1; a plain xorshift never leaves zero.
        var random = new XorShift32(design.seed * 7919u + (uint)part * 104729u + 1u);
        var chords = design.sections[part];
        var first = Cells[Pick(ref random, Cells.Length)];
        var second = Cells[Pick(ref random, Cells.Length)];
        var notes = new List<MelodyNote>();
        int degree = 7 + chords[0];
        for (int bar = 0; bar < PassPlanner.BarsPerSection; bar++)
        {
            var cell = bar == PassPlanner.BarsPerSection - 1 ? Cadence : bar % 2 == 0 ? first : second;
            if (bar == 6)
            {
                // Breaks the alternation of the two cells with a fresh draw just ahead of the
                // cadence in an eight-bar section.
                cell = Cells[Pick(ref random, Cells.Length)];
            }
            for (int i = 0; i + 1 < cell.Length; i += 2)
            {
                int step = cell[i];
                bool last = bar == PassPlanner.BarsPerSection - 1 && i + 2 >= cell.Length;
                if (last)
                {
                    // Degrees count scale steps from the key's root, so 7 is that root an octave
                    // up, whatever the chord.
                    degree = 7;
                }
                else if (step % 8 == 0)
                {
                    degree = NearestChordTone(degree, chords[bar]);
                }
                else
                {
                    int move = random.Next01() < 0.7f ? 1 : 2;
                    degree += random.Next01() < 0.5f ? move : -move;
                }
                degree = Math.Clamp(degree, 4, 13);
                notes.Add(new MelodyNote(bar, step, cell[i + 1], degree));
            }
        }
        return notes.ToArray();
    }

    private static int NearestChordTone(int degree, int chordRoot)
    {
        int best = degree;
        int bestDistance = int.MaxValue;
        for (int d = 2; d <= 15; d++)
        {
            // The second modulo handles degrees below the chord root: d = 2 over root 5 gives -3,
            // then 4, a chord tone. On a tie the strict comparison keeps the lower degree.
            int fromRoot = ((d - chordRoot) % 7 + 7) % 7;
            if (fromRoot is 0 or 2 or 4 && Math.Abs(d - degree) < bestDistance)
            {
                best = d;
                bestDistance = Math.Abs(d - degree);
            }
        }
        return best;
    }

    /// <summary>
    /// Should the draw reach 1, the modulo wraps the index to 0 rather than past the end.
    /// </summary>
    private static int Pick(ref XorShift32 random, int count) => (int)(random.Next01() * count) % count;
}
