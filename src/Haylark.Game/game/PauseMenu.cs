using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Localization;

namespace Haylark.Game;

/// <summary>
/// The Esc key: closes the open popup, else pauses the game (game time stops) behind a "paused" overlay that a
/// tap or another Esc dismisses. Lives for the whole process.
/// </summary>
public sealed class PauseMenu : Component
{
    public const string OverlayName = "PauseOverlay";

    public static PauseMenu? instance;

    private GameObject? _overlay;

    public bool isPaused => _overlay != null && _overlay.isAlive;

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        if (!World.Current.input.escapeThisFrame)
        {
            return;
        }
        if (isPaused)
        {
            Resume();
        }
        else if (!EscapeCloses.CloseTop())
        {
            Pause();
        }
    }

    public void Pause()
    {
        if (isPaused)
        {
            return;
        }
        World.Current.time.timeScale = 0f;
        var loc = LocalizationManager.instance;
        _overlay = new GameObject(OverlayName);
        DontDestroyOnLoad(_overlay);
        _overlay.AddComponent<Canvas>().sortingOrder = 300;
        _overlay.AddComponent<RectTransform>().Stretch();
        var backdrop = new GameObject("PauseBackdrop", _overlay.transform);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().color = new Color(0.05f, 0.08f, 0.12f, 0.55f);
        var button = backdrop.AddComponent<Button>();
        button.onClick.AddListener(Resume);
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
        World.Current.time.timeScale = 1f;
    }

    private void Label(string objectName, string text, float size, Vector2 position, Font? font)
    {
        var go = new GameObject(objectName, _overlay!.transform);
        go.AddComponent<RectTransform>().Place(position, new Vector2(900, size * 1.6f));
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.font = font;
        t.raycastTarget = false;
        t.outlineColor = new Color(0f, 0f, 0f, 0.6f);
    }
}
