using Haylark.Engine;

namespace Haylark.Game.Flow;

/// <summary>
/// Keeps a moment's effect (a floating score, a flying star) off the pause overlay: its graphics hide while the
/// game is paused, frozen mid-flight, and come back where they were on resume.
/// </summary>
[RemadeAfterLoad]
public sealed class HiddenWhilePaused : Component
{
    private readonly List<Graphic> _graphics = new();
    private bool _hidden;

    protected override void Awake()
    {
        gameObject.GetComponentsInChildren(_graphics, true);
    }

    protected override void LateUpdate()
    {
        var pause = world.pauseMenu;
        bool paused = pause != null && pause.isPaused;
        if (paused == _hidden)
        {
            return;
        }
        _hidden = paused;
        foreach (var g in _graphics)
        {
            g.enabled = !paused;
        }
    }
}
