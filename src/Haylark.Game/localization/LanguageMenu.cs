using Haylark.Engine;

namespace Haylark.Game.Localization;

/// <summary>The language list: a choice loads that language and restarts the play scene so every label takes it.</summary>
public sealed class LanguageMenu : Component
{
    public string reloadScene = "PlayScene";

    public void SelectLanguage(string code)
    {
        var manager = LocalizationManager.instance;
        if (manager == null)
        {
            Log.Error("Language menu: no localization manager to load " + code);
            return;
        }
        manager.LoadLocalizedText(code);
        SceneManager.LoadScene(reloadScene);
    }
}
