using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Localization;
using Haylark.Game.Platform;
using static Haylark.Game.Scenes.UiFactory;

namespace Haylark.Game.Scenes;

/// <summary>The settings popup with its language list, opened from the menu's settings button.</summary>
public static class PlayInterfaceSettings
{
    private static readonly Vector2 LanguageButtonSize = new(390, 120);

    public static void Build(Transform root, GameObject menu)
    {
        var popup = Group("settingsPopup", root);
        Backdrop("SettingsBackdrop", popup.transform);
        var card = Card("SettingsCard", popup.transform, Vector2.Zero, new Vector2(920, 1500), "settings").transform;
        Label("LanguageTitle", card, Top, new Vector2(0, -190), new Vector2(800, 90), "language", 64, UiColors.SoftInk);
        var languages = popup.AddComponent<LanguageMenu>();
        var codes = LanguageTable.Codes;
        for (int i = 0; i < codes.Length; i++)
        {
            var code = codes[i];
            float x = (i % 2 == 0 ? -1f : 1f) * (LanguageButtonSize.X * 0.5f + 15f);
            float y = -310f - (i / 2) * (LanguageButtonSize.Y + 24f);
            var button = BareButton("Lang_" + code, card, Top, new Vector2(x, y), LanguageButtonSize, UiColors.Blue,
                () => languages.SelectLanguage(code));
            var label = FixedLabel("Label", button.transform, Center, Vector2.Zero, LanguageButtonSize - new Vector2(30, 16),
                LanguageNames.NativeName(code), 58, Color.white, true);
            label.font = LanguageNames.NativeFont(code);
        }
        Button("SettingsCloseButton", card, Bottom, new Vector2(0, 60), new Vector2(520, 150), UiColors.Red, "close",
            () => popup.SetActive(false), 72);
        popup.SetActive(false);

        Button("SettingsButton", menu.transform, Bottom, new Vector2(-250, 150), new Vector2(440, 130), UiColors.Blue, "settings",
            () => Open(popup), 60);
    }

    private static void Open(GameObject popup)
    {
        Quorrel.HideCrossPromo();
        popup.SetActive(true);
    }
}
