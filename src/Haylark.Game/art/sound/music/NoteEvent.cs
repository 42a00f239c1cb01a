namespace Haylark.Game.Art.Sound;

/// <summary>A note to start at a frame: which instrument, its pitch, how loud, how long it is held.</summary>
internal struct NoteEvent
{
    public long frame;
    public Instrument instrument;
    public int note;
    public float velocity;
    public float seconds;
    public float pan;
}
