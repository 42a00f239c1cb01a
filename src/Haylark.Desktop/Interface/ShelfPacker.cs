namespace Haylark.Desktop.Interface;

/// <summary>
/// Hands out rectangles of an area on shelves, each rectangle on the lowest shelf it fits. Space is not given back
/// one rectangle at a time: when the area is full it starts over empty in a new generation, and every rectangle
/// handed out before lapses; so that a crowd of rectangles that cannot all fit does not start it over every frame,
/// it starts over at most once in <see cref="FramesBetweenStarts"/> frames and refuses in between.
/// </summary>
public sealed class ShelfPacker
{
    private const int MaxShelves = 64;
    private const int ShelfStep = 8;
    // A pixel left free round each rectangle, so no filtering can reach a neighbour.
    private const int Gap = 1;
    public const int FramesBetweenStarts = 120;

    private readonly int[] _shelfY = new int[MaxShelves];
    private readonly int[] _shelfHeight = new int[MaxShelves];
    private readonly int[] _shelfUsed = new int[MaxShelves];
    private int _shelves;
    private int _nextShelfY;
    private int _framesSinceStart = FramesBetweenStarts;

    public ShelfPacker(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public int width { get; }

    public int height { get; }

    public int generation { get; private set; } = 1;

    /// <summary>Call once a frame.</summary>
    public void NextFrame()
    {
        if (_framesSinceStart < FramesBetweenStarts)
        {
            _framesSinceStart++;
        }
    }

    /// <summary>Whether a slot was handed out in the current generation.</summary>
    public bool Holds(in AtlasSlot slot) => slot.generation == generation;

    /// <summary>
    /// A place of this size: the slot given when it still holds and has that size, else a new one, starting over
    /// when the area is full. False when the size cannot fit even an empty area.
    /// </summary>
    public bool Place(int placedWidth, int placedHeight, ref AtlasSlot slot)
    {
        if (Holds(slot) && slot.width == placedWidth && slot.height == placedHeight)
        {
            return true;
        }
        if (!Fits(placedWidth, placedHeight))
        {
            return false;
        }
        if (!TryPlace(placedWidth, placedHeight, out slot))
        {
            if (_framesSinceStart < FramesBetweenStarts)
            {
                return false;
            }
            StartOver();
            if (!TryPlace(placedWidth, placedHeight, out slot))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether a rectangle of this size fits the empty area.</summary>
    public bool Fits(int placedWidth, int placedHeight) =>
        placedWidth > 0 && placedHeight > 0 && placedWidth + Gap <= width && placedHeight + Gap <= height;

    /// <summary>Forgets every place: each slot handed out before lapses.</summary>
    public void StartOver()
    {
        _shelves = 0;
        _nextShelfY = 0;
        _framesSinceStart = 0;
        generation++;
    }

    private bool TryPlace(int w, int h, out AtlasSlot slot)
    {
        int shelfHeight = Math.Min(height, (h + Gap + ShelfStep - 1) / ShelfStep * ShelfStep);
        int best = -1;
        for (int i = 0; i < _shelves; i++)
        {
            if (_shelfHeight[i] >= shelfHeight && _shelfUsed[i] + w + Gap <= width && (best < 0 || _shelfHeight[i] < _shelfHeight[best]))
            {
                best = i;
            }
        }
        // A shelf much taller than the rectangle wastes the height above it: open a new one while there is room.
        if (best >= 0 && (_shelfHeight[best] <= shelfHeight * 2 || _nextShelfY + shelfHeight > height))
        {
            slot = new AtlasSlot(_shelfUsed[best], _shelfY[best], w, h, generation);
            _shelfUsed[best] += w + Gap;
            return true;
        }
        if (_shelves == MaxShelves || _nextShelfY + shelfHeight > height)
        {
            slot = default;
            return false;
        }
        _shelfY[_shelves] = _nextShelfY;
        _shelfHeight[_shelves] = shelfHeight;
        _shelfUsed[_shelves] = w + Gap;
        _nextShelfY += shelfHeight;
        slot = new AtlasSlot(0, _shelfY[_shelves], w, h, generation);
        _shelves++;
        return true;
    }
}
