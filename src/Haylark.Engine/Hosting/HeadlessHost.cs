using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// Runs the engine without a window: fixed time steps, a scripted pointer, typing, and look-ups of objects by
/// name. Tests and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultStep = 1f / 60f;

    private Vector2 _pointer;

    public HeadlessHost(string? resourcesRoot = null, PreferenceStore? prefs = null, int seed = 1, int width = 1080, int height = 1920)
    {
        world = new World(resourcesRoot ?? DefaultResourcesRoot(), prefs ?? new PreferenceStore(), seed)
        {
            screenSize = new Vector2(width, height),
        };
    }

    public World world { get; }

    public float timeStep { get; set; } = DefaultStep;

    /// <summary>The resources folder copied beside the running assembly.</summary>
    public static string DefaultResourcesRoot() => Path.Combine(AppContext.BaseDirectory, "resources");

    public void LoadScene(string sceneName) => world.LoadSceneNow(sceneName);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Frame(timeStep);
        }
    }

    /// <summary>Steps whole frames until at least this much game time has passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / timeStep - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Presses at a pixel position (from the top-left corner).</summary>
    public void Press(float x, float y)
    {
        _pointer = new Vector2(x, y);
        world.input.ReportDown(x, y);
    }

    public void Press() => Press(world.screenSize.X * 0.5f, world.screenSize.Y * 0.5f);

    public void MovePointer(float x, float y)
    {
        _pointer = new Vector2(x, y);
        world.input.ReportMove(x, y);
    }

    /// <summary>Releases where the pointer was last put (even when no frame has run since).</summary>
    public void Release() => world.input.ReportUp(_pointer.X, _pointer.Y);

    /// <summary>Holds a press at a point for a time, then releases it.</summary>
    public void Hold(float x, float y, float seconds)
    {
        Press(x, y);
        StepSeconds(seconds);
        Release();
        Step();
    }

    /// <summary>
    /// Clicks the button on the named object as a player would: press and release on its centre. False (and no
    /// press) when it is hidden, covered or cannot be clicked; also false when the click did not happen.
    /// </summary>
    public bool Click(string objectName)
    {
        var go = world.Find(objectName);
        var button = go?.GetComponent<Button>();
        if (button == null || !go!.activeInHierarchy)
        {
            return false;
        }
        if (!world.ui.TryGetScreenCenter(go, out var center))
        {
            return false;
        }
        if (!ReferenceEquals(world.ui.ButtonAt(center), button))
        {
            return false;
        }
        long clicksBefore = world.ui.clicks;
        Press(center.X, center.Y);
        Step();
        Release();
        Step();
        // Not the button's own count: a click that reloads the scene may see the button made anew in the next one.
        return world.ui.clicks > clicksBefore && ReferenceEquals(world.ui.lastClicked, button);
    }

    /// <summary>Types text into the focused input, one character at a time.</summary>
    public void Type(string text)
    {
        foreach (var c in text)
        {
            world.input.ReportChar(c);
        }
        Step();
    }

    /// <summary>Presses the erase key once (the focused input loses its last character) and steps a frame.</summary>
    public void Backspace()
    {
        world.input.ReportBackspace();
        Step();
    }

    /// <summary>Presses Enter (the focused input ends editing) and steps a frame.</summary>
    public void Submit()
    {
        world.input.ReportSubmit();
        Step();
    }

    /// <summary>Presses at one point, moves to another over some frames, and releases there.</summary>
    public void Drag(float fromX, float fromY, float toX, float toY, int frames = 5)
    {
        Press(fromX, fromY);
        Step();
        int moves = Math.Max(frames, 1);
        for (int i = 1; i <= moves; i++)
        {
            float t = (float)i / moves;
            MovePointer(fromX + (toX - fromX) * t, fromY + (toY - fromY) * t);
            Step();
        }
        Release();
        Step();
    }

    public GameObject? Find(string objectName) => world.Find(objectName);

    public T? Find<T>(string objectName) where T : class => world.Find(objectName)?.GetComponent<T>();

    public void Dispose()
    {
        world.prefs.FlushIfDirty();
    }
}
