namespace Haylark.Engine;

/// <summary>
/// The player's levels for the two kinds of sound, 0 to 1, applied on top of every effect's and the music's own
/// level; a world resource, so every scene hears the same.
/// </summary>
public sealed class AudioVolumes
{
    private float _effects = 1f;
    private float _music = 1f;

    public float effects { get => _effects; set => _effects = Level(value); }

    public float music { get => _music; set => _music = Level(value); }

    private static float Level(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
}
