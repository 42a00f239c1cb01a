namespace Haylark.Game.Interface;

/// <summary>
/// Whether a full-screen menu covers the scene, as a world resource: the menu sets it, and the camera asks it
/// before it follows a drag, so neither knows the other.
/// </summary>
public sealed class MenuCover
{
    public bool isOpen;
}
