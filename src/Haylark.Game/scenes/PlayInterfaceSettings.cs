using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Interface;
using Haylark.Game.Localization;
using Haylark.Game.Platform;
using static Haylark.Game.Interface.UiFactory;

namespace Haylark.Game.Scenes;

/// <summary>
/// The settings popup, opened from the corner settings button of every screen: haptic and sound toggles, the consent
/// settings and the privacy policy, the language list (the current language marked), and the cohort debug entry.
/// </summary>
public static class PlayInterfaceSettings
{
    private static readonly Vector2 LanguageButtonSize = new(390, 110);
    private static readonly Vector2 ToggleSize = new(280, 220);
    private static readonly Vector2 PolicySize = new(810, 110);
    private static readonly Vector2 EntrySize = new(395, 110);
    private static readonly Vector2 SmallSize = new(560, 90);
    private static readonly Vector2 ShortcutSize = new(130, 130);
    private static readonly Vector2 BottomLeft = new(0f, 0f);

    // The language buttons' names, made once rather than at every load of the scene.
    private static readonly string[] LanguageButtonNames = ButtonNames(LanguageTable.Codes);

    public static void Build(Transform root)
    {
        var settings = GameObject.Create("SettingsController", root).AddComponent<SettingsController>();
        BuildShortcut(root, settings);
        var popup = Group("settingsPopup", root);
        Backdrop("SettingsBackdrop", popup.transform);
        var card = Card("SettingsCard", popup.transform, Vector2.Zero, new Vector2(SettingsCardLayout.TallWidth, SettingsCardLayout.TallHeight),
            "settings").transform;
        // The options, the language list and the rarely shown entries are each a group the layout moves as one.
        var options = Rect("SettingsOptions", card, Top, Vector2.Zero, new Vector2(SettingsCardLayout.OptionsWidth, SettingsCardLayout.OptionsHeight));
        var languageList = Rect("SettingsLanguages", card, Top, Vector2.Zero,
            new Vector2(SettingsCardLayout.LanguagesWidth, SettingsCardLayout.LanguagesHeight));
        var more = Rect("SettingsMore", card, Top, Vector2.Zero, new Vector2(SmallSize.X, 2f * SmallSize.Y + 14f));
        // On an object of its own that is always active, so the card is arranged before it first shows.
        var layout = GameObject.Create("SettingsCardLayout").AddComponent<SettingsCardLayout>();
        layout.canvas = root.GetComponent<Canvas>()!;
        layout.face = card.GetComponent<RectTransform>()!;
        layout.edge = card.parent!.GetComponent<RectTransform>()!;
        layout.options = options;
        layout.languages = languageList;
        layout.more = more;
        layout.ArrangeTall();
        settings.gameObject.AddComponent<GameCenter>();
        settings.settingsPopup = popup;
        settings.offersSound = static () => ABTestManager.TestingSounds;
        settings.debugCohorts = ABTestManager.SelectableCohorts;
        var shapes = settings.world.resources;
        settings.hapticOn = shapes.Shape("vibrate_on");
        settings.hapticOff = shapes.Shape("vibrate_off");
        settings.soundOnSprite = shapes.Shape("sound_on");
        settings.soundOffSprite = shapes.Shape("sound_off");
        settings.musicOnSprite = shapes.Shape("music_on");
        settings.musicOffSprite = shapes.Shape("music_off");
        var row = options.transform;
        settings.hapticButton = Toggle("hapticButton", row, -295f, "haptics", "vibrate_on", settings.ToggleHaptic, out settings.hapticState);
        settings.soundButton = Toggle("soundButton", row, 0f, "sound", "sound_on", settings.ToggleSound, out settings.soundState);
        settings.musicButton = Toggle("musicButton", row, 295f, "music", "music_on", settings.ToggleMusic, out settings.musicState);
        // The policy's name is long in some languages ("Политика конфиденциальности"): it gets the whole row.
        float policyY = -(ToggleSize.Y + 20f);
        var policy = Button("PrivacyPolicyButton", row, Top, new Vector2(0, policyY), PolicySize, UiColors.Green, "privacy_policy",
            () => { }, 50);
        var yinsi = policy.gameObject.AddComponent<Yinsi>();
        policy.onClick.RemoveAllListeners();
        policy.onClick.AddListener(yinsi.ClickYinsi);
        var accessibility = PlayInterfaceAccessibility.Build(root);
        // Accessibility and Controls share a row.
        float entryY = policyY - PolicySize.Y - SettingsCardLayout.RowGap;
        Button("AccessibilityButton", row, Top, new Vector2(-207.5f, entryY), EntrySize, UiColors.Blue, "accessibility", accessibility.Show, 50);
        PlayInterfaceControls.AddEntry(row, root, new Vector2(207.5f, entryY), EntrySize);
        Label("LanguageTitle", languageList.transform, Top, Vector2.Zero, new Vector2(800, 90), "language", 64, UiColors.SoftInk);
        var languages = popup.AddComponent<LanguageMenu>();
        languages.color = UiColors.Blue;
        languages.currentColor = UiColors.Green;
        var codes = LanguageTable.Codes;
        for (int i = 0; i < codes.Length; i++)
        {
            var code = codes[i];
            float x = (i % 2 == 0 ? -1f : 1f) * (LanguageButtonSize.X * 0.5f + 15f);
            float y = -95f - (i / 2) * (LanguageButtonSize.Y + 12f);
            var button = BareButton(LanguageButtonNames[i], languageList.transform, Top, new Vector2(x, y), LanguageButtonSize, UiColors.Blue,
                () => languages.SelectLanguage(code));
            var label = FixedLabel("Label", button.transform, Center, new Vector2(18, 0), LanguageButtonSize - new Vector2(66, 16),
                LanguageNames.NativeName(card.world, code), 58, Color.white, true);
            label.font = LanguageNames.NativeFont(card.world, code);
            var mark = Icon("CurrentMark", button.transform, new Vector2(0f, 0.5f), new Vector2(38, 0), 44, "check", Color.white);
            languages.Add(code, button, mark.gameObject);
        }
        float nextY = 0f;
        // The cohort menu is a developer's tool: only a run started with it asked for offers it.
        if (root.world.services.debugMenu)
        {
            Button("CohortDebugButton", more.transform, Top, new Vector2(0, nextY), SmallSize, UiColors.SoftInk, "cohort_debug",
                settings.ShowDebugMenu, 44);
            nextY -= SmallSize.Y + 14f;
        }
        // Shown only where consent rules apply; below the rest, so its absence leaves no hole between buttons.
        settings.privacyButton = Button("privacyButton", more.transform, Top, new Vector2(0, nextY), SmallSize, UiColors.Green, "privacy",
            settings.EditPrivacy, 44).gameObject;
        Button("SettingsCloseButton", card, Bottom, new Vector2(0, 40), new Vector2(520, 130), UiColors.Red, "close",
            settings.Hide, 72);
        VersionLabel(card);
        var escape = popup.AddComponent<EscapeCloses>();
        escape.onEscape.AddListener(settings.Hide);
        popup.SetActive(false);

    }

