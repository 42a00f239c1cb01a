namespace Haylark.Engine;

/// <summary>Kinds of haptic pulse the game asks for.</summary>
public enum HapticKind
{
    LightImpact,
    MediumImpact,
    Failure,
}
