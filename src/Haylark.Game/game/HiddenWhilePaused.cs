using Haylark.Engine;

namespace Haylark.Game.Flow;

/// <summary>
/// Keeps a moment's effect (a floating score, a flying star) off the pause overlay: its graphics hide while the
/// game is paused, frozen mid-flight, and come back where they were on resume.
/// </summary>
[RemadeAfterLoad]
public sealed class HiddenWhilePaused : Component
{
    private bool _hidden;

    protected override void LateUpdate()
    {
        var pause = world.pauseMenu;
        bool paused = pause != null && pause.isPaused;
        if (paused == _hidden)
        {
            return;
        }
        _hidden = paused;
        // Gathered now, into the world's list: a copy of the effect made in play makes no list of its own.
        var graphics = world.pausedGraphics.gathered;
        gameObject.GetComponentsInChildren(graphics, true);
        foreach (var g in graphics)
        {
            g.enabled = !paused;
        }
        graphics.Clear();
    }
}
