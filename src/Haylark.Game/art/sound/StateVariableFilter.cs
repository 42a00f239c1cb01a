namespace Haylark.Game.Art.Sound;

/// <summary>
/// A two-pole state-variable filter in the trapezoidal form: stable at any cutoff and resonance, giving low-,
/// band- and high-pass at once. Its coefficients are worked out again only every few samples (they cost a tan).
/// </summary>
internal struct StateVariableFilter
{
    private const int CoefficientEvery = 16;

    private float _low;
    private float _band;
    private float _g;
    private float _k;
    private int _countdown;

    public float low { get; private set; }
    public float band { get; private set; }
    public float high { get; private set; }

    /// <summary>Filters one sample; resonance 0 is flat, 0.95 rings at the cutoff.</summary>
    public void Next(float input, float cutoff, float resonance, float sampleRate)
    {
        if (_countdown-- <= 0)
        {
            _countdown = CoefficientEvery;
            float fc = Math.Clamp(cutoff, 20f, sampleRate * 0.45f);
            _g = MathF.Tan(MathF.PI * fc / sampleRate);
            _k = 2f - 1.9f * Math.Clamp(resonance, 0f, 0.95f);
        }
        float a1 = 1f / (1f + _g * (_g + _k));
        float v3 = input - _low;
        float v1 = a1 * _band + _g * a1 * v3;
        float v2 = _low + _g * v1;
        _band = 2f * v1 - _band;
        _low = 2f * v2 - _low;
        low = v2;
        band = v1;
        high = input - _k * v1 - v2;
    }
}
