/*
 * Turns the registered canvases into screen rectangles and a back-to-front draw list by walking
 * each root canvas's tree once per pass. Run advances the stamp, empties the list, sorts the root
 * canvases and starts each from a full-screen frame. FinishNode writes a node's results and
 * descends, through Visit or, for rows of a column, VisitRow; both meet in VisitPlaced, which
 * returns to FinishNode. A UiNodeFrame carries position, scale, group state, clip and scroll view
 * downwards. UiSystem compares stamps and reads the list for drawing and hit tests, so results
 * hold only until the next Run.
 */
using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// Lays out every shown canvas on the screen and lists its graphics in draw order (canvas sorting order, then
/// the hierarchy depth first). Results go into the rectangles' caches and one reused list, so a steady frame
/// allocates nothing.
/// </summary>
internal sealed class UiLayout
{
    /// <summary>
    /// Kept in registration order, which settles ties between equal sorting orders.
    /// </summary>
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _rootsThisPass = new();
    private readonly List<UiDrawItem> _items = new();
    /// <summary>
    /// Zero before the first pass, so a rectangle with layoutStamp 0 has never been laid out;
    /// UiSystem.IsLaidOut relies on this.
    /// </summary>
    private int _stamp;

    /// <summary>Graphics of the last pass, back to front.</summary>
    public List<UiDrawItem> items => _items;

    /// <summary>Identifies the last pass; a rectangle whose stamp differs was not laid out by it.</summary>
    public int stamp => _stamp;

    /// <summary>
    /// Registering twice has no effect; a second entry would list the canvas's graphics twice.
    /// </summary>
    public void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    public void Run(Vector2 screenSize)
    {
        // Advances even when the screen has no area, so rectangles from the previous pass stop
        // counting as laid out.
        _stamp++;
        _items.Clear();
        CollectRootCanvases();
        // An empty screen leaves an empty draw list and never reaches the scale computation.
        if (screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return;
        }
        var screen = new UiRect(0f, 0f, screenSize.X, screenSize.Y);
        for (int i = 0; i < _rootsThisPass.Count; i++)
        {
            LayoutCanvas(_rootsThisPass[i], screenSize, screen);
        }
    }

