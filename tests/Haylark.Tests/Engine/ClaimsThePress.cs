using Haylark.Engine;

namespace Haylark.Tests.Engine;

/// <summary>Stands for a run in progress: takes the press for the game every frame while enabled.</summary>
internal sealed class ClaimsThePress : Component
{
    protected internal override void Update() => world.ui.focus.ClaimPressForGame();
}
