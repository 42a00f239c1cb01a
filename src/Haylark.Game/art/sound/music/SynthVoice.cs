namespace Haylark.Game.Art.Sound;

/// <summary>One sounding note: oscillator phases, envelope time, filter state and its noise.</summary>
internal struct SynthVoice
{
    public Instrument? instrument;
    public long order;
    public float frequency;
    public float velocity;
    public float gate;
    public float time;
    public float releaseLevel;
    public double phase;
    public double phase2;
    public double modPhase;
    public StateVariableFilter filter;
    public uint noise;
    public float left;
    public float right;
    public float send;
}
