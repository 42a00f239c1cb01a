using Haylark.Engine;
using Haylark.Game.Localization;

namespace Haylark.Game.Flow;

/// <summary>
/// "Watch again" and "Keep" on a closing card: shown once the run just ended is recorded and the host can show it;
/// Keep turns to "Kept" once the file is written.
/// </summary>
public sealed class ReplayCardControls : Component
{
    public GameObject row = null!;
    public Button keepButton = null!;
    public Text keepLabel = null!;

    private RunRecordings _recordings = null!;
    private ReplayRecording? _kept;
    private bool _showsKept;

    // The world's recordings stay the same object for its life: looked up once, not every frame.
    protected override void Start() => _recordings = world.runRecordings;

    protected override void Update()
    {
        var recordings = _recordings;
        bool show = recordings.canWatch && EndedRunIsShown();
        if (row.activeSelf != show)
        {
            row.SetActive(show);
        }
        if (show)
        {
            bool kept = _kept != null && ReferenceEquals(_kept, recordings.recorder!.lastRun);
            if (kept != _showsKept)
            {
                _showsKept = kept;
                keepButton.interactable = !kept;
                keepLabel.text = world.localizationManager?.GetLocalizedValue(kept ? "kept" : "keep") ?? keepLabel.text;
            }
        }
    }

    public void WatchAgain() => _recordings.WatchAgain();

    public void Keep()
    {
        if (_recordings.Keep())
        {
            _kept = _recordings.recorder!.lastRun;
        }
    }

    // The card is up and its run has been recorded (it is recorded on a moment after the card appears).
    private bool EndedRunIsShown()
    {
        var gc = world.gameController;
        return gc != null && gc.isGameOver && _recordings.recorder is { recording: false };
    }
}
