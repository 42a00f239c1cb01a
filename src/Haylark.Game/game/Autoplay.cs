using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;

namespace Haylark.Game.Flow;

/// <summary>
/// The bot behind --autoplay. It presses the screen controls in turn (play, go, confirm the farm name, retry,
/// continue) and, while a run is on, holds the press only while the next animal can cross: it releases when a
/// vehicle of the road in front would be at the crossing while the animal is in its lane. Now and then it is
/// impatient and holds on regardless, so over many runs it both completes levels and loses some.
/// </summary>
public sealed class Autoplay : IAutoplay
{
    /// <summary>Controls the bot presses, most urgent first; a control counts only while shown.</summary>
    public static readonly string[] ControlNames =
    {
        "NewAnimalCloseButton",
        "ConfirmButton",
        "RetryButton",
        "ContinueButton",
        "PlayButton",
        "GoButton",
    };

    private const float AnimalHalfWidth = 0.3f;
    private const float AnimalHalfDepth = 0.25f;
    private const float Slack = 0.12f;
    private const float HorizonSeconds = 1.5f;
    private const float ClickCooldown = 0.6f;

    // A player reads a screen before pressing on; it also leaves the popups on screen long enough to be seen.
    private const float ReadSeconds = 1.2f;

    private readonly Random _random;
    private readonly double _recklessShare;
    // Room for the traffic of the first road, so watching it grows nothing during play.
    private readonly Dictionary<GameObject, float> _lastX = new(64);
    private readonly List<GameObject> _gone = new(64);
    private readonly GameObject?[] _controls = new GameObject?[ControlNames.Length];
    private float _clickWait = 1f;
    private int _controlsScene = -1;
    private GameObject? _shownControl;
    private float _shownFor;
    private bool _clickDown;
    private Vector2 _clickPoint;
    private float _impatience;
    private GameController? _run;

    /// <param name="seed">Makes its play reproducible alongside the game's own seed.</param>
    /// <param name="recklessShare">Share of runs in which it sometimes launches into traffic.</param>
    public Autoplay(int seed = 1, double recklessShare = 0.35)
    {
        _random = new Random(seed);
        _recklessShare = recklessShare;
    }

    public void BeforeFrame(World world)
    {
        float dt = world.time.deltaTime > 0f ? world.time.deltaTime : 1f / 60f;
        var input = world.input;
        if (_clickDown)
        {
            input.ReportUp(_clickPoint.X, _clickPoint.Y);
            _clickDown = false;
            return;
        }
        _clickWait -= dt;
        var control = FindControl(world, out var point);
        _shownFor = ReferenceEquals(control, _shownControl) ? _shownFor + dt : 0f;
        _shownControl = control;
        if (control != null && _clickWait <= 0f && _shownFor >= ReadSeconds)
        {
            _clickPoint = point;
            if (input.held)
            {
                input.ReportUp(_clickPoint.X, _clickPoint.Y);
            }
            input.ReportDown(_clickPoint.X, _clickPoint.Y);
            _clickDown = true;
            _clickWait = ClickCooldown;
            _shownControl = null;
            return;
        }

        var gc = GameController.instance;
        if (gc == null || !gc.isAlive)
        {
            return;
        }
        if (!ReferenceEquals(gc, _run))
        {
            _run = gc;
            _lastX.Clear();
            // Each run gets its own temper: mostly careful, sometimes reckless.
            _impatience = _random.NextDouble() < _recklessShare ? 0.05f : 0f;
        }
        bool wantHold = gc.readyToPlay && !gc.isGameOver && SafeToLaunch(gc, dt);
        var centre = new Vector2(world.screenSize.X * 0.5f, world.screenSize.Y * 0.62f);
        if (wantHold && !input.held)
        {
            input.ReportDown(centre.X, centre.Y);
        }
        else if (!wantHold && input.held)
        {
            input.ReportUp(centre.X, centre.Y);
        }
    }

    private GameObject? FindControl(World world, out Vector2 point)
    {
        // The controls are looked up once per scene, not searched for every frame.
        if (world.sceneLoadCount != _controlsScene)
        {
            _controlsScene = world.sceneLoadCount;
            for (int i = 0; i < ControlNames.Length; i++)
            {
                _controls[i] = world.Find(ControlNames[i]);
            }
        }
        foreach (var go in _controls)
        {
            if (go != null && go.isAlive && go.activeInHierarchy && go.GetComponent<Button>() is { interactable: true }
                && world.ui.TryGetScreenCenter(go, out point))
            {
                return go;
            }
        }
        point = default;
        return null;
    }

    private bool SafeToLaunch(GameController gc, float dt)
    {
        if (gc.roads.Count == 0 || gc.balls.Count == 0 || gc.targets.Count == 0)
        {
            _lastX.Clear();
            return true;
        }
        var road = gc.roads[0];
        ForgetVehiclesGone(road);
        int idx = gc.ballIdx < gc.balls.Count ? gc.ballIdx : 0;
        float z0 = gc.balls[idx].transform.position.Z;
        bool safe = true;
        foreach (var v in road.spawned)
        {
            if (v == null || !v.isAlive)
            {
                continue;
            }
            float x = v.transform.position.X;
            bool known = _lastX.TryGetValue(v, out var lastX);
            _lastX[v] = x;
            if (!safe)
            {
                continue;
            }
            // Its speed is known from the next frame on; until then it may be anywhere on its way.
            if (!known)
            {
                safe = false;
                continue;
            }
            var collider = v.GetComponentInChildren<Collider>();
            var (min, max) = collider != null
                ? collider.WorldBounds()
                : (v.transform.position - new Vector3(0.6f, 0f, 0.2f), v.transform.position + new Vector3(0.6f, 0f, 0.2f));
            if (Threatens(min, max, (x - lastX) / dt, z0, gc.shootSpeed))
            {
                safe = false;
            }
        }
        if (!safe && _impatience > 0f && _random.NextDouble() < _impatience)
        {
            return true;
        }
        return safe;
    }

    /// <summary>
    /// Whether a box moving along x at vx overlaps the animal's path (x near 0) while the animal, launched now
    /// from z0 at the given speed, is in the box's z band.
    /// </summary>
    public static bool Threatens(Vector3 min, Vector3 max, float vx, float z0, float speed)
    {
        float tIn = (min.Z - AnimalHalfDepth - z0) / speed - Slack;
        float tOut = (max.Z + AnimalHalfDepth - z0) / speed + Slack;
        if (tOut < 0f || tIn > HorizonSeconds)
        {
            return false;
        }
        tIn = MathF.Max(tIn, 0f);
        float lo = -AnimalHalfWidth;
        float hi = AnimalHalfWidth;
        if (MathF.Abs(vx) < 1e-4f)
        {
            return min.X < hi && max.X > lo;
        }
        // The box spans [min.X + vx t, max.X + vx t]; it meets [lo, hi] between these two times.
        float a = (lo - max.X) / vx;
        float b = (hi - min.X) / vx;
        return MathF.Min(a, b) < tOut && MathF.Max(a, b) > tIn;
    }

    private void ForgetVehiclesGone(Road road)
    {
        if (_lastX.Count <= road.spawned.Count)
        {
            return;
        }
        _gone.Clear();
        foreach (var kv in _lastX)
        {
            if (!kv.Key.isAlive || !road.spawned.Contains(kv.Key))
            {
                _gone.Add(kv.Key);
            }
        }
        foreach (var g in _gone)
        {
            _lastX.Remove(g);
        }
    }
}
