namespace Haylark.Desktop.Interface;

/// <summary>A rectangle of a <see cref="PictureAtlas"/>, valid while the atlas is in the generation it was placed in.</summary>
public readonly record struct AtlasSlot(int x, int y, int width, int height, int generation);
