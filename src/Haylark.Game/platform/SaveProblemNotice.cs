using Haylark.Engine;

namespace Haylark.Game.Platform;

/// <summary>
/// A small banner shown while progress cannot reach the disk (full, read-only, unreadable store). It never
/// catches presses, so the game plays on under it; it hides itself once saving works again.
/// </summary>
[RemadeAfterLoad]
public sealed class SaveProblemNotice : Component
{
    public const string TextKey = "progress_not_saved";

    /// <summary>The banner; hidden while saving works.</summary>
    public GameObject? banner;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (banner == null)
        {
            return;
        }
        bool show = world.prefs.cannotSave;
        if (banner.activeSelf != show)
        {
            banner.SetActive(show);
        }
    }
}
