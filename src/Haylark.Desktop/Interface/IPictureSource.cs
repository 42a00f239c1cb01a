namespace Haylark.Desktop.Interface;

/// <summary>What a kept picture shows: where it lies on the screen, how it is drawn there, and how its pixels are finished.</summary>
public interface IPictureSource<TLook> where TLook : struct, IEquatable<TLook>
{
    /// <summary>The screen pixels the picture covers; false when it covers none.</summary>
    bool Bounds(in TLook look, out int x, out int y, out int width, out int height);

    /// <summary>Draws the look as on the screen (the screen is moved so the bounds start at the target's corner).</summary>
    void Stamp(in TLook look);
}
