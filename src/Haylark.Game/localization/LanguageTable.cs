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

    public static string FontName(string code) => code switch
    {
        "en" => "FredokaOne-Regular",
        "ch-s" => "NotoSansCJKsc-Regular",
        "ch-t" => "NotoSansCJKtc-Regular",
        "jap" => "NotoSansCJKjp-Regular",
        _ => "NotoSans-Medium",
    };

    public static string TranslationPath(string code) => "Translations/" + ResourceName(code);
}
