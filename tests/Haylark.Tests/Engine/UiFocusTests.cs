/*
 * Tests focus at two levels. The first two theories call FocusOrder directly on rectangles parsed
 * from text, giving reading order and arrow targets as plain indices. The rest build screens with
 * UiFixture, send moves and presses through HeadlessKeys or the navigation object, and step the
 * host so the focus can react before it is inspected. New or changed controls need a step too
 * before the focus order shows them.
 */
using Haylark.Engine;

namespace Haylark.Tests.Engine;

/// <summary>The interface focus on hand-built screens: what it walks, in which order, and what the keys do.</summary>
public class UiFocusTests
{
    // Rectangles as "x y w h" (pixels from the top-left) -> their reading order.
    [Theory]
    [InlineData("0 0 100 50;200 0 100 50;0 100 100 50", "0,1,2")]
    [InlineData("200 0 100 50;0 0 100 50", "1,0")]
    [InlineData("0 100 100 50;0 0 100 50", "1,0")]
    // Slightly lower but on the same row: still read left to right.
    [InlineData("200 0 100 60;0 20 100 60", "1,0")]
    // A tall control beside two short ones starts the row by its centre.
    [InlineData("0 40 100 20;200 0 100 100;0 0 100 20", "2,0,1")]
    public void ControlsAreReadInRowsTopToBottomAndLeftToRight(string rects, string order)
    {
        // Sort rearranges the indices and leaves the rectangles where they are, so the result can
        // be read as positions in the input. In the last case the centres lie at 50, 50 and 10:
        // index 2 comes first, then 0 and 1 share a row from left to right.
        var list = Rects(rects);
        var items = new List<int>();
        for (int i = 0; i < list.Count; i++)
        {
            items.Add(i);
        }
        FocusOrder.Sort(items, list);
        Assert.Equal(order, string.Join(",", items));
    }

    // Three toggles over a wide button over a two-column grid, as a settings card is built.
    private const string Card = "0 0 100 50;150 0 100 50;300 0 100 50;0 100 400 50;0 200 190 50;210 200 190 50;0 300 190 50;210 300 190 50";

    [Theory]
    [InlineData(0, NavigationMove.Down, 3)]
    [InlineData(2, NavigationMove.Down, 3)]
    [InlineData(3, NavigationMove.Down, 4)]
    [InlineData(5, NavigationMove.Down, 7)]
    [InlineData(5, NavigationMove.Up, 3)]
    [InlineData(4, NavigationMove.Right, 5)]
    [InlineData(5, NavigationMove.Right, -1)]
    [InlineData(0, NavigationMove.Up, -1)]
    [InlineData(3, NavigationMove.Up, 0)]
    [InlineData(6, NavigationMove.Up, 4)]
    public void AnArrowGoesToTheNearestControlThatWay(int from, NavigationMove move, int to)
    {
        // Indices follow Card: 0 to 2 are the toggles, 3 the wide button, 4 to 7 the grid. Up from
        // 3 gives 0, not toggle 1 straight above its centre, since the button spans all three.
        // Down from 5 stays in its column and gives 7. With nothing that way the answer is -1,
        // with no wrapping round.
        Assert.Equal(to, FocusOrder.Nearest(Rects(Card), from, move));
    }

    [Fact]
    public void OnlyTheTopPopupsControlsAreWalkedAndTheCoveredFocusComesBackWhenItCloses()
    {
        using var f = new UiFixture();
        var play = f.AddButton("play", y: -300);
        play.gameObject.AddComponent<FocusFirst>();
        var gear = f.AddButton("gear", x: -400, y: -800, w: 100);
        // Placed above play on purpose: if a disabled or inactive button were walked, these two
        // would come first in the order.
        var off = f.AddButton("off", y: 300);
        off.interactable = false;
        var hidden = f.AddButton("hidden", y: 500);
        hidden.gameObject.SetActive(false);
        f.host.Step();
        Assert.Equal("play,gear", Names(f));
        Assert.Same(play, f.ui.focus.focused);

        // Focus is moved off the preferred control, so its return after the popup shows that the
        // old place was remembered and not chosen afresh.
        Step(f, NavigationMove.Next);
        Assert.Same(gear, f.ui.focus.focused);

        // A higher sorting order puts this canvas on top, and its backdrop of 2000 by 4000 covers
        // the 1080 by 1920 screen.
        var popupCanvas = f.AddCanvas("popups", 5);
        popupCanvas.gameObject.AddComponent<RectTransform>();
        var backdrop = f.Panel("backdrop", popupCanvas.transform, w: 2000, h: 4000);
        var ok = f.AddButton("ok", backdrop.transform, y: -100);
        var cancel = f.AddButton("cancel", backdrop.transform, y: 100);
        f.host.Step();
        // Heights count upwards, so cancel at 100 lies above ok at -100 and is read first although
        // it was added second.
        Assert.Equal("cancel,ok", Names(f));
        Assert.Same(cancel, f.ui.focus.focused);
        Step(f, NavigationMove.Down);
        Assert.Same(ok, f.ui.focus.focused);

        popupCanvas.gameObject.SetActive(false);
        f.host.Step();
        Assert.Equal("play,gear", Names(f));
        // Back to gear, not to play with its FocusFirst.
        Assert.Same(gear, f.ui.focus.focused);

        // A new button shows up at once, in its place in the order.
        var later = f.AddButton("later", y: 0);
        f.host.Step();
        Assert.Equal("later,play,gear", Names(f));
    }

