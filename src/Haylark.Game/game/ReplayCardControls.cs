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
        var recordings = Recordings;
        bool show = recordings != null && recordings.canWatch && EndedRunIsShown();
        if (row.activeSelf != show)
        {
            row.SetActive(show);
        }
        if (show)
        {
            bool kept = _kept != null && ReferenceEquals(_kept, recordings!.recorder!.lastRun);
            if (kept != _showsKept)
            {
                _showsKept = kept;
                keepButton.interactable = !kept;
                keepLabel.text = LocalizationManager.instance?.GetLocalizedValue(kept ? "kept" : "keep") ?? keepLabel.text;
            }
        }
    }

    public void WatchAgain() => Recordings?.WatchAgain();

    public void Keep()
    {
        var recordings = Recordings;
        if (recordings != null && recordings.Keep())
        {
            _kept = recordings.recorder!.lastRun;
        }
    }

    private RunRecordings? Recordings => gameObject.world?.Get<RunRecordings>();

    // The card is up and its run has been recorded (the recording closes the frame after the card appears).
    private bool EndedRunIsShown()
    {
        var world = gameObject.world;
        var gc = world == null ? null : world.gameController;
        return gc != null && gc.isGameOver && Recordings?.recorder is { recording: false };
    }
}
