using System.Numerics;
using System.Text;
using Haylark.Engine;
using Haylark.Game.Course;

namespace Haylark.Game.Progression;

/// <summary>
/// The animals the player has brought home, living on the farm: the kinds of the last few completed runs'
/// columns (kept in the store, oldest dropped first), each walking between free spots of the plots owned and
/// idling there, never standing on a piece of the farm.
/// </summary>
public sealed class FarmHerd : Component
{
    public const string StoreKey = "farmHerd";

    private const int ShownUnknownNames = 3;
    public const int MaxAnimals = 16;
    private const char Separator = ',';

    /// <summary>How far an animal keeps from the edge of anything it walks round, in world units.</summary>
    public const float Clearance = 0.2f;

    // How far apart two animals stop, so none stands inside another.
    private const float Personal = 0.35f;

    private const int SpotTries = 40;
    private const int WalkTries = 8;
    private const float PathStep = 0.1f;

    /// <summary>Ground the herd may stand on (the plots), scene-supplied.</summary>
    public List<FarmPatch> grounds = new();

    /// <summary>Footprints the herd walks round (buildings, fields, the sign), scene-supplied.</summary>
    public List<FarmPatch> obstacles = new();

    /// <summary>Height of the ground the animals stand on, in farm space.</summary>
    public float groundHeight;

    private readonly List<HerdAnimal> _animals = new();
    private readonly List<string> _kinds = new();
    private RandomSource _random = new(0);

    public IReadOnlyList<HerdAnimal> animals => _animals;

    public RandomSource random => _random;

    protected override void Start()
    {
        // Its own source, so the herd's wandering never shifts what the course and its traffic draw.
        _random = new RandomSource(world.random.seed * 31 + world.sceneLoadCount);
        ReadKinds(world, world.prefs.GetString(StoreKey, ""), _kinds);
        foreach (var id in _kinds)
        {
            Spawn(world.resources.Load<GameObject>(AnimalPath(id)));
        }
    }

    /// <summary>The animals of a completed run come home: their kinds are stored and they join the herd at once.</summary>
    public void Welcome(List<GameObject> arrived)
    {
        foreach (var animal in arrived)
        {
            var id = KindOf(animal);
            var template = world.resources.Load<GameObject>(AnimalPath(id));
            if (template == null)
            {
                continue;
            }
            _kinds.Add(id);
            Spawn(template);
        }
        while (_kinds.Count > MaxAnimals)
        {
            _kinds.RemoveAt(0);
        }
        while (_animals.Count > MaxAnimals)
        {
            Destroy(_animals[0].gameObject);
            _animals.RemoveAt(0);
        }
        world.prefs.SetString(StoreKey, string.Join(Separator, _kinds));
    }

