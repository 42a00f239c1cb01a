namespace Haylark.Desktop.Interface;

/// <summary>
/// The kept pictures of one kind of graphic (labels, images), by graphic: a picture is drawn into the atlas once
/// its look has held still from one frame to the next, at most a few a frame, and let go once its graphic has not
/// been drawn for a while. A picture drawn in one frame is read into the atlas at the start of the next, when the
/// renderer has long finished it: reading it back at once would wait for the renderer in the frame.
/// Allocates nothing while its entries made up front last.
/// </summary>
public sealed class KeptPictures<TKey, TLook> where TKey : class where TLook : struct, IEquatable<TLook>
{
    // Pictures drawn in one frame at most: a screen full of new ones spreads its cost over frames. Each costs the
    // software renderer a wait of about half a millisecond, and labels and images each have their own four.
    private const int DrawsPerFrame = 4;
    private const int KeepFrames = 120;
    private const int SweepEvery = 60;

    // Entries made up front: graphics that come and go (a popup's label) take one each until the sweep frees it.
    private const int MadeUpFront = 32;

    private readonly Dictionary<TKey, KeptPicture<TLook>> _entries;
    private readonly Stack<KeptPicture<TLook>> _free = new(MadeUpFront);
    private readonly List<TKey> _stale = new();
    private readonly PictureAtlas _atlas;
    private readonly PictureStamp _stamp;
    private readonly int _maxEntries;
    private readonly int _maxPixels;
    private readonly PictureFinish _finish;
    private readonly Waiting[] _waiting = new Waiting[DrawsPerFrame];
    private int _waitingCount;
    private int _frame;
    private int _drawsLeft;

    /// <param name="atlas">Where the pictures go, shared with the interface's other kinds.</param>
    /// <param name="maxPixels">The largest picture kept; a larger graphic is drawn directly.</param>
    /// <param name="finish">Turns the pixels as read back into the picture's own.</param>
    public KeptPictures(PictureAtlas atlas, PictureStamp stamp, int maxEntries, int maxPixels, PictureFinish finish)
    {
        _atlas = atlas;
        _stamp = stamp;
        _maxEntries = maxEntries;
        _maxPixels = maxPixels;
        _finish = finish;
        _entries = new(maxEntries, ReferenceEqualityComparer.Instance);
        for (int i = 0; i < Math.Min(maxEntries, MadeUpFront); i++)
        {
            _free.Push(new KeptPicture<TLook>());
        }
    }

    /// <summary>Call once a frame before any graphic is offered, and before the stamp's own next frame.</summary>
    public void NextFrame()
    {
        ReadWaiting();
        _frame++;
        _drawsLeft = DrawsPerFrame;
        if (_frame % SweepEvery == 0)
        {
            Sweep();
        }
    }

    /// <summary>
    /// Before the frame's drawing: takes in how a graphic looks this frame and, when it looked so last frame as
    /// well, draws it into its picture. Returns the graphic's entry (null when no more are kept).
    /// </summary>
    public KeptPicture<TLook>? Offer<TSource>(TKey key, in TLook look, ref TSource source)
        where TSource : struct, IPictureSource<TLook>
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            if (_entries.Count >= _maxEntries)
            {
                return null;
            }
            entry = _free.Count > 0 ? _free.Pop() : new KeptPicture<TLook>();
            _entries[key] = entry;
        }
        entry.lastUsedFrame = _frame;
        if (entry.Holds(look) && !_atlas.Holds(entry.slot))
        {
            entry.Lost();
        }
        if (entry.Next(look, _drawsLeft > 0) == PictureStep.Render)
        {
            _drawsLeft--;
            var outcome = _stamp.Draw(_atlas, entry, look, ref source, _maxPixels, out int scratch);
            if (outcome == StampOutcome.NoRoom)
            {
                entry.Lost();
            }
            else if (outcome == StampOutcome.Drawn)
            {
                entry.Waiting();
                _waiting[_waitingCount++] = new Waiting(entry, look, scratch);
            }
            else
            {
                entry.Rendered(look, drawn: false);
            }
        }
        return entry;
    }

    /// <summary>
    /// Lays the kept picture over the screen, tinted, if it holds this look; false: draw the graphic directly. The
    /// entry is the one <see cref="Offer"/> returned this frame.
    /// </summary>
    public bool TryDraw(KeptPicture<TLook>? entry, in TLook look, Raylib_cs.Color tint)
    {
        if (entry == null || !entry.Holds(look) || !_atlas.Holds(entry.slot))
        {
            return false;
        }
        _atlas.Draw(entry.slot, entry.x, entry.y, tint);
        return true;
    }

    // Last frame's pictures into the atlas; one whose place is gone (the atlas started over) is drawn again later.
    private void ReadWaiting()
    {
        for (int i = 0; i < _waitingCount; i++)
        {
            var (entry, look, scratch) = _waiting[i];
            if (_stamp.Read(scratch, _atlas, entry.slot, _finish))
            {
                entry.Rendered(look, drawn: true);
            }
            else
            {
                entry.Lost();
            }
            _waiting[i] = default;
        }
        _waitingCount = 0;
    }

    private void Sweep()
    {
        foreach (var pair in _entries)
        {
            if (_frame - pair.Value.lastUsedFrame > KeepFrames)
            {
                _stale.Add(pair.Key);
            }
        }
        foreach (var key in _stale)
        {
            if (_entries.Remove(key, out var entry))
            {
                entry.Reset();
                _free.Push(entry);
            }
        }
        _stale.Clear();
    }

    private readonly record struct Waiting(KeptPicture<TLook> entry, TLook look, int scratch);
}
