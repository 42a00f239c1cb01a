namespace Haylark.Game.Art.Sound;

/// <summary>
/// The soundtrack's last tone shaping, for the small speakers most players have: the rumble under the bass taken
/// out, a lift above the presence range, the very top rolled off. One channel.
/// </summary>
internal struct MasterTone
{
    public const float LowCut = 160f;
    public const float LiftFrom = 2200f;
    public const float Lift = 1.2f;
    public const float TopCut = 13000f;

    private StateVariableFilter _lowCut;
    private StateVariableFilter _lift;
    private StateVariableFilter _top;

    public float Next(float x, float sampleRate)
    {
        _lowCut.Next(x, LowCut, 0.1f, sampleRate);
        float y = _lowCut.high;
        _lift.Next(y, LiftFrom, 0f, sampleRate);
        _top.Next(y + Lift * _lift.high, TopCut, 0f, sampleRate);
        return _top.low;
    }
}