    private void CollectRootCanvases()
    {
        _rootsThisPass.Clear();
        ForgetDestroyed();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            // A canvas below another is no root: the walk from the upper canvas reaches it as an
            // ordinary node, so starting it here too would list its graphics twice.
            if (c.isActiveAndEnabled && !HasCanvasAbove(c))
            {
                InsertByOrder(c);
            }
        }
    }

    /// <summary>Drops destroyed canvases (also right after a scene unload, before one comes back as a new copy).</summary>
    public void ForgetDestroyed()
    {
        // Runs backwards so that RemoveAt shifts only entries already checked.
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var c = _canvases[i];
            if (c.isDestroyed || c.gameObject.isDestroyed)
            {
                _canvases.RemoveAt(i);
            }
        }
    }

    // Stable: canvases of equal order keep their creation order.
    private void InsertByOrder(Canvas c)
    {
        int at = _rootsThisPass.Count;
        // Only a strictly greater order is passed over: inserting a second 0 into 0, 5 stops at
        // index 1 and gives 0, 0, 5.
        while (at > 0 && _rootsThisPass[at - 1].sortingOrder > c.sortingOrder)
        {
            at--;
        }
        _rootsThisPass.Insert(at, c);
    }

    private static bool HasCanvasAbove(Canvas c)
    {
        for (var t = c.transform.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() != null)
            {
                return true;
            }
        }
        return false;
    }

    private void LayoutCanvas(Canvas canvas, Vector2 screenSize, UiRect screen)
    {
        // With a 1920 x 1080 screen and scale 2, the root is 960 x 540 units, its origin is (0,
        // 1080) and its factor (2, -2); local y 540 then maps to 1080 - 2 * 540 = 0, the top of
        // the screen.
        float scale = canvas.ScaleFor(screenSize);
        // Canvas units are y-up from the bottom-left; screen pixels are y-down from the top-left.
        var root = new UiNodeFrame(Vector2.Zero, screenSize / scale, new Vector2(0f, screenSize.Y), new Vector2(scale, -scale),
            1f, true, true, screen, false, null);
        var go = canvas.gameObject;
        var rt = go.GetComponent<RectTransform>();
        var group = go.GetComponent<CanvasGroup>();
        var frame = ApplyGroup(root, group);
        // Goes straight to FinishNode, so the canvas fills the screen whatever its own anchors or
        // local scale say.
        FinishNode(go, rt, frame);
    }

    private void Visit(GameObject go, in UiNodeFrame parent)
    {
        RectTransform? rt = null;
        CanvasGroup? group = null;
        VerticalLayoutGroup? column = null;
        ShrinkToFit? fit = null;
        // One walk over the components finds all four kinds; the first match of a kind wins.
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case RectTransform r when rt == null && !r.isDestroyed:
                    rt = r;
                    break;
                case ShrinkToFit f when fit == null && !f.isDestroyed && f.enabled:
                    fit = f;
                    break;
                case CanvasGroup g when group == null && !g.isDestroyed:
                    group = g;
                    break;
                case VerticalLayoutGroup v when column == null && !v.isDestroyed && v.enabled:
                    column = v;
                    break;
            }
        }
        Vector2 min;
        Vector2 size;
        Vector2 pivotPoint;
        if (rt == null)
        {
            // Without a RectTransform the object takes over its parent's rectangle, so its
            // children anchor as if directly in the parent, and its own scale works about the
            // centre.
            min = parent.rectMin;
            size = parent.rectSize;
            pivotPoint = min + size * 0.5f;
        }
        else
        {
            PlaceInParent(rt, parent.rectMin, parent.rectSize, out min, out size, out pivotPoint);
            if (column != null && column.fitHeight)
            {
                // Resizing keeps the pivot in place: with pivot y 1 at 300 and a fitted height of
                // 120, the bottom moves to 180 and the top stays at 300.
                size.Y = FittedHeight(go, column);
                min.Y = pivotPoint.Y - size.Y * rt.pivot.Y;
            }
            // Must follow the fitted height, because the scroll range depends on the content's
            // final size.
            ApplyScroll(rt, parent, size, ref min, ref pivotPoint);
        }
        float shrink = 1f;
        if (fit != null)
        {
            FitInside(fit.margin, go.transform.localScale, parent, ref min, size, ref pivotPoint, out shrink);
        }
        VisitPlaced(go, rt, group, parent, min, size, pivotPoint, shrink);
    }

    // The scale that lets the rectangle (as its own scale draws it) fit the parent, and the shift that brings it inside.
    private static void FitInside(float margin, System.Numerics.Vector3 localScale, in UiNodeFrame parent, ref Vector2 min, Vector2 size,
        ref Vector2 pivotPoint, out float shrink)
    {
        // For a 400 x 300 parent and margin 10 the room is 380 x 280; a drawn size of 760 x 280
        // gives min(1, 0.5, 1), a shrink of 0.5. It never enlarges.
        var room = parent.rectSize - new Vector2(2f * margin, 2f * margin);
        var drawn = size * new Vector2(MathF.Abs(localScale.X), MathF.Abs(localScale.Y));
        shrink = 1f;
        if (drawn.X > 0f && drawn.Y > 0f && room.X > 0f && room.Y > 0f)
        {
            shrink = MathF.Min(1f, MathF.Min(room.X / drawn.X, room.Y / drawn.Y));
        }
        // Where the drawn rectangle lies in the parent once shrunk about its pivot.
        var scale = drawn / size * shrink;
        var lo = pivotPoint - (pivotPoint - min) * scale;
        var hi = lo + size * scale;
        var roomMin = parent.rectMin + new Vector2(margin, margin);
        var roomMax = parent.rectMin + parent.rectSize - new Vector2(margin, margin);
        var shift = Vector2.Zero;
        // The low edge is tested first, so a rectangle sticking out on both sides lines up with
        // the left or bottom. A zero size makes the scale 0 / 0, NaN, which fails both comparisons
        // and leaves that axis unshifted.
        shift.X = lo.X < roomMin.X ? roomMin.X - lo.X : hi.X > roomMax.X ? roomMax.X - hi.X : 0f;
        shift.Y = lo.Y < roomMin.Y ? roomMin.Y - lo.Y : hi.Y > roomMax.Y ? roomMax.Y - hi.Y : 0f;
        // Rectangle and pivot move together, since VisitPlaced scales about the pivot.
        min += shift;
        pivotPoint += shift;
    }

    // The column decided the vertical placement; the row keeps its own horizontal one unless stretched.
    private void VisitRow(GameObject go, RectTransform rt, in UiNodeFrame parent, VerticalLayoutGroup column, float top, float height)
    {
        PlaceInParent(rt, parent.rectMin, parent.rectSize, out var min, out var size, out var pivotPoint);
        if (column.stretchWidth)
        {
            min.X = parent.rectMin.X;
            size.X = parent.rectSize.X;
            pivotPoint.X = min.X + size.X * rt.pivot.X;
        }
        // Top is the row's upper edge in y-up units: top 500 and height 40 put the bottom at 460.
        size.Y = height;
        min.Y = top - height;
        pivotPoint.Y = min.Y + height * rt.pivot.Y;
        // Skips Visit, so neither a scroll offset nor ShrinkToFit is applied to a row itself.
        VisitPlaced(go, rt, go.GetComponent<CanvasGroup>(), parent, min, size, pivotPoint);
    }

    private void VisitPlaced(GameObject go, RectTransform? rt, CanvasGroup? group, in UiNodeFrame parent, Vector2 min, Vector2 size, Vector2 pivotPoint,
        float shrink = 1f)
    {
        // A scale of 0.5 about pivot 100 under an identity parent gives origin 50: local 100 stays
        // at 100, while 120 lands on 110.
        var s = go.transform.localScale;
        var localScale = new Vector2(s.X, s.Y) * shrink;
        // Scaling about the pivot: parent-local p = pivot + scale * (own-local q - pivot).
        var origin = parent.origin + parent.factor * (pivotPoint - localScale * pivotPoint);
        var factor = parent.factor * localScale;
        var placed = new UiNodeFrame(min, size, origin, factor, parent.alpha, parent.blocksRaycasts, parent.interactable,
            parent.clip, parent.clipped, parent.scroll);
        FinishNode(go, rt, ApplyGroup(placed, group));
    }

    private static UiNodeFrame ApplyGroup(in UiNodeFrame f, CanvasGroup? group)
    {
        if (group == null)
        {
            return f;
        }
        // Alphas multiply and flags combine with "and", so a nested group can only restrict what
        // its parents allow: 0.5 inside 0.5 shows at 0.25.
        float alpha = f.alpha * Math.Clamp(group.alpha, 0f, 1f);
        return new UiNodeFrame(f.rectMin, f.rectSize, f.origin, f.factor, alpha, f.blocksRaycasts && group.blocksRaycasts,
            f.interactable && group.interactable, f.clip, f.clipped, f.scroll);
    }

    // Records the node, lists its graphics, then lays out its children inside it.
    private void FinishNode(GameObject go, RectTransform? rt, in UiNodeFrame frame)
    {
        // The y axis flips on the way to the screen, so rectMin becomes the lower-left corner;
        // FromCorners sorts the two corners out.
        var screenRect = UiRect.FromCorners(frame.ToScreen(frame.rectMin), frame.ToScreen(frame.rectMin + frame.rectSize));
        float pixelScale = MathF.Abs(frame.factor.Y);
        if (rt != null)
        {
            // Rectangles this pass does not reach keep their old stamp and stale cached values.
            rt.layoutStamp = _stamp;
            rt.layoutScreenRect = screenRect;
            rt.layoutClip = frame.clip;
            rt.layoutClipped = frame.clipped;
            rt.layoutAlpha = frame.alpha;
            rt.layoutScale = pixelScale;
            rt.rectSize = frame.rectSize;
        }
        ScrollRect? scroll = null;
        VerticalLayoutGroup? column = null;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.isDestroyed)
            {
                continue;
            }
            switch (c)
            {
                case Graphic g when g.enabled:
                    // Added before the children are visited, so a parent draws behind them and the
                    // backwards hit test meets the children first.
                    _items.Add(new UiDrawItem(g, screenRect, frame.alpha, frame.clip, frame.clipped, pixelScale,
                        frame.blocksRaycasts, frame.interactable));
                    break;
                case ScrollRect sr when scroll == null && sr.enabled:
                    scroll = sr;
                    break;
                case VerticalLayoutGroup v when column == null && v.enabled:
                    column = v;
                    break;
                case InputField input when input.enabled:
                    // Runs before the descent, so a placeholder below this object is listed or
                    // left out by its new state in the same pass.
                    ShowText(input);
                    break;
            }
        }
        var inner = frame;
        if (scroll != null)
        {
            // UiPointerRouter divides drag distances by this value, so a zero scale is replaced by
            // 1.
            scroll.pixelsPerUnit = pixelScale > 0f ? pixelScale : 1f;
            // Set before the children are visited, because ApplyScroll reads it for the content.
            scroll.viewportHeight = frame.rectSize.Y;
            // Narrows any clip from an outer scroll view. Only the children get it; this object's
            // own graphics were listed with the outer clip.
            var clip = frame.clip.Intersect(screenRect);
            inner = new UiNodeFrame(frame.rectMin, frame.rectSize, frame.origin, frame.factor, frame.alpha, frame.blocksRaycasts,
                frame.interactable, clip, true, scroll);
        }
        var kids = go.transform.children;
        if (column != null)
        {
            LayoutColumn(kids, column, inner);
            return;
        }
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            if (child.activeInHierarchy)
            {
                Visit(child, inner);
            }
        }
    }

    private void LayoutColumn(List<Transform> kids, VerticalLayoutGroup column, in UiNodeFrame frame)
    {
        // Height 500 from 0 with top padding 10 starts at 490; a row of 40 and spacing 5 put the
        // next row's top at 445.
        float top = frame.rectMin.Y + frame.rectSize.Y - column.paddingTop;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            if (!child.activeInHierarchy)
            {
                continue;
            }
            var rt = child.GetComponent<RectTransform>();
            if (rt == null)
            {
                // A child without a RectTransform is laid out over the whole column and uses up no
                // height.
                Visit(child, frame);
                continue;
            }
            float height = RowHeight(child, rt);
            VisitRow(child, rt, frame, column, top, height);
            top -= height + column.spacing;
        }
    }

    // Rows keep their own height; a row that is itself a fitting column is as tall as its rows.
    private static float RowHeight(GameObject go, RectTransform rt)
    {
        // Calls FittedHeight, which calls back here for its rows, so nested fitting columns are
        // measured from the inside out.
        var column = go.GetComponent<VerticalLayoutGroup>();
        return column != null && column.enabled && column.fitHeight ? FittedHeight(go, column) : rt.sizeDelta.Y;
    }

    private static float FittedHeight(GameObject go, VerticalLayoutGroup column)
    {
        // Paddings of 10 and 10, three rows of 40 and spacing 5 give 20 + 120 + 10 = 150. Must
        // skip the same children as LayoutColumn, or height and rows disagree.
        float total = column.paddingTop + column.paddingBottom;
        int rows = 0;
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            var rt = child.activeInHierarchy ? child.GetComponent<RectTransform>() : null;
            if (rt == null)
            {
                continue;
            }
            total += RowHeight(child, rt);
            rows++;
        }
        if (rows > 1)
        {
            total += column.spacing * (rows - 1);
        }
        return total;
    }

    // The label shows the text (the renderer adds the caret while focused); the placeholder only while it is empty.
    private static void ShowText(InputField input)
    {
        var label = input.textComponent;
        // Comparing references avoids reading the characters every pass; an equal but separate
        // string is merely assigned again.
        if (label != null && !ReferenceEquals(label.text, input.text))
        {
            label.text = input.text;
        }
        if (input.placeholder != null)
        {
            input.placeholder.enabled = input.text.Length == 0;
        }
    }

    /// <summary>Anchors as fractions of the parent, the pivot offset by the anchored position, the size beyond the anchors' span.</summary>
    internal static void PlaceInParent(RectTransform rt, Vector2 parentMin, Vector2 parentSize, out Vector2 min, out Vector2 size, out Vector2 pivotPoint)
    {
        // In a parent 400 wide, anchors 0 to 1, size delta -20, pivot 0.5 and no offset give size
        // 380, pivot 200 and min 10. Equal anchors make the span zero, so the size is the size
        // delta alone.
        var anchorLow = parentMin + rt.anchorMin * parentSize;
        var anchorHigh = parentMin + rt.anchorMax * parentSize;
        var span = anchorHigh - anchorLow;
        size = span + rt.sizeDelta;
        pivotPoint = anchorLow + span * rt.pivot + rt.anchoredPosition;
        min = pivotPoint - size * rt.pivot;
    }

    // Content of a scroll view moves up by the offset, which stays between the top and the last row.
    private static void ApplyScroll(RectTransform rt, in UiNodeFrame parent, Vector2 size, ref Vector2 min, ref Vector2 pivotPoint)
    {
        var scroll = parent.scroll;
        // Frames hand the scroll view on to deeper descendants too, so only its content may move;
        // otherwise the offset would add up at each level.
        if (scroll == null || !ReferenceEquals(scroll.content, rt))
        {
            return;
        }
        // Content 900 high in a viewport of 300 scrolls by at most 600; content that fits gives 0.
        // The router clamps wheel and drag to this stored maximum.
        float max = MathF.Max(0f, size.Y - scroll.viewportHeight);
        scroll.maxScrollOffset = max;
        // Math.Clamp lets NaN through, which would spread into the positions below. Writing the
        // offset back pulls it into range when the content has shrunk.
        float offset = float.IsNaN(scroll.scrollOffset) ? 0f : Math.Clamp(scroll.scrollOffset, 0f, max);
        scroll.scrollOffset = offset;
        min.Y += offset;
        pivotPoint.Y += offset;
    }
}
