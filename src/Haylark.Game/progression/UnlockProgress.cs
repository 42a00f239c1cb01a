namespace Haylark.Game.Progression;

/// <summary>The level that unlocks by level are compared with; the world's, named by <see cref="AnimalUnlockManager"/>'s static.</summary>
public sealed class UnlockProgress
{
    public int levelNumber;
}
