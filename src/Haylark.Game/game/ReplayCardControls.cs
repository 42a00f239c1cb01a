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

    private ReplayRecording? _kept;
    private bool _showsKept;

    protected override void Update()
    {
        var recordings = world.runRecordings;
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

    public void WatchAgain() => world.runRecordings.WatchAgain();

    public void Keep()
    {
        var recordings = world.runRecordings;
        if (recordings.Keep())
        {
            _kept = recordings.recorder!.lastRun;
        }
    }

    // The card is up and its run has been recorded (it is recorded on a moment after the card appears).
    private bool EndedRunIsShown()
    {
        var gc = world.gameController;
        return gc != null && gc.isGameOver && world.runRecordings.recorder is { recording: false };
    }
}
