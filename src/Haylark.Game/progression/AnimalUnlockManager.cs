using Haylark.Engine;
using Haylark.Game.Interface;
using Haylark.Game.Platform;

namespace Haylark.Game.Progression;

/// <summary>
/// The catalogue of the 26 animal kinds: which are unlocked by the player's level, how many of each were
/// rescued, and the model templates of the unlocked ones. One manager lives for the whole process.
/// </summary>
public sealed class AnimalUnlockManager : Component
{
    public const string DuplicateMessage = "ERROR: A duplicate Challenge Manager was created while one was already active!";

    /// <summary>The catalogue in order: kind and the level at which it unlocks.</summary>
    public static readonly (string id, int level)[] Catalogue =
    [
        ("Lion", 1), ("Panda", 1), ("Lizard", 1), ("Pig", 1), ("Horse", 1), ("Cow", 1), ("Fox", 3), ("Turtle", 6),
        ("Bird", 10), ("Zebra", 15), ("Chick", 20), ("Deer", 25), ("Dog", 30), ("Owl", 35), ("Bunny", 40), ("Cat", 50),
        ("Duck", 60), ("Wolf", 75), ("Gorilla", 100), ("Hippo", 125), ("Giraffe", 150), ("Mouse", 200),
        ("Leopard", 250), ("Penguin", 300), ("Racoon", 400), ("Elephant", 500),
    ];

    public static AnimalUnlockManager? instance { get => World.Current.unlockManager; set => World.Current.unlockManager = value; }

    internal static int levelNumber { get => World.Current.unlockProgress.levelNumber; set => World.Current.unlockProgress.levelNumber = value; }

    private readonly List<Unlockable> unlockableAnimals = new();
    private readonly List<Unlockable> unlockedAnimals = new();
    private readonly List<GameObject> unlockedAnimalModels = new();

    public int totalAnimalsSaved;

    // The collection's total line, made again only when the total moved.
    private string? _totalLine;
    private int _totalLineCount;
    private string? _totalLineSuffix;

    /// <summary>The grouped total of animals saved followed by <paramref name="suffix"/>.</summary>
    public string TotalSavedLine(string suffix)
    {
        if (_totalLine == null || _totalLineCount != totalAnimalsSaved || !ReferenceEquals(_totalLineSuffix, suffix))
        {
            _totalLine = NumberText.Grouped(totalAnimalsSaved) + suffix;
            _totalLineCount = totalAnimalsSaved;
            _totalLineSuffix = suffix;
        }
        return _totalLine;
    }

    protected override void Awake()
    {
        // The isAlive test lets a new manager take over when the stored one has been destroyed; a
        // duplicate leaves before Setup, with its lists empty.
        if (instance != null && instance.isAlive)
        {
            Destroy(this);
            Log.Error(DuplicateMessage);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        Setup();
    }

    private void Setup()
    {
        levelNumber = world.prefs.GetIntInRange(SaveKeys.Level, SaveKeys.LevelDefault, 1, int.MaxValue);
        foreach (var (id, level) in Catalogue)
        {
            unlockableAnimals.Add(new Unlockable(world, id, id, level, UnlockType.Level));
        }
        LoadUnlockedAnimals();
    }

    private void LoadUnlockedAnimals()
    {
        foreach (var u in unlockableAnimals)
        {
            if (!u.isUnlocked)
            {
                continue;
            }
            var model = world.resources.Load<GameObject>("Animals/" + u.id);
            if (model == null)
            {
                // Keeps the two lists parallel and the column free of empty templates.
                Log.Error("Animal model Animals/" + u.id + " is missing; the kind is left out of the column");
                continue;
            }
            unlockedAnimalModels.Add(model);
            unlockedAnimals.Add(u);
        }
    }

    /// <summary>
    /// Hands out the manager's own list, not a copy, so a caller's change to it also changes what
    /// CheckNewUnlock walks.
    /// </summary>
    public List<Unlockable> GetUnlockables() => unlockableAnimals;

    public List<Unlockable> GetUnlockedUnlockables() => unlockedAnimals;

    public List<GameObject> GetUnlockedAnimalModels() => unlockedAnimalModels;

    /// <summary>
    /// Asks the kinds in catalogue order and stops at the first that reports a new unlock; later
    /// ones wait for another call, and null means none did.
    /// </summary>
    public Unlockable? CheckNewUnlock()
    {
        foreach (var u in unlockableAnimals)
        {
            if (u.CheckNewUnlock())
            {
                return u;
            }
        }
        return null;
    }

    public void ReportNewLevel(int lvl) => levelNumber = lvl;
}
