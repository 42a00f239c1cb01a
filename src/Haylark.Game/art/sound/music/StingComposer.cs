namespace Haylark.Game.Art.Sound;

/// <summary>
/// The two stings, played by the soundtrack's own band in its room: a bright run up into a held major chord when
/// a level is done, a drooping phrase settling on a minor chord when a run ends. Stereo, at the mixer's rate.
/// </summary>
public static class StingComposer
{
    private const float Tail = 1.2f;

    // Triples of (seconds, note, length in seconds) for the lead; the chord comes in at the end.
    private static readonly float[] CompletionLine = { 0f, 72, 0.12f, 0.12f, 76, 0.12f, 0.24f, 79, 0.12f, 0.36f, 84, 0.9f };
    private static readonly int[] CompletionChord = { 60, 64, 67, 72 };
    private static readonly float[] GameOverLine = { 0f, 83, 0.22f, 0.26f, 81, 0.22f, 0.52f, 79, 0.22f, 0.78f, 75, 0.9f };
    private static readonly int[] GameOverChord = { 60, 67, 72, 75 };

    public static float[] Completion(int sampleRate, SynthesisScratch scratch) =>
        Render(sampleRate, scratch, CompletionLine, CompletionChord, 0.36f, Instruments.Lead, Instruments.Bell, 1.6f);

    public static float[] GameOver(int sampleRate, SynthesisScratch scratch) =>
        Render(sampleRate, scratch, GameOverLine, GameOverChord, 0.78f, Instruments.Whistle, Instruments.SoftKeys, 1.4f);

    private static float[] Render(
        int rate, SynthesisScratch scratch, float[] line, int[] chord, float chordAt, Instrument lead, Instrument shine, float held)
    {
        float seconds = chordAt + held + Tail;
        int frames = (int)(seconds * rate);
        var stereo = new float[frames * 2];
        var events = scratch.events;
        int count = 0;
        for (int i = 0; i + 2 < line.Length; i += 3)
        {
            events[count++] = Note(rate, line[i], lead, (int)line[i + 1], 1f, line[i + 2]);
            events[count++] = Note(rate, line[i], shine, (int)line[i + 1] + 12, 0.6f, line[i + 2]);
        }
        for (int i = 0; i < chord.Length; i++)
        {
            events[count++] = Note(rate, chordAt, Instruments.Pad, chord[i], 1.4f, held, i % 2 == 0 ? -0.5f : 0.5f);
            events[count++] = Note(rate, chordAt, Instruments.Keys, chord[i], 0.9f, held);
        }
        events[count++] = Note(rate, chordAt, Instruments.PluckedBass, chord[0] - 12 < 48 ? chord[0] : chord[0] - 12, 1f, held);
        events[count++] = Note(rate, chordAt, Instruments.Kick, 33, 0.8f, 0.3f);
        events[count++] = Note(rate, chordAt, Instruments.OpenHat, 90, 0.8f, 0.3f);
        var notes = events.AsSpan(0, count);
        notes.Sort(static (a, b) => a.frame.CompareTo(b.frame));
        var voices = scratch.Voices(rate);
        var room = scratch.Room(rate);
        // Toned and levelled as the soundtrack is, with a fade into the music coming back.
        int fade = (int)(0.4f * rate);
        var left = default(MasterTone);
        var right = default(MasterTone);
        int next = 0;
        for (int from = 0; from < frames; from += SynthesisScratch.BlockFrames)
        {
            int n = Math.Min(SynthesisScratch.BlockFrames, frames - from);
            var block = stereo.AsSpan(from * 2, n * 2);
            var send = scratch.send.AsSpan(0, n);
            send.Clear();
            voices.Play(notes, ref next, from, block, send, n);
            room.Process(send, block, n, 0.9f);
            for (int i = 0; i < n; i++)
            {
                int f = from + i;
                float k = Soundtrack.OutputGain * (f >= frames - fade ? (frames - f) / (float)fade : 1f);
                block[2 * i] = left.Next(block[2 * i], rate) * k;
                block[2 * i + 1] = right.Next(block[2 * i + 1], rate) * k;
            }
        }
        return stereo;
    }

    private static NoteEvent Note(int rate, float at, Instrument instrument, int note, float velocity, float seconds, float pan = 0f) =>
        new()
        {
            frame = (long)(at * rate),
            instrument = instrument,
            note = note,
            velocity = velocity,
            seconds = instrument.tone >= ToneKind.Kick ? instrument.decay : seconds,
            pan = pan,
        };
}
