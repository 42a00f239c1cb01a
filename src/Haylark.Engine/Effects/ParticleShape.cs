namespace Haylark.Engine;

/// <summary>How a particle is drawn.</summary>
public enum ParticleShape
{
    /// <summary>A small shaded cube (voxel debris, dust clumps, confetti chips).</summary>
    Cube,

    /// <summary>A flat four-pointed star that faces the viewer (sparkles, dizzy stars).</summary>
    Star,

    /// <summary>A flat rectangle that tumbles (confetti strips).</summary>
    Strip,
}
