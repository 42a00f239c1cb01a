namespace Haylark.Desktop.Interface;

/// <summary>What a kept picture does with the look it is offered in a frame.</summary>
public enum PictureStep
{
    /// <summary>The picture already holds this look: it is laid over the screen.</summary>
    Kept,

    /// <summary>A look not seen the frame before (or no picture may be drawn this frame): drawn directly.</summary>
    Seen,

    /// <summary>The same look as the frame before: drawn into the picture now.</summary>
    Render,
}
