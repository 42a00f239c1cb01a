using Haylark.Engine;

namespace Haylark.Game.Flow;

/// <summary>
/// The world's one list for gathering an effect's graphics when the pause changes (<see cref="HiddenWhilePaused"/>),
/// so an effect copied during play makes no list of its own. Empty between uses.
/// </summary>
internal sealed class PausedGraphics
{
    public readonly List<Graphic> gathered = new();
}
