/*
 * Turns one language's translation file into a key-to-text table and answers text, font and sprite
 * lookups from it. The first live manager puts itself in the current world's slot on Awake and
 * loads the start language; LanguageMenu later calls LoadLocalizedText for the player's choice.
 * Labels and images reach it through instance and ask once, in their Start, so a language change
 * shows on them only after the scene is loaded again.
 */
using Haylark.Engine;

namespace Haylark.Game.Localization;

/// <summary>
/// Holds the texts of one language and answers lookups by key; picks the fonts of the language's script and
/// hands out localized sprites. One manager lives for the whole process; a later one removes itself.
/// </summary>
public sealed class LocalizationManager : Component
{
    public const string LangKey = "lang";

    public static LocalizationManager? instance { get => World.Current.localizationManager; set => World.Current.localizationManager = value; }

    public Dictionary<string, string> localizedText = new(StringComparer.Ordinal);
    public bool isReady;
    public string missingTextString = "Localized text not found";
    public string currentLanguage = "NA";
    public Font? currentFont;
    public Font? sdfFont;

    protected override void Awake()
    {
        // A destroyed manager still in the slot doesn't count, so a new one can take its place.
        if (instance != null && instance.isAlive)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        // The language menu loads a language and then reloads the scene, so the table has to
        // outlive that scene.
        DontDestroyOnLoad(gameObject);
        LoadLocalizedText(LanguageTable.StartLanguage);
    }

    protected override void OnDestroy()
    {
        // A duplicate that destroyed itself in Awake also ends here, and must not empty the slot
        // the first manager holds.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// A code LanguageTable doesn't list gets the English file, yet currentLanguage keeps the code
    /// as given.
    /// </summary>
    public void LoadLocalizedText(string langCode) => LoadLocalizedText(langCode, LanguageTable.TranslationPath(langCode));

    public void LoadLocalizedText(string langCode, string fileName)
    {
        if (langCode == null || fileName == null)
        {
            Log.Error("LoadLocalizedText needs a language code and a file name");
            return;
        }
        localizedText = new Dictionary<string, string>(StringComparer.Ordinal);
        currentLanguage = langCode;
        var asset = world.resources.Load<TextAsset>(fileName);
        if (asset != null)
        {
            // Leaving here keeps the previous fonts and saved language, though currentLanguage and
            // the table have already changed.
            if (!FillTable(asset.text, fileName))
            {
                return;
            }
            Log.Info("Data loaded, dictionary contains: " + localizedText.Count + " entries");
        }
        else
        {
            Log.Error("Cannot find file!");
        }
        // GetFontName reads currentLanguage, so that must be set first: "ch-s" gives
        // "Fonts/NotoSansCJKsc-Regular", and the same path plus " SDF" for sdfFont.
        currentFont = world.resources.Load<Font>("Fonts/" + GetFontName());
        sdfFont = world.resources.Load<Font>("Fonts/" + GetFontName() + " SDF");
        // The renderer draws text that names no font in the language's own.
        gameObject.world?.rendering.font = currentFont;
        gameObject.world?.rendering.sdfFont = sdfFont;
        world.prefs.SetString(LangKey, langCode);
        world.prefs.Save();
        isReady = true;
    }

    // False when the file is broken; the items read before the fault stay in the table.
    private bool FillTable(string json, string fileName)
    {
        var items = TranslationFile.Parse(json, fileName);
        if (items == null)
        {
            return false;
        }
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (item?.key == null || item.value == null)
            {
                Log.Error("Translation file " + fileName + ": item " + i + " needs a string \"key\" and \"value\"");
                return false;
            }
            // Keys compare by exact case; the first value of a repeated key stays.
            if (!localizedText.TryAdd(item.key, item.value))
            {
                Log.Error("Translation file " + fileName + ": key \"" + item.key + "\" is repeated (item " + i + ")");
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// A miss or a null key yields a visible marker rather than null, such as "Localized text not
    /// found - de".
    /// </summary>
    public string GetLocalizedValue(string key) =>
        key != null && localizedText.TryGetValue(key, out var value) ? value : missingTextString + " - " + currentLanguage;

    public string GetLocalizedValueReplace(string key, string replaceKey, string replaceValue)
    {
        var value = GetLocalizedValue(key);
        // Replace throws on an empty search string, hence the check; a null replaceValue removes
        // each match.
        return string.IsNullOrEmpty(replaceKey) ? value : value.Replace(replaceKey, replaceValue ?? "", StringComparison.Ordinal);
    }

    public bool HasLocalizedValue(string key) => key != null && localizedText.ContainsKey(key);

    /// <summary>
    /// Sprites sit in a folder per language: key "logo" under "de" loads "de/logo".
    /// </summary>
    public Sprite? GetLocalizedSprite(string key) => world.resources.Load<Sprite>(currentLanguage + "/" + key);

    public string GetCurrentLanguage() => currentLanguage;

    public string GetFontName() => LanguageTable.FontName(currentLanguage);

    public Font? GetCurrentFont() => currentFont;

    public Font? GetCurrentSdfFont() => sdfFont;

    public bool GetIsReady() => isReady;

    // A manager in no world has no store to read: nothing is saved for it.
    public string GetSavedLang() => inWorld ? world.prefs.GetString(LangKey, "NA") : "NA";
}
