/*
 * Turns a ThemeDesign into sound on the soundtrack's clock. Begin sets the first bar line, draws a
 * pass plan and queues one bar of notes; Render then starts queued notes as their frames come up,
 * renders the voices in between, and queues the next bar at each bar line. The queue holds a
 * single bar in time order, and Render only looks at its front. Begin must come before Render, and
 * consecutive Render calls must carry on from the frame where the last one ended.
 */
using Haylark.Engine;

namespace Haylark.Game.Art.Sound;

/// <summary>
/// Plays one theme bar by bar: at each bar line it writes that bar's notes from the pass's arrangement, then
/// renders its voices sample-accurately between them. A pass is four sections of eight bars; every pass draws a
/// new arrangement. Allocates nothing after construction.
/// </summary>
internal sealed class ThemePlayer
{
    private const int MaxEvents = 192;
    private const int BassBase = 48;

    // Bass figures per style: triples of (step, semitones over the chord's root, length in steps).
    private static readonly int[][] BassFigures =
    {
        new[] { 0, 0, 5, 6, 7, 2, 8, 0, 4, 12, 12, 2, 14, 7, 2 },
        new[] { 0, 0, 3, 3, 0, 3, 6, 0, 2, 8, 7, 3, 11, 0, 3, 14, 10, 2 },
        new[] { 0, 0, 4, 4, 7, 4, 8, 0, 4, 12, 7, 4 },
        new[] { 0, 0, 16 },
    };

    /// <summary>
    /// Same layout and same order of styles as BassFigures, since WriteBass uses one style index,
    /// clamped to that table's length, for both.
    /// </summary>
    private static readonly int[][] BassBusier =
    {
        new[] { 0, 0, 3, 4, 0, 2, 6, 7, 2, 8, 0, 2, 10, 12, 2, 12, 12, 2, 14, 7, 2 },
        new[] { 0, 0, 3, 3, 12, 3, 6, 0, 2, 8, 7, 2, 10, 7, 1, 11, 0, 3, 14, 10, 2 },
        new[] { 0, 0, 4, 4, 7, 4, 8, 0, 4, 12, 4, 2, 14, 5, 2 },
        new[] { 0, 0, 8, 8, 7, 8 },
    };

    /// <summary>
    /// Scale degrees above the chord's own: the triad, its octave and the third above, then back
    /// down. At one note every two steps the eight entries fill exactly one bar.
    /// </summary>
    private static readonly int[] ArpeggioSteps = { 0, 2, 4, 7, 9, 7, 4, 2 };

    private readonly ThemeDesign _design;
    private readonly VoiceBank _voices;
    /// <summary>
    /// One tune for each section of the design, indexed by SectionPlan.part. Tunes are written
    /// once, so a part that returns keeps its melody and only the plan changes how it is played.
    /// </summary>
    private readonly MelodyNote[][] _melodies;
    private readonly SectionPlan[] _plan = new SectionPlan[PassPlanner.SectionsPerPass];
    private readonly SectionPlan[] _previous = new SectionPlan[PassPlanner.SectionsPerPass];
    private readonly NoteEvent[] _events = new NoteEvent[MaxEvents];
    /// <summary>
    /// Frames in a sixteenth, kept fractional: Grass at 48000 Hz has about 6206.9, so a bar is
    /// about 99310.3 frames.
    /// </summary>
    private readonly double _stepFrames;
    private readonly int _rate;
    /// <summary>
    /// Semitones added to the chord notes: a root of 67 gives 55, below 60, so 0; a root of 74
    /// gives 62, so -12.
    /// </summary>
    private readonly int _chordShift;
    private int _eventCount;
    private int _nextEvent;
    /// <summary>
    /// Unrounded, so that the fraction of a frame in each bar adds up properly instead of being
    /// lost at every bar line.
    /// </summary>
    private double _barStart;
    private XorShift32 _feel = new(1);

    public ThemePlayer(ThemeDesign design, int sampleRate)
    {
        _design = design;
        _rate = sampleRate;
        _voices = new VoiceBank(sampleRate);
        _stepFrames = sampleRate * 60.0 / design.beatsPerMinute / 4.0;
        // Chords sit in the octave above middle C whatever the key, clear of the bass and under the tune.
        _chordShift = design.root - 12 < 60 ? 0 : -12;
        _melodies = new MelodyNote[design.sections.Length][];
        for (int part = 0; part < _melodies.Length; part++)
        {
            _melodies[part] = MelodyWriter.Write(design, part);
        }
    }

