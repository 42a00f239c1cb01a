namespace Haylark.Game.Art.Sound;

/// <summary>The oscillator of a synthesized sound.</summary>
public enum Waveform
{
    Square,
    Sawtooth,
    Sine,
    Triangle,
    Noise,
}
