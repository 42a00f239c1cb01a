namespace Haylark.Game.Localization;

/// <summary>The ten languages: code, translation resource and font. Codes are the game's own, not ISO.</summary>
public static class LanguageTable
{
    public const string StartLanguage = "ch-s";

    /// <summary>Every language code, in the order the language menu lists them.</summary>
    public static readonly string[] Codes = ["en", "de", "fr", "it", "es", "ru", "por", "ch-s", "ch-t", "jap"];

    public static string ResourceName(string code) => code switch
    {
        "de" => "localizedText_de",
        "fr" => "localizedText_fr",
        "it" => "localizedText_it",
        "es" => "localizedText_es",
        "ru" => "localizedText_ru",
        "por" => "localizedText_por",
        "ch-s" => "localizedText_chs",
        "ch-t" => "localizedText_cht",
        "jap" => "localizedText_jap",
        _ => "localizedText_en",
    };

    private const string FontFolder = "Fonts/";
    private const string LatinFont = "FredokaOne-Regular";
    private const string SimplifiedFont = "NotoSansCJKsc-Regular";
    private const string TraditionalFont = "NotoSansCJKtc-Regular";
    private const string JapaneseFont = "NotoSansCJKjp-Regular";
    private const string OtherFont = "NotoSans-Medium";

    public static string FontName(string code) => code switch
    {
        "en" => LatinFont,
        "ch-s" => SimplifiedFont,
        "ch-t" => TraditionalFont,
        "jap" => JapaneseFont,
        _ => OtherFont,
    };

    /// <summary>The resource path of the language's font, a constant (nothing made each time it is asked).</summary>
    public static string FontPath(string code) => code switch
    {
        "en" => FontFolder + LatinFont,
        "ch-s" => FontFolder + SimplifiedFont,
        "ch-t" => FontFolder + TraditionalFont,
        "jap" => FontFolder + JapaneseFont,
        _ => FontFolder + OtherFont,
    };

    public static string TranslationPath(string code) => "Translations/" + ResourceName(code);
}
