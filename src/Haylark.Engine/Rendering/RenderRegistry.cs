namespace Haylark.Engine;

/// <summary>
/// What a world shows: its awake mesh renderers (registered as colliders and canvases are, so the draw pass
/// walks them instead of every object), the camera and light drawn with, and the fonts for its text.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> _renderers = new();

    /// <summary>Every awake, undestroyed renderer; hidden or disabled ones too (the draw pass skips those).</summary>
    public IReadOnlyList<MeshRenderer> renderers => _renderers;

    /// <summary>The camera drawn from; the last camera to wake wins.</summary>
    public Camera? camera { get; internal set; }

    /// <summary>The scene's light; the last light to wake wins.</summary>
    public Light? light { get; internal set; }

    /// <summary>The font for the current language, set by the game; null leaves the host's default.</summary>
    public Font? font { get; set; }

    /// <summary>The distance-field font for world text in the current language, when it has one.</summary>
    public Font? sdfFont { get; set; }

    /// <summary>The language's font for text that names none; distance-field text prefers the distance-field one.</summary>
    public Font? LanguageFont(bool sdf) => sdf ? sdfFont ?? font : font;

    internal void Register(MeshRenderer renderer)
    {
        if (renderer.renderIndex >= 0)
        {
            return;
        }
        renderer.renderIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    // Swap with the last so a destroy costs the same however many renderers there are.
    internal void Unregister(MeshRenderer renderer)
    {
        int i = renderer.renderIndex;
        if (i < 0)
        {
            return;
        }
        int last = _renderers.Count - 1;
        var moved = _renderers[last];
        _renderers[i] = moved;
        moved.renderIndex = i;
        _renderers.RemoveAt(last);
        renderer.renderIndex = -1;
    }
}
