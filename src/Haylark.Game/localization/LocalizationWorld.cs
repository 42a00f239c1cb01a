using Haylark.Engine;

namespace Haylark.Game.Localization;

/// <summary>The localization's world resources: the live manager and the languages' own names.</summary>
public static class LocalizationWorld
{
    /// <summary>Registers this part's resources in a new world.</summary>
    public static void Register(World world)
    {
        world.Register(new WorldInstance<LocalizationManager>());
        world.Register(new KnownLanguageNames());
    }

    extension(World world)
    {
        public LocalizationManager? localizationManager
        {
            get => world.Get<WorldInstance<LocalizationManager>>().value;
            set => world.Get<WorldInstance<LocalizationManager>>().value = value;
        }

        internal KnownLanguageNames knownLanguageNames => world.Get<KnownLanguageNames>();
    }
}
