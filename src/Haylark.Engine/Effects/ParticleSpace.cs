namespace Haylark.Engine;

/// <summary>Where a particle lives.</summary>
public enum ParticleSpace
{
    /// <summary>World units, drawn with the 3D scene.</summary>
    World,

    /// <summary>
    /// Screen units over the interface: the reference canvas (1080 x 1920 fitted to the window), origin at the
    /// screen's centre, y up.
    /// </summary>
    Screen,
}
