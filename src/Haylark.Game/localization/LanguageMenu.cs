using Haylark.Engine;

namespace Haylark.Game.Localization;

/// <summary>
/// The language list: each language's button, the current one marked (its own colour and a tick); a choice loads
/// that language and restarts the play scene so every label takes it.
/// </summary>
[RemadeAfterLoad]
public sealed class LanguageMenu : Component
{
    public string reloadScene = "PlayScene";
    // The scene gives the kit's colours; the language sits below the widget kit.
    public Color color = Color.white;
    public Color currentColor = Color.white;

    // One entry per language, sized once.
    public readonly List<string> codes = new(LanguageTable.Codes.Length);
    public readonly List<Button> buttons = new(LanguageTable.Codes.Length);
    public readonly List<GameObject> marks = new(LanguageTable.Codes.Length);

    /// <summary>Registers one language's button and the mark shown on it while that language is the current one.</summary>
    public void Add(string code, Button button, GameObject mark)
    {
        codes.Add(code);
        buttons.Add(button);
        marks.Add(mark);
    }

    protected override void Start() => MarkCurrent();

    /// <summary>Marks the loaded language's button and unmarks the others.</summary>
    public void MarkCurrent()
    {
        var current = LocalizationManager.instance?.GetCurrentLanguage();
        for (int i = 0; i < codes.Count; i++)
        {
            bool on = codes[i] == current;
            marks[i].SetActive(on);
            var image = buttons[i].image;
            if (image != null)
            {
                image.color = on ? currentColor : color;
            }
        }
    }

    public void SelectLanguage(string code)
    {
        var manager = LocalizationManager.instance;
        if (manager == null)
        {
            Log.Error("Language menu: no localization manager to load " + code);
            return;
        }
        manager.LoadLocalizedText(code);
        world.LoadScene(reloadScene);
    }
}