    public bool playing { get; private set; }

    /// <summary>Passes begun so far, counting the one playing.</summary>
    public int passes { get; private set; }

    /// <summary>
    /// Runs from 0 to 31: StartPass sets it to 0 and Render raises it at each bar line.
    /// </summary>
    public int barInPass { get; private set; }

    public double barFrames => _stepFrames * 16.0;

    /// <summary>Frames in one pass.</summary>
    public double passFrames => barFrames * PassPlanner.BarsPerSection * PassPlanner.SectionsPerPass;

    /// <summary>Where the next bar starts, on the soundtrack's clock.</summary>
    public long nextBarFrame => (long)Math.Round(_barStart + barFrames);

    /// <summary>Where the bar playing started.</summary>
    public long barFrame => (long)Math.Round(_barStart);

    /// <summary>Starts a new pass at this frame, from its first bar.</summary>
    public void Begin(long frame)
    {
        playing = true;
        // The order matters: Add times notes from _barStart, and WriteBar reads the plan and bar
        // number that StartPass sets.
        _barStart = frame;
        StartPass();
        WriteBar();
    }

    /// <summary>
    /// Silences the voices and empties the queue but keeps the pass count and last plan, so a theme
    /// that returns goes on to a new arrangement instead of repeating its first.
    /// </summary>
    public void Stop()
    {
        playing = false;
        _voices.Clear();
        _eventCount = 0;
        _nextEvent = 0;
    }

    /// <summary>Adds the next frames, starting at <paramref name="from"/> on the soundtrack's clock.</summary>
    public void Render(Span<float> dry, Span<float> send, long from, int frames)
    {
        int done = 0;
        while (done < frames)
        {
            long now = from + done;
            // Checked before any note is started, because WriteBar empties the queue: a note timed
            // at or past the next bar line would be lost.
            if (now >= nextBarFrame)
            {
                _barStart += barFrames;
                barInPass++;
                if (barInPass == PassPlanner.BarsPerSection * PassPlanner.SectionsPerPass)
                {
                    // Also sets barInPass back to 0, so it must run before WriteBar looks up the
                    // section.
                    StartPass();
                }
                WriteBar();
            }
            // Starts everything due by now, so the notes of a chord that share a frame begin
            // together.
            while (_nextEvent < _eventCount && _events[_nextEvent].frame <= now)
            {
                _voices.Start(in _events[_nextEvent], _design.level);
                _nextEvent++;
            }
            // Each stretch ends at the request's end, the next bar line or the next note,
            // whichever is first. With now at 1000, a note at 1300 and the end at 2024, 300 frames
            // are rendered before the note starts.
            long until = Math.Min(from + frames, nextBarFrame);
            if (_nextEvent < _eventCount)
            {
                until = Math.Min(until, _events[_nextEvent].frame);
            }
            // At least one frame, so the loop always moves on.
            int n = (int)Math.Max(1, until - now);
            _voices.Render(dry.Slice(done * 2, n * 2), send.Slice(done, n), n);
            done += n;
        }
    }

    private void StartPass()
    {
        // The old plan must be saved before Plan overwrites it. The first pass has no predecessor
        // and compares against an empty span.
        _plan.CopyTo(_previous, 0);
        PassPlanner.Plan(_design.seed, passes, passes == 0 ? ReadOnlySpan<SectionPlan>.Empty : _previous, _plan);
        // Seeded from the theme and pass number alone: Grass starts pass 0 from 11 * 31 + 5 = 346
        // and pass 1 from 1323.
        _feel = new XorShift32(_design.seed * 31u + (uint)passes * 977u + 5u);
        passes++;
        barInPass = 0;
    }

