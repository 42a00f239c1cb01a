namespace Haylark.Game.Art.Sound;

/// <summary>The soundtrack's themes: one for each kind of stretch the courses run through, and the farm.</summary>
public enum MusicTheme
{
    Grass,
    Desert,
    Snow,
    Farm,
}
