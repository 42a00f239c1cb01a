namespace Haylark.Game.Flow;

/// <summary>
/// The holders of the floating texts and flying stars, kept by the world: a new scene's copies take the holders of
/// the last scene's, and a burst of them finds holders made ahead, so showing one makes no holder during play.
/// </summary>
internal sealed class FloatingPopups
{
    // Texts and stars in flight at once, a whole column crossing and picking stars.
    private const int Room = 48;

    private readonly Stack<FloatingPopup> _spare = new(Room);
    private readonly List<FloatingPopup> _held = new(Room);
    private int _sceneLoad = -1;

    public FloatingPopups()
    {
        for (int i = 0; i < Room; i++)
        {
            _spare.Push(new FloatingPopup());
        }
    }

    /// <summary>A holder for a new copy made in the scene of load number <paramref name="sceneLoad"/>.</summary>
    public FloatingPopup Take(int sceneLoad)
    {
        if (sceneLoad != _sceneLoad)
        {
            _sceneLoad = sceneLoad;
            for (int i = 0; i < _held.Count; i++)
            {
                _held[i].Release();
                _spare.Push(_held[i]);
            }
            _held.Clear();
        }
        var popup = _spare.TryPop(out var kept) ? kept : new FloatingPopup();
        _held.Add(popup);
        return popup;
    }
}
