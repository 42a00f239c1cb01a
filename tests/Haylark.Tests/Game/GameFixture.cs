using Haylark.Engine;
using Haylark.Game;
using Haylark.Game.Flow;

namespace Haylark.Tests.Game;

/// <summary>The real game, headless: a fresh world (as a fresh process), a store, the boot scene loaded and stepped into play.</summary>
internal sealed class GameFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly HostHooks hooks;

    private GameFixture(int seed, int width, int height, PreferenceStore prefs)
    {
        host = new HeadlessHost(prefs: prefs, seed: seed, width: width, height: height);
        hooks = GameInstaller.Install(host.world);
    }

    public World world => host.world;

    public GameController controller => GameController.instance!;

    /// <summary>
    /// Boots with optional stored values and cohort, then steps two frames: the boot scene's frame asks for the play
    /// scene, which starts before the second.
    /// </summary>
    public static GameFixture Boot(int? level = null, string? cohort = null, int seed = 1, int width = 1080, int height = 1920,
        Action<PreferenceStore>? store = null, Action? process = null, Action<World>? services = null)
    {
        var prefs = new PreferenceStore();
        if (level.HasValue)
        {
            prefs.SetInt("levelNumber", level.Value);
        }
        if (cohort != null)
        {
            prefs.SetString("Quorrel_Cohort", cohort);
        }
        store?.Invoke(prefs);
        var f = new GameFixture(seed, width, height, prefs);
        // What a process carries from earlier scenes, set in the new world before its boot scene.
        process?.Invoke();
        services?.Invoke(f.world);
        f.host.LoadScene(GameInstaller.BootScene);
        f.host.Step(2);
        return f;
    }

    /// <summary>Loads the play scene again, as the end-of-run popups do, and starts it.</summary>
    public void Reload()
    {
        controller.Retry();
        host.Step(2);
    }

    public GameObject Find(string name) => host.Find(name) ?? throw new InvalidOperationException("No object named " + name);

    public T Find<T>(string name) where T : class =>
        Find(name).GetComponent<T>() ?? throw new InvalidOperationException(name + " has no " + typeof(T).Name);

    public bool Shown(string name) => Find(name).activeInHierarchy;

    public void Dispose() => host.Dispose();
}