    /// <summary>
    /// Each Add takes a number from _feel, so changing the order of the layers below changes the
    /// velocities of the notes that follow.
    /// </summary>
    private void WriteBar()
    {
        _eventCount = 0;
        _nextEvent = 0;
        // Bar 19 of the pass, for example, is bar 3 of section 2.
        int section = barInPass / PassPlanner.BarsPerSection;
        int bar = barInPass % PassPlanner.BarsPerSection;
        ref var plan = ref _plan[section];
        int chord = _design.sections[plan.part][bar];
        // Only a section's last bar can have a fill, and it is heard only if the section has
        // drums.
        bool fill = bar == PassPlanner.BarsPerSection - 1 && plan.fill > 0;
        var layers = plan.layers;
        if ((layers & SectionLayers.Drums) != 0)
        {
            WriteDrums(in plan, fill);
        }
        if ((layers & SectionLayers.Bass) != 0)
        {
            WriteBass(in plan, chord);
        }
        if ((layers & SectionLayers.Chords) != 0)
        {
            WriteChords(in plan, chord);
        }
        if ((layers & SectionLayers.Pad) != 0)
        {
            // A triad in stacked thirds, every second scale degree, held for the whole bar and
            // spread across the stereo field.
            for (int i = 0; i < 3; i++)
            {
                Add(0, _design.pad, ScaleNote(chord + 2 * i, -12), 0.8f, 16, i == 0 ? -0.5f : i == 1 ? 0.5f : 0f);
            }
        }
        if ((layers & SectionLayers.Arpeggio) != 0)
        {
            // Sixteenths only below 105 beats per minute, so of the four themes only Desert and
            // Snow can get them.
            int every = plan.busyHats && _design.beatsPerMinute < 105f ? 1 : 2;
            for (int step = 0, k = 0; step < 16; step += every, k++)
            {
                Add(step, _design.arpeggio, ScaleNote(chord + ArpeggioSteps[k % ArpeggioSteps.Length], 0), 0.6f + 0.2f * (k % 2), every, 0f);
            }
        }
        if ((layers & SectionLayers.Lead) != 0)
        {
            WriteLead(in plan, bar);
        }
    }

    private void WriteDrums(in SectionPlan plan, bool fill)
    {
        for (int step = 0; step < 16; step++)
        {
            int bit = 1 << step;
            // A fill replaces the groove in the second half of the bar, keeping just a kick on
            // step 8.
            if (fill && step >= 8)
            {
                if (plan.fill == 1)
                {
                    // A roll that swells from 0.35 on step 8 to 0.91 on step 15.
                    Add(step, _design.backbeat, 60, 0.35f + 0.08f * (step - 8), 1, 0f);
                }
                else if (step % 2 == 0)
                {
                    // Toms on steps 8, 10, 12 and 14 fall through notes 57, 55, 53 and 51 while
                    // the pan moves from 0.4 to -0.2.
                    Add(step, Instruments.Tom, 57 - (step - 8), 0.9f, 2, 0.4f - 0.1f * (step - 8));
                }
                if (step == 8)
                {
                    Add(step, _design.kickDrum, 33, 1f, 2, 0f);
                }
                continue;
            }
            if ((_design.kick & bit) != 0)
            {
                Add(step, _design.kickDrum, 33, 1f, 2, 0f);
            }
            if ((_design.snare & bit) != 0)
            {
                Add(step, _design.backbeat, 60, 0.9f, 2, 0f);
            }
            if ((_design.hat & bit) != 0)
            {
                Add(step, Instruments.Hat, 90, step % 4 == 2 ? 1f : 0.7f, 1, 0f);
            }
            else if (plan.busyHats && _design.hat != 0)
            {
                // Faint hats fill the steps the mask leaves empty.
                Add(step, Instruments.Hat, 90, 0.35f, 1, 0f);
            }
            if ((_design.shaker & bit) != 0)
            {
                Add(step, Instruments.Shaker, 90, step % 2 == 0 ? 0.7f : 1f, 1, 0f);
            }
        }
        // An open hat closes every fourth bar, unless a fill already does.
        if (barInPass % 4 == 3 && !fill && _design.hat != 0)
        {
            Add(14, Instruments.OpenHat, 90, 0.8f, 2, 0f);
        }
    }

    private void WriteBass(in SectionPlan plan, int chord)
    {
        int style = Math.Clamp(_design.bassStyle, 0, BassFigures.Length - 1);
        var figure = plan.bassVariant == 1 ? BassBusier[style] : BassFigures[style];
        // Folds the chord's root into notes 48 to 59 whatever the key: Grass on degree 4 is 72 + 7
        // = 79, which gives 48 + 7 = 55.
        int root = BassBase + (_design.root + Degree(chord)) % 12;
        for (int i = 0; i + 2 < figure.Length; i += 3)
        {
            // Sounds for nine tenths of the written length, leaving a small gap before the next
            // note.
            Add(figure[i], _design.bass, root + figure[i + 1], 0.9f, figure[i + 2] * 0.9f, 0f);
        }
    }

