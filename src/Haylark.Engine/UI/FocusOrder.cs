using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// Orders controls as a page is read, from their on-screen rectangles: rows top to bottom (rectangles whose
/// centres lie within half the smaller height share a row), each row left to right; and finds the nearest
/// control towards a side.
/// </summary>
public static class FocusOrder
{
    /// <summary>Sorts both lists alike, in place and without allocating.</summary>
    public static void Sort<T>(List<T> items, List<UiRect> rects)
    {
        for (int i = 1; i < rects.Count; i++)
        {
            for (int j = i; j > 0 && rects[j].center.Y < rects[j - 1].center.Y; j--)
            {
                Swap(items, rects, j, j - 1);
            }
        }
        int rowStart = 0;
        while (rowStart < rects.Count)
        {
            int rowEnd = rowStart + 1;
            while (rowEnd < rects.Count && SameRow(rects[rowStart], rects[rowEnd]))
            {
                rowEnd++;
            }
            for (int i = rowStart + 1; i < rowEnd; i++)
            {
                for (int j = i; j > rowStart && rects[j].center.X < rects[j - 1].center.X; j--)
                {
                    Swap(items, rects, j, j - 1);
                }
            }
            rowStart = rowEnd;
        }
    }

    /// <summary>The index of the nearest rectangle beyond <paramref name="from"/> towards the side; -1 when none lies there.</summary>
    public static int Nearest(List<UiRect> rects, int from, NavigationMove side)
    {
        var origin = rects[from].center;
        Vector2 axis = side switch
        {
            NavigationMove.Up => new Vector2(0f, -1f),
            NavigationMove.Down => new Vector2(0f, 1f),
            NavigationMove.Left => new Vector2(-1f, 0f),
            NavigationMove.Right => new Vector2(1f, 0f),
            _ => Vector2.Zero,
        };
        if (axis == Vector2.Zero)
        {
            return -1;
        }
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < rects.Count; i++)
        {
            if (i == from)
            {
                continue;
            }
            var offset = rects[i].center - origin;
            float along = Vector2.Dot(offset, axis);
            if (along <= 1f)
            {
                continue;
            }
            // A control that overlaps this one across the way counts as straight ahead; the others pay for their offset.
            float across = Overlaps(rects[from], rects[i], axis) ? 0f : MathF.Abs(offset.X * axis.Y - offset.Y * axis.X);
            // Within 45 degrees of the way asked: a control far off to the side is not "that way".
            if (across > along)
            {
                continue;
            }
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    private static bool Overlaps(UiRect a, UiRect b, Vector2 axis) => axis.X == 0f
        ? a.x < b.xMax && b.x < a.xMax
        : a.y < b.yMax && b.y < a.yMax;

    private static bool SameRow(UiRect rowFirst, UiRect other) =>
        MathF.Abs(other.center.Y - rowFirst.center.Y) < MathF.Min(rowFirst.height, other.height) * 0.5f;

    private static void Swap<T>(List<T> items, List<UiRect> rects, int a, int b)
    {
        (items[a], items[b]) = (items[b], items[a]);
        (rects[a], rects[b]) = (rects[b], rects[a]);
    }
}
