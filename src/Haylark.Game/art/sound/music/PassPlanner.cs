using Haylark.Engine;

namespace Haylark.Game.Art.Sound;

/// <summary>
/// Draws the arrangement of each pass of a theme from the theme's seed and the pass number: the order of its
/// four sections, which layers play in each, fills and variations. Two passes in a row never share a form,
/// and no section is played the same way as another of the same tune in its pass or the one before.
/// </summary>
internal static class PassPlanner
{
    public const int SectionsPerPass = 4;
    public const int BarsPerSection = 8;

    private static readonly int[][] Forms =
    {
        new[] { 0, 0, 1, 0 },
        new[] { 0, 1, 2, 0 },
        new[] { 1, 0, 1, 2 },
        new[] { 0, 1, 0, 1 },
        new[] { 2, 0, 1, 0 },
    };

    // Layer sets a section can take, each with a part that carries the tune and a groove.
    private static readonly SectionLayers[] LayerSets =
    {
        SectionLayers.Drums | SectionLayers.Bass | SectionLayers.Chords | SectionLayers.Lead,
        SectionLayers.Drums | SectionLayers.Bass | SectionLayers.Chords | SectionLayers.Lead | SectionLayers.Arpeggio,
        SectionLayers.Drums | SectionLayers.Bass | SectionLayers.Pad | SectionLayers.Lead | SectionLayers.Arpeggio,
        SectionLayers.Bass | SectionLayers.Chords | SectionLayers.Pad | SectionLayers.Lead,
        SectionLayers.Drums | SectionLayers.Bass | SectionLayers.Chords | SectionLayers.Arpeggio | SectionLayers.Pad,
        SectionLayers.Drums | SectionLayers.Bass | SectionLayers.Chords | SectionLayers.Lead | SectionLayers.Pad,
    };

    public static void Plan(uint themeSeed, int pass, ReadOnlySpan<SectionPlan> previous, Span<SectionPlan> into)
    {
        var random = new XorShift32(Mix(themeSeed, (uint)pass));
        // Stepping the form by a number prime to their count: the next pass always takes another.
        var form = Forms[(int)((themeSeed + (uint)pass * 2u) % (uint)Forms.Length)];
        for (int s = 0; s < SectionsPerPass; s++)
        {
            ref var plan = ref into[s];
            plan.part = form[s];
            plan.layers = LayerSets[(int)(random.Next01() * LayerSets.Length) % LayerSets.Length];
            if (pass == 0 && s == 0)
            {
                // A theme's first entrance builds up: no drums yet.
                plan.layers &= ~SectionLayers.Drums;
                plan.layers |= SectionLayers.Lead;
            }
            plan.leadUp = random.Next01() < 0.25f;
            plan.otherLead = random.Next01() < 0.3f;
            plan.ornaments = random.Next01() < 0.5f;
            plan.busyHats = random.Next01() < 0.4f;
            plan.chordStyle = (int)(random.Next01() * 3f) % 3;
            plan.bassVariant = (int)(random.Next01() * 2f) % 2;
            plan.fill = (int)(random.Next01() * 3f) % 3;
            for (int change = 1; change < 24 && (Repeats(plan, into[..s]) || Repeats(plan, previous)); change++)
            {
                Vary(ref plan, change);
            }
        }
    }

    private static bool Repeats(in SectionPlan plan, ReadOnlySpan<SectionPlan> others)
    {
        foreach (var other in others)
        {
            if (other == plan)
            {
                return true;
            }
        }
        return false;
    }

    private static void Vary(ref SectionPlan plan, int change)
    {
        switch (change % 4)
        {
            case 1:
                plan.bassVariant ^= 1;
                break;
            case 2:
                plan.chordStyle = (plan.chordStyle + 1) % 3;
                break;
            case 3:
                plan.ornaments = !plan.ornaments;
                break;
            default:
                plan.busyHats = !plan.busyHats;
                break;
        }
    }

    private static uint Mix(uint a, uint b)
    {
        uint h = 2166136261u;
        h = (h ^ a) * 16777619u;
        h = (h ^ b) * 16777619u;
        h ^= h >> 15;
        return h == 0 ? 1u : h;
    }
}
