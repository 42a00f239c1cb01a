using Haylark.Engine;
using Haylark.Game.Interface;

namespace Haylark.Game.Platform;

/// <summary>
/// The player's accessibility choices: game speed, text size, reduced motion, the colour-blind palette and the
/// two volumes. Read from the preference store on first use, kept by the world for every scene, and put into
/// effect at once whenever one changes. A stored value that is not one of an option's choices reads as its
/// default.
/// </summary>
public sealed class AccessibilityOptions
{
    public const string GameSpeedKey = "gameSpeed";
    public const string TextSizeKey = "textSize";
    public const string ReducedMotionKey = "reducedMotion";
    public const string PaletteKey = "colourBlindPalette";
    public const string EffectsVolumeKey = "effectsVolume";
    public const string MusicVolumeKey = "musicVolume";

    /// <summary>Percentages a player can choose; the first of each is the default.</summary>
    public static readonly int[] GameSpeeds = [100, 85, 70];
    public static readonly int[] TextSizes = [100, 125, 150];

    public const int VolumeStep = 10;

    /// <summary>How long a particle may live with reduced motion: a burst reads as a flash, not a drift.</summary>
    public const float ShortParticleSeconds = 0.3f;

    private readonly World _world;
    private bool _loaded;

    /// <summary>Made with the world; the stored choices are read the first time they are asked for.</summary>
    public AccessibilityOptions(World world)
    {
        _world = world;
    }

    private void Load()
    {
        _loaded = true;
        var prefs = _world.prefs;
        gameSpeed = OneOf(prefs.GetInt(GameSpeedKey, GameSpeeds[0]), GameSpeeds, GameSpeedKey);
        textSize = OneOf(prefs.GetInt(TextSizeKey, TextSizes[0]), TextSizes, TextSizeKey);
        reducedMotion = prefs.GetInt(ReducedMotionKey, 0) == 1;
        colourBlindPalette = prefs.GetInt(PaletteKey, 0) == 1;
        effectsVolume = Percent(prefs.GetInt(EffectsVolumeKey, 100), EffectsVolumeKey);
        musicVolume = Percent(prefs.GetInt(MusicVolumeKey, 100), MusicVolumeKey);
        Apply();
    }

    /// <summary>Percent of normal speed the world runs at during a run.</summary>
    public int gameSpeed { get; private set; }

    /// <summary>Percent of their own size interface texts are drawn at, as their boxes allow.</summary>
    public int textSize { get; private set; }

    public bool reducedMotion { get; private set; }

    public bool colourBlindPalette { get; private set; }

    /// <summary>0 to 100.</summary>
    public int effectsVolume { get; private set; }

    /// <summary>0 to 100.</summary>
    public int musicVolume { get; private set; }

    /// <summary>The time scale of the world while a run is played.</summary>
    public float runTimeScale => gameSpeed / 100f;

    /// <summary>The world's options, read from its store the first time they are asked for.</summary>
    public static AccessibilityOptions Of(World world)
    {
        var options = world.accessibility;
        if (!options._loaded)
        {
            options.Load();
        }
        return options;
    }

    public void NextGameSpeed() => SetGameSpeed(Next(GameSpeeds, gameSpeed));

    public void NextTextSize() => SetTextSize(Next(TextSizes, textSize));

    public void SetGameSpeed(int percent)
    {
        gameSpeed = OneOf(percent, GameSpeeds, GameSpeedKey);
        Store(GameSpeedKey, gameSpeed);
    }

    public void SetTextSize(int percent)
    {
        textSize = OneOf(percent, TextSizes, TextSizeKey);
        Store(TextSizeKey, textSize);
    }

    public void SetReducedMotion(bool on)
    {
        reducedMotion = on;
        Store(ReducedMotionKey, on ? 1 : 0);
    }

    public void SetColourBlindPalette(bool on)
    {
        colourBlindPalette = on;
        Store(PaletteKey, on ? 1 : 0);
    }

    public void SetEffectsVolume(int percent)
    {
        effectsVolume = Math.Clamp(percent, 0, 100);
        Store(EffectsVolumeKey, effectsVolume);
    }

    public void SetMusicVolume(int percent)
    {
        musicVolume = Math.Clamp(percent, 0, 100);
        Store(MusicVolumeKey, musicVolume);
    }

    private void Store(string key, int value)
    {
        _world.prefs.SetInt(key, value);
        Apply();
    }

    /// <summary>Puts every choice into effect again (a scene starts: the host may have given the world a new output).</summary>
    public void Apply()
    {
        _world.rendering.textScale = textSize / 100f;
        _world.tweens.punches = !reducedMotion;
        _world.viewShake.enabled = !reducedMotion;
        if (reducedMotion)
        {
            _world.viewShake.Stop();
        }
        _world.particles.showsDecorations = !reducedMotion;
        _world.particles.longestLife = reducedMotion ? ShortParticleSeconds : float.MaxValue;
        UiColors.UsePalette(_world.rendering.palette, colourBlindPalette);
        _world.services.audio.SetBusGains(effectsVolume / 100f, musicVolume / 100f);
    }

    private static int Next(int[] choices, int current)
    {
        int i = Array.IndexOf(choices, current);
        return choices[(i + 1) % choices.Length];
    }

    private static int OneOf(int value, int[] choices, string key)
    {
        if (Array.IndexOf(choices, value) >= 0)
        {
            return value;
        }
        Log.Warning("Stored \"" + key + "\" of " + value + " is not one of its choices; using " + choices[0]);
        return choices[0];
    }

    private static int Percent(int value, string key)
    {
        if (value is >= 0 and <= 100)
        {
            return value;
        }
        Log.Warning("Stored \"" + key + "\" of " + value + " is outside 0 to 100; clamped");
        return Math.Clamp(value, 0, 100);
    }
}
