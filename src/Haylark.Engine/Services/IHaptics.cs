namespace Haylark.Engine;

/// <summary>Haptic feedback supplied by the host.</summary>
public interface IHaptics
{
    void Pulse(HapticKind kind);
}
