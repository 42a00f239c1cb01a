namespace Haylark.Engine;

/// <summary>Haptics of a host without a vibration device: pulses are counted, nothing else.</summary>
public sealed class NoHaptics : IHaptics
{
    public int pulses { get; private set; }

    public HapticKind? lastKind { get; private set; }

    public void Pulse(HapticKind kind)
    {
        pulses++;
        lastKind = kind;
    }
}
