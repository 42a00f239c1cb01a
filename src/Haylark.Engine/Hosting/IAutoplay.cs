namespace Haylark.Engine;

/// <summary>A bot that plays the game: the host calls it before every frame so it can press and release the pointer.</summary>
public interface IAutoplay
{
    void BeforeFrame(World world);
}
