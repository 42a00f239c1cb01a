using System.Runtime.InteropServices;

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

    public static float[] Completion(int sampleRate) =>
        Render(sampleRate, CompletionLine, CompletionChord, 0.36f, Instruments.Lead, Instruments.Bell, 1.6f);

    public static float[] GameOver(int sampleRate) =>
        Render(sampleRate, GameOverLine, GameOverChord, 0.78f, Instruments.Whistle, Instruments.SoftKeys, 1.4f);

    private static float[] Render(int rate, float[] line, int[] chord, float chordAt, Instrument lead, Instrument shine, float held)
    {
        float seconds = chordAt + held + Tail;
        int frames = (int)(seconds * rate);
        var stereo = new float[frames * 2];
        var send = new float[frames];
        var voices = new VoiceBank(rate);
        var events = new List<NoteEvent>();
        for (int i = 0; i + 2 < line.Length; i += 3)
        {
            events.Add(Note(rate, line[i], lead, (int)line[i + 1], 1f, line[i + 2]));
            events.Add(Note(rate, line[i], shine, (int)line[i + 1] + 12, 0.6f, line[i + 2]));
        }
        for (int i = 0; i < chord.Length; i++)
        {
            events.Add(Note(rate, chordAt, Instruments.Pad, chord[i], 1.4f, held, i % 2 == 0 ? -0.5f : 0.5f));
            events.Add(Note(rate, chordAt, Instruments.Keys, chord[i], 0.9f, held));
        }
        events.Add(Note(rate, chordAt, Instruments.PluckedBass, chord[0] - 12 < 48 ? chord[0] : chord[0] - 12, 1f, held));
        events.Add(Note(rate, chordAt, Instruments.Kick, 33, 0.8f, 0.3f));
        events.Add(Note(rate, chordAt, Instruments.OpenHat, 90, 0.8f, 0.3f));
        events.Sort((a, b) => a.frame.CompareTo(b.frame));
        voices.Play(CollectionsMarshal.AsSpan(events), stereo, send, frames);
        new RoomReverb(rate).Process(send, stereo, frames, 0.9f);
        // Toned and levelled as the soundtrack is, with a fade into the music coming back.
        int fade = (int)(0.4f * rate);
        var left = default(MasterTone);
        var right = default(MasterTone);
        for (int f = 0; f < frames; f++)
        {
            float k = Soundtrack.OutputGain * (f >= frames - fade ? (frames - f) / (float)fade : 1f);
            stereo[2 * f] = left.Next(stereo[2 * f], rate) * k;
            stereo[2 * f + 1] = right.Next(stereo[2 * f + 1], rate) * k;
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
