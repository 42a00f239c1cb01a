using Haylark.Engine;

namespace Haylark.Game.Localization;

/// <summary>Each language's name for itself ("lang_name" of its own file), for the language menu.</summary>
public static class LanguageNames
{
    public const string NameKey = "lang_name";

    /// <summary>The language's own name; the code itself when its file or the key is missing.</summary>
    public static string NativeName(World world, string code)
    {
        // Every settings popup lists them all: read each file once per world, not on every scene load.
        var known = world.knownLanguageNames;
        if (!known.TryGetValue(code, out var name))
        {
            name = ReadNativeName(world, code);
            known[code] = name;
        }
        return name;
    }

    private static string ReadNativeName(World world, string code)
    {
        var path = LanguageTable.TranslationPath(code);
        var asset = world.resources.Load<TextAsset>(path);
        if (asset == null)
        {
            return code;
        }
        var items = TranslationFile.Parse(asset.text, path);
        if (items != null)
        {
            foreach (var item in items)
            {
                if (item?.key == NameKey && item.value != null)
                {
                    return item.value;
                }
            }
        }
        return code;
    }

    /// <summary>The font that can draw the language's name.</summary>
    public static Font? NativeFont(World world, string code) => world.resources.Load<Font>(LanguageTable.FontPath(code));
}
