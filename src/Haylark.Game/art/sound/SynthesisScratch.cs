namespace Haylark.Game.Art.Sound;

/// <summary>
/// The working space of one synthesizing thread, reused from sound to sound: a pool of voices, a room, a block of
/// dry and send samples and a list of notes. Sounds are rendered through it a block at a time straight into their
/// clips, so making them allocates little beyond the clips' own samples. Not for two threads at once.
/// </summary>
public sealed class SynthesisScratch
{
    public const int BlockFrames = 1024;

    // The longest list of notes any sound plays.
    private const int MaxEvents = 32;

    private VoiceBank? _voices;
    private RoomReverb? _room;

    internal float[] dry { get; } = new float[BlockFrames * 2];

    internal float[] send { get; } = new float[BlockFrames];

    internal NoteEvent[] events { get; } = new NoteEvent[MaxEvents];

    /// <summary>The voice pool at this rate, silent and as if new.</summary>
    internal VoiceBank Voices(int sampleRate)
    {
        if (_voices == null || _voices.sampleRate != sampleRate)
        {
            _voices = new VoiceBank(sampleRate);
        }
        else
        {
            _voices.Reset();
        }
        return _voices;
    }

    /// <summary>The room at this rate, empty and as if new.</summary>
    internal RoomReverb Room(int sampleRate)
    {
        if (_room == null || _room.sampleRate != sampleRate)
        {
            _room = new RoomReverb(sampleRate);
        }
        else
        {
            _room.Reset();
        }
        return _room;
    }
}