    /// <summary>
    /// The stored kinds, newest last, at most <see cref="MaxAnimals"/>; names that are no animal kind are left
    /// out, with one log line for all of them (a damaged store may hold any number).
    /// </summary>
    public static void ReadKinds(World world, string stored, List<string> into)
    {
        into.Clear();
        int unknown = 0;
        string examples = "";
        foreach (var raw in stored.Split(Separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // The catalogue first: a name it does not know never reaches the loader, which would log it too.
            if (Art.AnimalCatalogue.Find(raw) == null || world.resources.Load<GameObject>(AnimalPath(raw)) == null)
            {
                if (++unknown <= ShownUnknownNames)
                {
                    examples += (unknown > 1 ? ", " : "") + Printable(raw);
                }
                continue;
            }
            into.Add(raw);
        }
        if (unknown > 0)
        {
            Log.Warning("The farm's herd names " + unknown + (unknown == 1 ? " unknown animal kind (" : " unknown animal kinds (")
                + examples + (unknown > ShownUnknownNames ? ", ..." : "") + "); left out.");
        }
        if (into.Count > MaxAnimals)
        {
            into.RemoveRange(0, into.Count - MaxAnimals);
        }
    }

    /// <summary>Whether an animal can stand at <paramref name="p"/> (farm space x, z) on a shown plot, clear of every piece.</summary>
    public bool IsFree(Vector2 p)
    {
        bool onGround = false;
        foreach (var g in grounds)
        {
            if (g.isThere && g.Holds(p, Clearance))
            {
                onGround = true;
                break;
            }
        }
        if (!onGround)
        {
            return false;
        }
        foreach (var o in obstacles)
        {
            if (o.isThere && o.Touches(p, Clearance))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A free spot on any shown plot, or false when none was found.</summary>
    public bool TryFindSpot(out Vector2 spot) => TryFindSpot(-1, out spot);

    /// <summary>
    /// A free spot, looked for first on the <paramref name="preferred"/>-th shown plot (the herd spreads over the
    /// plots so the home plot in view always has its share), then on any.
    /// </summary>
    public bool TryFindSpot(int preferred, out Vector2 spot)
    {
        int shown = 0;
        int preferredIndex = -1;
        for (int i = 0; i < grounds.Count; i++)
        {
            if (grounds[i].isThere)
            {
                if (shown == preferred)
                {
                    preferredIndex = i;
                }
                shown++;
            }
        }
        for (int i = 0; i < SpotTries * 2; i++)
        {
            var g = grounds[i < SpotTries && preferredIndex >= 0 ? preferredIndex : _random.Range(0, grounds.Count)];
            if (!g.isThere)
            {
                continue;
            }
            spot = new Vector2(_random.Range(g.min.X, g.max.X), _random.Range(g.min.Y, g.max.Y));
            if (IsFree(spot) && IsAwayFromTheOthers(spot, null))
            {
                return true;
            }
        }
        spot = default;
        return false;
    }

    private int ShownGrounds()
    {
        int shown = 0;
        foreach (var g in grounds)
        {
            if (g.isThere)
            {
                shown++;
            }
        }
        return shown;
    }

    /// <summary>A free spot within a short walk of <paramref name="walker"/> that a straight walk reaches without touching a piece or another animal's spot.</summary>
    public bool TryFindWalk(HerdAnimal walker, float reach, out Vector2 to)
    {
        var from = walker.spot;
        for (int i = 0; i < WalkTries; i++)
        {
            to = from + new Vector2(_random.Range(-reach, reach), _random.Range(-reach, reach));
            if (IsFree(to) && IsAwayFromTheOthers(to, walker) && IsWalkable(from, to))
            {
                return true;
            }
        }
        to = from;
        return false;
    }

    /// <summary>Whether no other animal of the herd stands at <paramref name="p"/> or is walking there.</summary>
    public bool IsAwayFromTheOthers(Vector2 p, HerdAnimal? self)
    {
        const float apartSquared = Personal * Personal;
        foreach (var a in _animals)
        {
            if (a != self && (Vector2.DistanceSquared(a.spot, p) < apartSquared || Vector2.DistanceSquared(a.destination, p) < apartSquared))
            {
                return false;
            }
        }
        return true;
    }

    private bool IsWalkable(Vector2 from, Vector2 to)
    {
        float length = Vector2.Distance(from, to);
        int steps = Math.Max(1, (int)(length / PathStep));
        for (int i = 1; i <= steps; i++)
        {
            if (!IsFree(Vector2.Lerp(from, to, i / (float)steps)))
            {
                return false;
            }
        }
        return true;
    }

    private void Spawn(GameObject? template)
    {
        int shown = ShownGrounds();
        if (template == null || shown == 0 || !TryFindSpot(_animals.Count % shown, out var spot))
        {
            return;
        }
        var animal = Instantiate(template, transform);
        // A farm animal takes no part in play.
        AnimalBodies.TakeOutOfPlay(animal);
        var walker = animal.AddComponent<HerdAnimal>();
        walker.herd = this;
        walker.Place(spot);
        _animals.Add(walker);
    }

    private static string KindOf(GameObject animal) => animal.name;

    private static string AnimalPath(string id) => "Animals/" + id;

    private static string Printable(string raw)
    {
        var b = new StringBuilder("\"");
        foreach (char c in raw.Length > 40 ? raw[..40] : raw)
        {
            b.Append(char.IsControl(c) ? '?' : c);
        }
        return b.Append('"').ToString();
    }
}
