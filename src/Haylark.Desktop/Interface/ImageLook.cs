namespace Haylark.Desktop.Interface;

/// <summary>
/// Everything a kept image's coverage depends on in a frame: its shape (null: a panel), where it lies, its corner
/// radius, how far it is filled and its alpha. The colour is laid on when the picture is drawn.
/// </summary>
public readonly record struct ImageLook(string? shape, float x, float y, float width, float height, float radius, float fill, byte alpha);
