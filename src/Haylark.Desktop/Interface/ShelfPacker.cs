namespace Haylark.Desktop.Interface;

/// <summary>
/// Hands out rectangles of a square on shelves, each rectangle on the lowest shelf it fits. Space is not given back
/// one rectangle at a time: when the square is full it starts over empty in a new generation, and every rectangle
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

    public ShelfPacker(int size)
    {
        this.size = size;
    }

    public int size { get; }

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
    /// when the square is full. False when the size cannot fit even an empty square.
    /// </summary>
    public bool Place(int width, int height, ref AtlasSlot slot)
    {
        if (Holds(slot) && slot.width == width && slot.height == height)
        {
            return true;
        }
        if (width <= 0 || height <= 0 || width + Gap > size || height + Gap > size)
        {
            return false;
        }
        if (!TryPlace(width, height, out slot))
        {
            if (_framesSinceStart < FramesBetweenStarts)
            {
                return false;
            }
            StartOver();
            if (!TryPlace(width, height, out slot))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Forgets every place: each slot handed out before lapses.</summary>
    public void StartOver()
    {
        _shelves = 0;
        _nextShelfY = 0;
        _framesSinceStart = 0;
        generation++;
    }

    private bool TryPlace(int width, int height, out AtlasSlot slot)
    {
        int shelfHeight = Math.Min(size, (height + Gap + ShelfStep - 1) / ShelfStep * ShelfStep);
        int best = -1;
        for (int i = 0; i < _shelves; i++)
        {
            if (_shelfHeight[i] >= shelfHeight && _shelfUsed[i] + width + Gap <= size && (best < 0 || _shelfHeight[i] < _shelfHeight[best]))
            {
                best = i;
            }
        }
        // A shelf much taller than the rectangle wastes the height above it: open a new one while there is room.
        if (best >= 0 && (_shelfHeight[best] <= shelfHeight * 2 || _nextShelfY + shelfHeight > size))
        {
            slot = new AtlasSlot(_shelfUsed[best], _shelfY[best], width, height, generation);
            _shelfUsed[best] += width + Gap;
            return true;
        }
        if (_shelves == MaxShelves || _nextShelfY + shelfHeight > size)
        {
            slot = default;
            return false;
        }
        _shelfY[_shelves] = _nextShelfY;
        _shelfHeight[_shelves] = shelfHeight;
        _shelfUsed[_shelves] = width + Gap;
        _nextShelfY += shelfHeight;
        slot = new AtlasSlot(0, _shelfY[_shelves], width, height, generation);
        _shelves++;
        return true;
    }
}
