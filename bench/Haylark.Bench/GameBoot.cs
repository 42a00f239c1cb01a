using Haylark.Engine;
using Haylark.Game;

namespace Haylark.Bench;

/// <summary>The game as the measurements run it: a seeded course at a chosen level in the harder-balancing cohort.</summary>
public static class GameBoot
{
    public const string Cohort = "HarderBalancing";

    /// <summary>Writes the cohort and the level into a store, as a returning player's store would hold them.</summary>
    public static void PrepareStore(PreferenceStore prefs, int level)
    {
        GameForHosts.StoreCohort(prefs, Cohort);
        GameForHosts.StoreLevel(prefs, level);
    }

    /// <summary>A headless world with the game installed and its boot scene loaded, and the game's hooks.</summary>
    public static HeadlessHost StartHeadless(int level, int seed, out HostHooks hooks)
    {
        var prefs = new PreferenceStore();
        PrepareStore(prefs, level);
        var host = new HeadlessHost(prefs: prefs, seed: seed);
        hooks = GameInstaller.Install(host.world);
        host.LoadScene(hooks.bootScene);
        return host;
    }

    /// <summary>The game's own bot when it has one, else a player that presses the controls and holds on.</summary>
    public static IAutoplay CreatePlayer(World world, HostHooks hooks) => hooks.createAutoplay?.Invoke(world) ?? new HoldingPlayer();

    /// <summary>A finished level moves the saved level on; put it back so every run plays the same course.</summary>
    public static void PinLevel(PreferenceStore prefs, int level)
    {
        if (GameForHosts.StoredLevel(prefs) != level)
        {
            GameForHosts.StoreLevel(prefs, level);
        }
    }
}
