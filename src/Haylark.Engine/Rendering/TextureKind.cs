namespace Haylark.Engine;

/// <summary>Procedural surface textures the renderer can draw on a material.</summary>
public enum TextureKind
{
    None,
    Asphalt,
    Grass,
    Sand,
    Snow,
    Dirt,
    Rails,
    Water,
    Stripes,
    Checker,
}