    [Fact]
    public void EnterActsOnTheFocusedControlAndTheOneButtonKeyStepsOrActsByHowLongItIsHeld()
    {
        using var f = new UiFixture();
        int aClicks = 0, bClicks = 0;
        var a = f.AddButton("a", y: 200);
        a.onClick.AddListener(() => aClicks++);
        var b = f.AddButton("b", y: -200);
        b.onClick.AddListener(() => bClicks++);
        var keys = new HeadlessKeys(f.host);
        f.host.Step();
        Assert.True(f.ui.focus.takesActivate);

        // Enter clicks the focused control without moving the focus, while a tap of the one button
        // moves on without clicking.
        keys.Enter();
        Assert.Equal((1, 0), (aClicks, bClicks));

        keys.Tap();
        Assert.Same(b, f.ui.focus.focused);
        Assert.Equal((1, 0), (aClicks, bClicks));

        // Held: the ring fills, the control acts once as the time comes, and letting go does not step on.
        keys.PressKeyDown();
        // Half of the long-press time should show about half progress; the range leaves room for
        // whole frames.
        f.host.StepSeconds(UiFocus.LongPressSeconds * 0.5f);
        Assert.InRange(f.ui.focus.holdProgress, 0.4f, 0.6f);
        Assert.Equal(0, bClicks);
        // Now one and a half times the needed hold. The press must have acted by itself, and a
        // further second of holding must not act again.
        f.host.StepSeconds(UiFocus.LongPressSeconds);
        Assert.Equal(1, bClicks);
        f.host.StepSeconds(1f);
        keys.PressKeyUp();
        f.host.Step();
        Assert.Equal((1, 1), (aClicks, bClicks));
        Assert.Same(b, f.ui.focus.focused);
        Assert.Equal(0f, f.ui.focus.holdProgress);

        // The last control steps round to the first.
        keys.Tap();
        Assert.Same(a, f.ui.focus.focused);
    }

    [Fact]
    public void WhileTheGameTakesThePressTheKeysAreItsAndTheRingHidesUntilAMenuKeyIsUsed()
    {
        using var f = new UiFixture();
        f.AddButton("gear");
        var keys = new HeadlessKeys(f.host);
        var claim = new GameObject("claim").AddComponent<ClaimsThePress>();
        // With the claim active the ring stays hidden, and neither the press key nor Enter belongs
        // to the menus.
        f.host.Step(2);
        Assert.False(f.ui.focus.ringShown);
        Assert.False(f.ui.focus.takesSelectKey);
        Assert.False(f.ui.focus.takesActivate);

        keys.PressKeyDown();
        f.host.Step();
        Assert.True(f.host.world.input.held);
        keys.PressKeyUp();
        f.host.Step();

        // A menu key brings back the ring and Enter, but the press key stays with the game for as
        // long as the claim is enabled.
        keys.Move(NavigationMove.Next);
        Assert.True(f.ui.focus.ringShown);
        Assert.True(f.ui.focus.takesActivate);
        Assert.False(f.ui.focus.takesSelectKey);

        // Once the game lets go, the next press is the menus'.
        claim.enabled = false;
        f.host.Step(2);
        Assert.True(f.ui.focus.takesSelectKey);
    }

