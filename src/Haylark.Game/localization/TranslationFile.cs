using System.Text.Json;
using Haylark.Engine;

namespace Haylark.Game.Localization;

/// <summary>Reads a translation file's JSON; a broken file is logged and yields none.</summary>
public static class TranslationFile
{
    public static LocalizationItem[]? Parse(string json, string fileName)
    {
        LocalizationData? data;
        try
        {
            data = JsonSerializer.Deserialize(json, TranslationJson.Default.LocalizationData);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: text that is not valid UTF-16 (a lone surrogate) cannot even be read as JSON.
            Log.Error("Translation file " + fileName + " is not valid JSON: " + e.Message);
            return null;
        }
        if (data?.items == null)
        {
            Log.Error("Translation file " + fileName + " has no \"items\" array");
            return null;
        }
        return data.items;
    }
}
