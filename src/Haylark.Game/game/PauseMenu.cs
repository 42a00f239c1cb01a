using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Interface;
using Haylark.Game.Localization;

namespace Haylark.Game.Flow;

/// <summary>
/// The Esc key: closes the open popup, else pauses the game (game time stops) behind a "paused" overlay that a
/// tap or another Esc dismisses. A gamepad's Start pauses and resumes; its B closes the open popup (or the pause)
/// and never pauses. Lives for the whole process.
/// </summary>
public sealed class PauseMenu : Component
{
    public const string OverlayName = "PauseOverlay";

    private GameObject? _overlay;

    public bool isPaused => _overlay != null && _overlay.isAlive;

    protected override void Awake()
    {
        world.pauseMenu = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        var input = world.input;
        // A window that lost the focus shows the pause and keeps it until the player resumes; a popup already
        // up waits for the player by itself.
        if (input.focusLostThisFrame && !isPaused && !world.openPopups.anyShown)
        {
            Pause();
            return;
        }
        if (!input.escapeThisFrame && !input.pauseThisFrame && !input.backThisFrame)
        {
            return;
        }
        // Any of the three resumes; otherwise Esc closes the open popup or pauses, Start pauses, B only closes.
        if (isPaused)
        {
            Resume();
        }
        else if (input.escapeThisFrame)
        {
            if (!EscapeCloses.CloseTop(world))
            {
                Pause();
            }
        }
        else if (input.pauseThisFrame)
        {
            Pause();
        }
        else
        {
            EscapeCloses.CloseTop(world);
        }
    }

    public void Pause()
    {
        if (isPaused)
        {
            return;
        }
        world.time.timeScale = 0f;
        var loc = LocalizationManager.instance;
        _overlay = new GameObject(OverlayName);
        DontDestroyOnLoad(_overlay);
        var canvas = _overlay.AddComponent<Canvas>();
        canvas.sortingOrder = 300;
        canvas.minimumHeight = UiFactory.MinimumCanvasHeight;
        _overlay.AddComponent<RectTransform>().Stretch();
        var backdrop = UiFactory.Backdrop("PauseBackdrop", _overlay.transform);
        backdrop.color = new Color(0.05f, 0.08f, 0.12f, 0.55f);
        var resume = backdrop.gameObject.AddComponent<Button>();
        resume.onClick.AddListener(Resume);
        // The whole screen is the resume control: the press key and Enter tap it, no focus ring goes round it.
        resume.focusable = false;
        Label("PauseTitle", loc?.GetLocalizedValue("paused") ?? "Paused", 110, new Vector2(0, 80), loc?.GetCurrentFont());
        Label("PauseHint", loc?.GetLocalizedValue("tap_to_resume") ?? "Tap to resume", 54, new Vector2(0, -60), loc?.GetCurrentFont());
    }

    public void Resume()
    {
        if (_overlay != null)
        {
            Destroy(_overlay);
            _overlay = null;
        }
        world.time.timeScale = 1f;
    }

    private void Label(string objectName, string text, float size, Vector2 position, Font? font)
    {
        var label = UiFactory.FixedLabel(objectName, _overlay!.transform, UiFactory.Center, position, new Vector2(900, size * 1.6f),
            text, size, Color.white, true);
        label.font = font;
    }
}