    private void WriteChords(in SectionPlan plan, int chord)
    {
        for (int i = 0; i < 3; i++)
        {
            int note = ScaleNote(chord + 2 * i, _chordShift);
            switch (plan.chordStyle)
            {
                case 0:
                    // Short stabs on the off-beat eighths, which are also the steps Add swings.
                    for (int step = 2; step < 16; step += 4)
                    {
                        Add(step, _design.chords, note, 0.8f, 1.5f, 0f);
                    }
                    break;
                case 1:
                    Add(0, _design.chords, note, 0.9f, 5f, 0f);
                    Add(6, _design.chords, note, 0.7f, 2f, 0f);
                    Add(8, _design.chords, note, 0.8f, 5f, 0f);
                    Add(14, _design.chords, note, 0.6f, 2f, 0f);
                    break;
                default:
                    Add(0, _design.chords, note, 0.9f, 7f, 0f);
                    Add(8, _design.chords, note, 0.75f, 7f, 0f);
                    break;
            }
        }
    }

    private void WriteLead(in SectionPlan plan, int bar)
    {
        var melody = _melodies[plan.part];
        var voice = plan.otherLead ? _design.otherLead : _design.lead;
        int octave = plan.leadUp ? 0 : -12;
        for (int i = 0; i < melody.Length; i++)
        {
            var m = melody[i];
            if (m.bar != bar)
            {
                continue;
            }
            // The bit test picks by step and bar: a long note on step 0 is split in bars 0 to 3 of
            // a section and left whole in bars 4 to 7, and one on step 4 the other way round.
            if (plan.ornaments && m.length >= 4 && ((m.step + barInPass) & 4) == 0)
            {
                // A long note turns into the note and a step below it on the way to the next.
                int half = m.length / 2;
                Add(m.step, voice, ScaleNote(m.degree, octave), 0.95f, half * 0.9f, 0f);
                Add(m.step + half, voice, ScaleNote(m.degree - 1, octave), 0.8f, half * 0.9f, 0f);
                continue;
            }
            Add(m.step, voice, ScaleNote(m.degree, octave), 0.95f, m.length * 0.9f, 0f);
        }
    }

    private int Degree(int degree)
    {
        // Floor, not integer division, so degrees below the root work: -1 gives octave -1 and
        // scale index 6, which in the major scale is -12 + 11 = -1. Degree 9 gives 12 + 4 = 16.
        int octave = (int)Math.Floor(degree / 7.0);
        return octave * 12 + _design.scale[degree - octave * 7];
    }

    private int ScaleNote(int degree, int shift) => _design.root + shift + Degree(degree);

    private void Add(int step, Instrument instrument, int note, float velocity, float steps, float pan)
    {
        // A full queue drops further notes silently, as nothing is allocated while playing.
        if (_eventCount == _events.Length)
        {
            return;
        }
        double at = _barStart + step * _stepFrames;
        // Steps 2, 6, 10 and 14 are the off-beat eighths; at a swing of 0.18 they come 0.18 of a
        // step late.
        if (step % 4 == 2)
        {
            at += _design.swing * _stepFrames;
        }
        // Relies on ToneKind listing its drums from Kick onwards. A drum rings for its own decay
        // and ignores the length in steps.
        bool drum = instrument.tone >= ToneKind.Kick;
        ref var e = ref _events[_eventCount];
        e.frame = (long)Math.Round(at);
        e.instrument = instrument;
        e.note = note;
        // A little give in every hit, the same on every run of this pass.
        e.velocity = velocity * (0.92f + 0.16f * _feel.Next01());
        e.seconds = drum ? instrument.decay : (float)(steps * _stepFrames / _rate);
        e.pan = pan;
        // Kept in time order as they come: a bar holds a few dozen.
        int i = _eventCount++;
        // Moves the new note back past later ones only, so notes on the same frame stay in the
        // order they were added.
        while (i > 0 && _events[i - 1].frame > _events[i].frame)
        {
            (_events[i - 1], _events[i]) = (_events[i], _events[i - 1]);
            i--;
        }
    }

}
