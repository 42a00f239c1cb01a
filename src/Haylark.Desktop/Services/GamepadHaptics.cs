using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Services;

/// <summary>
/// Haptic pulses on the desktop: a short rumble of the first gamepad when one is connected; without a gamepad a
/// desktop has nothing to vibrate, so a pulse does nothing.
/// </summary>
public sealed class GamepadHaptics : IHaptics
{
    private const int Gamepad = 0;

    public void Pulse(HapticKind kind)
    {
        if (!Raylib.IsWindowReady() || !Raylib.IsGamepadAvailable(Gamepad))
        {
            return;
        }
        var (low, high, seconds) = kind switch
        {
            HapticKind.LightImpact => (0.0f, 0.35f, 0.04f),
            HapticKind.MediumImpact => (0.3f, 0.6f, 0.07f),
            _ => (1.0f, 0.8f, 0.35f),
        };
        Raylib.SetGamepadVibration(Gamepad, low, high, seconds);
    }
}
