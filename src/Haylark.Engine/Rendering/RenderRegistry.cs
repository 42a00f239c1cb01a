namespace Haylark.Engine;

/// <summary>
/// What a world shows: its awake mesh renderers and world texts (registered as colliders and canvases are, so
/// the draw pass walks them instead of every object), the camera and light drawn with, and the fonts for its text.
/// </summary>
public sealed class RenderRegistry
{
    /// <summary>Every awake, undestroyed renderer; hidden or disabled ones too (the draw pass skips those).</summary>
    public DrawList<MeshRenderer> renderers { get; } = new();

    /// <summary>Every awake, undestroyed flat world text.</summary>
    public DrawList<TextMesh> textMeshes { get; } = new();

    /// <summary>Every awake, undestroyed distance-field world text.</summary>
    public DrawList<SdfText> sdfTexts { get; } = new();

    /// <summary>The camera drawn from; the last camera to wake wins.</summary>
    public Camera? camera { get; internal set; }

    /// <summary>The scene's light; the last light to wake wins.</summary>
    public Light? light { get; internal set; }

    /// <summary>The font for the current language, set by the game; null leaves the host's default.</summary>
    public Font? font { get; set; }

    /// <summary>The distance-field font for world text in the current language, when it has one.</summary>
    public Font? sdfFont { get; set; }

    /// <summary>Colours the interface draws in place of its own (the player's palette).</summary>
    public InterfacePalette palette { get; } = new();

    /// <summary>How much larger than their own size interface labels are drawn (the player's text size), as their boxes allow.</summary>
    public float textScale { get; set; } = 1f;

    /// <summary>The language's font for text that names none; distance-field text prefers the distance-field one.</summary>
    public Font? LanguageFont(bool sdf) => sdf ? sdfFont ?? font : font;

    /// <summary>Room for <paramref name="more"/> of each kind to wake without a list growing.</summary>
    internal void MakeRoom(int more)
    {
        renderers.MakeRoom(more);
        textMeshes.MakeRoom(more);
        sdfTexts.MakeRoom(more);
    }

    internal void Register(Component c)
    {
        switch (c)
        {
            case MeshRenderer r:
                renderers.Add(r);
                break;
            case TextMesh t:
                textMeshes.Add(t);
                break;
            case SdfText s:
                sdfTexts.Add(s);
                break;
        }
    }

    internal void Unregister(Component c)
    {
        switch (c)
        {
            case MeshRenderer r:
                renderers.Remove(r);
                break;
            case TextMesh t:
                textMeshes.Remove(t);
                break;
            case SdfText s:
                sdfTexts.Remove(s);
                break;
        }
    }
}