    [Fact]
    public void ArrowsWalkAListAndScrollTheFocusedRowIntoViewAndPagesScroll()
    {
        using var f = new UiFixture();
        var (scroll, rows) = f.ScrollList(12);
        var keys = new HeadlessKeys(f.host);
        f.host.Step(2);
        Assert.Same(rows[0], f.ui.focus.focused);
        Assert.Equal(12, f.ui.focus.order.Count);
        for (int i = 0; i < 7; i++)
        {
            keys.Move(NavigationMove.Down);
        }
        f.host.Step();
        Assert.Same(rows[7], f.ui.focus.focused);
        var viewport = f.RectOf(scroll);
        var row = f.RectOf(rows[7]);
        // Row 7 covers 700 to 800 of the content, so a 400-unit viewport must have scrolled by at
        // least 400 to show it. Half a pixel is allowed for rounding.
        Assert.True(row.y >= viewport.y - 0.5f && row.yMax <= viewport.yMax + 0.5f, "row 7 is out of view: " + row + " in " + viewport);

        // One page back has to go below that 400, and five pages forward must stop at the maximum
        // instead of running past the end.
        keys.Pages(-1);
        Assert.True(scroll.scrollOffset < 400f);
        keys.Pages(5);
        Assert.Equal(scroll.maxScrollOffset, scroll.scrollOffset);
    }

    [Fact]
    public void APageOfTextWithNothingToFocusInItScrollsWithTheArrows()
    {
        using var f = new UiFixture();
        var viewport = f.Panel("page", w: 600, h: 400);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        var content = f.Panel("text", viewport.transform, w: 600, h: 2000);
        content.raycastTarget = false;
        scroll.content = content.GetComponent<RectTransform>();
        // The one focusable control lies outside the page, so the arrows have no row to walk
        // inside it and scroll it by one wheel step each instead.
        f.AddButton("close", y: -700);
        var keys = new HeadlessKeys(f.host);
        f.host.Step(2);
        keys.Move(NavigationMove.Down);
        keys.Move(NavigationMove.Down);
        Assert.Equal(2 * ScrollRect.WheelStep, scroll.scrollOffset);
        keys.Move(NavigationMove.Up);
        Assert.Equal(ScrollRect.WheelStep, scroll.scrollOffset);
    }

    [Fact]
    public void WalkingTheMenusAllocatesNothingOnceWarm()
    {
        using var f = new UiFixture();
        var (_, rows) = f.ScrollList(12);
        f.AddButton("close", y: -700).gameObject.AddComponent<FocusFirst>();
        var nav = f.host.world.ui.navigation;
        var moves = new[] { NavigationMove.Down, NavigationMove.Next, NavigationMove.Up, NavigationMove.Previous, NavigationMove.Right };
        void Frames()
        {
            for (int i = 0; i < 50; i++)
            {
                // The three inputs repeat every 5, 3 and 7 frames, so moves, presses and paging
                // meet in many combinations. Each report is made before the step that handles it.
                nav.ReportMove(moves[i % moves.Length]);
                nav.ReportSelect(i % 3 == 0);
                nav.ReportPages(i % 7 == 0 ? 1 : 0);
                f.host.Step();
            }
        }
        // The first round warms things up, so that work done on first use is left out of the
        // measured rounds.
        Frames();
        Assert.True(rows.Count > 0);
        Assert.Equal(0, SteadyAllocation.Least(Frames));
    }


    private static void Step(UiFixture f, NavigationMove move)
    {
        // Reported before the step, so the move is handled within that frame and callers can check
        // the focus straight away.
        f.host.world.ui.navigation.ReportMove(move);
        f.host.Step();
    }

    private static string Names(UiFixture f)
    {
        var names = new List<string>();
        // Joins the names in walking order, so one string comparison checks both which controls
        // are walked and their sequence.
        foreach (var c in f.ui.focus.order)
        {
            names.Add(c.name);
        }
        return string.Join(",", names);
    }

    private static List<UiRect> Rects(string text)
    {
        var list = new List<UiRect>();
        foreach (var part in text.Split(';'))
        {
            var n = part.Split(' ');
            // Parsed with the invariant culture, so the machine's regional settings cannot change
            // how the numbers are read.
            list.Add(new UiRect(float.Parse(n[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(n[1], System.Globalization.CultureInfo.InvariantCulture),
                float.Parse(n[2], System.Globalization.CultureInfo.InvariantCulture), float.Parse(n[3], System.Globalization.CultureInfo.InvariantCulture)));
        }
        return list;
    }
}
