using Haylark.Engine;
using Haylark.Game.Platform;

namespace Haylark.Game.Flow;

/// <summary>
/// Runs the world at the player's game speed while a run is played (from the pre-game screen to its end) and at
/// normal speed around it. Works after every frame's other steps, so a pause or a resume made this frame is
/// followed at the next; a paused world stays stopped.
/// </summary>
[RemadeAfterLoad]
public sealed class RunSpeed : Component
{
    private GameController? _controller;
    private AccessibilityOptions? _options;

    protected override void Start()
    {
        _controller = GetComponent<GameController>();
        _options = AccessibilityOptions.Of(world);
        Apply();
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var world = gameObject.world;
        if (world == null || _options == null || world.time.timeScale == 0f)
        {
            return;
        }
        world.time.timeScale = inRun ? _options.runTimeScale : 1f;
    }

    /// <summary>A run is being played: its course is open to launches and it has not ended.</summary>
    public bool inRun => _controller != null && _controller.readyToPlay && !_controller.isGameOver;
}
