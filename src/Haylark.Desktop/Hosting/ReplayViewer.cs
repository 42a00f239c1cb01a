using Haylark.Engine;

namespace Haylark.Desktop.Hosting;

/// <summary>
/// Shows a recorded run in place of the game: one or two recorded frames a drawn frame, a banner over it, and the
/// player's own input kept for its controls (Esc, a gamepad's B, the banner's stop control end it; its speed control
/// switches between 1x and 2x). After the last frame the end stands, a moment or until the player leaves it.
/// </summary>
public sealed class ReplayViewer
{
    private const float HoldEndSeconds = 1.5f;

    private readonly ReplayPlayer _player;
    private readonly IReplayControls _controls;
    private float _heldEnd;
    private bool _played;
    private readonly bool _endsBySelf;

    /// <param name="endsBySelf">The replay ends a moment after its last frame (else it stands until the player leaves it).</param>
    public ReplayViewer(ReplayPlayer player, IReplayControls controls, int speed, bool endsBySelf)
    {
        _endsBySelf = endsBySelf;
        _player = player;
        _controls = controls;
        this.speed = speed;
        controls.ShowSpeed(speed);
        player.liveInput = ReadLiveInput;
    }

    public World world => _player.world;

    public int speed { get; private set; }

    /// <summary>The player left the replay, or it has ended and been shown.</summary>
    public bool done { get; private set; }

    public void Frame(float deltaSeconds)
    {
        if (done)
        {
            return;
        }
        if (!_played)
        {
            for (int i = 0; i < speed && !_played && !done; i++)
            {
                _played = !_player.Step();
            }
            return;
        }
        // Nothing more is played: the last frame stands a moment before the game comes back; the controls still answer.
        _heldEnd += MathF.Min(deltaSeconds, GameTime.MaxFrameSeconds);
        world.input.SampleStanding();
        ReadLiveInput(world.input);
        done |= _endsBySelf && _heldEnd >= HoldEndSeconds;
    }

    private void ReadLiveInput(PointerInput input)
    {
        if (input.escapeThisFrame || input.backThisFrame)
        {
            done = true;
            return;
        }
        if (!input.pressedThisFrame)
        {
            return;
        }
        switch (_controls.ControlAt(input.positionTopLeft))
        {
            case ReplayControl.Stop:
                done = true;
                break;
            case ReplayControl.Speed:
                speed = speed == 1 ? 2 : 1;
                _controls.ShowSpeed(speed);
                break;
        }
    }
}