    // A round gear in the bottom-left corner, clear of every screen's buttons and cards: one tap from every screen
    // outside play reaches the settings and their language list, whatever language the player reads. Drawn above
    // the end-of-run cards.
    private static string[] ButtonNames(string[] codes)
    {
        var names = new string[codes.Length];
        for (int i = 0; i < codes.Length; i++)
        {
            names[i] = "Lang_" + codes[i];
        }
        return names;
    }

    private static void BuildShortcut(Transform root, SettingsController settings)
    {
        var holder = Rect("SettingsShortcut", root, BottomLeft, new Vector2(20, 40), ShortcutSize);
        var gear = BareButton("SettingsButton", holder.transform, Center, Vector2.Zero, ShortcutSize, UiColors.Blue, settings.Show);
        Icon("Icon", gear.transform, Center, Vector2.Zero, 88, "gear", Color.white);
        holder.gameObject.AddComponent<SettingsShortcut>().button = gear.gameObject;
    }

    /// <summary>The game's version in the card's lower right corner, for a player to quote when reporting a problem.</summary>
    private static void VersionLabel(Transform card)
    {
        var version = card.world.services.appVersion;
        if (version.Length == 0)
        {
            return;
        }
        var label = FixedLabel("VersionLabel", card, new Vector2(1f, 0f), new Vector2(-115, 40), new Vector2(190, 50), "v" + version, 34,
            UiColors.SoftInk);
        label.alignment = TextAnchor.LowerRight;
        label.bestFit = false;
        // Digits and a "v" are drawn alike in every language; the Latin font has them whatever the language.
        label.font = LanguageNames.NativeFont(card.world, "en");
    }

    /// <summary>
    /// A toggle: the whole pill presses; its icon and its state in words ("On", "Off") show the state (the
    /// controller swaps the icon's sprite and writes the words).
    /// </summary>
    private static Button Toggle(string name, Transform row, float x, string captionKey, string shape, Action onClick, out Text? state)
    {
        var button = BareButton(name, row, Top, new Vector2(x, 0), ToggleSize, UiColors.Blue, onClick);
        button.image = Icon("Icon", button.transform, Center, new Vector2(0, 70), 56, shape, Color.white);
        Label("Label", button.transform, Center, new Vector2(0, -2), new Vector2(250, 76), captionKey, 52, Color.white, true);
        state = Label("State", button.transform, Center, new Vector2(0, -72), new Vector2(250, 50), "", 46, Color.white, true);
        return button;
    }
}
