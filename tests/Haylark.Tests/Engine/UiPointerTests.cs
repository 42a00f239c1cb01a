/*
 * Drives a headless host's pointer over buttons, panels and a scroll list built by UiFixture, then
 * checks which button clicks, what gameplay input still sees and how far the list scrolls. Press,
 * MovePointer and Release take effect at the next Step, so a check on their result needs a Step
 * first. Pointer positions are pixels with y running down, while fixture positions are canvas
 * units from the screen centre with y running up. With the default fixture the centre is (540,
 * 960), so a button at y: 500 is found at pixel y 460.
 */
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public class UiPointerTests
{
    public enum Cover
    {
        None,
        LaterSibling,
        HiddenPanel,
        PanelOnHigherCanvas,
        PanelOnLowerCanvas,
        NonInteractableGroup,
        PassThroughGroupOverIt,
        NonInteractableButton,
    }

    // Which button a click at the centre of "target" reaches, with something placed over or around it.
    [Theory]
    [InlineData(Cover.None, "target")]
    [InlineData(Cover.LaterSibling, "cover")]
    [InlineData(Cover.HiddenPanel, "target")]
    [InlineData(Cover.PanelOnHigherCanvas, null)]
    [InlineData(Cover.PanelOnLowerCanvas, "target")]
    [InlineData(Cover.NonInteractableGroup, null)]
    [InlineData(Cover.PassThroughGroupOverIt, "target")]
    [InlineData(Cover.NonInteractableButton, null)]
    public void TopMostGraphicTakesThePress(Cover cover, string? clicked)
    {
        using var f = new UiFixture();
        var target = f.AddButton("target");
        int targetClicks = 0;
        int coverClicks = 0;
        target.onClick.AddListener(() => targetClicks++);
        // Cover.None has no branch, so the target stands alone. The other values each add or
        // change one thing before the click.
        switch (cover)
        {
            case Cover.LaterSibling:
                // This cover has its own counter, which tells a click taken by the cover apart
                // from one that was merely blocked.
                f.AddButton("cover", w: 400, h: 400).onClick.AddListener(() => coverClicks++);
                break;
            case Cover.HiddenPanel:
                f.Panel("panel", w: 400, h: 400).gameObject.SetActive(false);
                break;
            case Cover.PanelOnHigherCanvas:
                f.Panel("panel", f.AddCanvas("Popup", 5).transform, w: 400, h: 400);
                break;
            case Cover.PanelOnLowerCanvas:
                f.Panel("panel", f.AddCanvas("Back", -5).transform, w: 400, h: 400);
                break;
            case Cover.NonInteractableGroup:
                // The group sits on the canvas object, above the target in the hierarchy, so the
                // target is disabled through its ancestor while its own interactable flag is left
                // alone.
                f.canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;
                break;
            case Cover.PassThroughGroupOverIt:
                var glass = f.Panel("glass", w: 400, h: 400);
                glass.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            case Cover.NonInteractableButton:
                target.interactable = false;
                break;
        }

        bool reported = f.host.Click("target");
        // For LaterSibling this second press is what gives the cover its click: Click("target")
        // returns false without pressing, then the press at the centre lands on the cover and
        // coverClicks becomes 1. When the target was clicked the block is skipped, as another
        // press would make its count 2.
        if (coverClicks == 0 && targetClicks == 0)
        {
            // A covered button is not pressed at all; press the spot anyway to be sure nothing clicks.
            f.host.Press(540, 960);
            f.host.Step();
            f.host.Release();
            f.host.Step();
        }

        // A null expectation makes all three checks demand nothing: not reported, no target click
        // and no cover click.
        Assert.Equal(clicked == "target", reported);
        Assert.Equal(clicked == "target" ? 1 : 0, targetClicks);
        Assert.Equal(clicked == "cover" ? 1 : 0, coverClicks);
    }

    [Fact]
    public void ClickFiresOnceOnReleaseOverTheButtonItBeganOn()
    {
        using var f = new UiFixture();
        var button = f.AddButton("b");
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        f.host.Press(540, 960);
        // Three frames of holding show that neither the press itself nor a long hold counts as a
        // click.
        f.host.Step(3);
        Assert.True(button.isPressed);
        Assert.Equal(0, clicks);

        // Leaving the button drops its pressed look but not the press: coming back, even to a
        // slightly different spot, makes it pressed again, and the release there still clicks.
        f.host.MovePointer(540, 100);
        f.host.Step();
        Assert.False(button.isPressed);
        f.host.MovePointer(560, 970);
        f.host.Step();
        Assert.True(button.isPressed);

        f.host.Release();
        f.host.Step(3);
        Assert.Equal(1, clicks);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void ReleaseAwayFromTheButtonDoesNotClick()
    {
        using var f = new UiFixture();
        var button = f.AddButton("b");
        var other = f.AddButton("other", y: 500);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Both buttons add to one counter, so the zero at the end covers the button the press
        // began on as well as the one it ended over, at pixel y 960 - 500 = 460.
        other.onClick.AddListener(() => clicks++);

        f.host.Press(540, 960);
        f.host.Step();
        f.host.MovePointer(540, 460);
        f.host.Step();
        f.host.Release();
        f.host.Step();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void PressAndReleaseInOneFrameClicks()
    {
        using var f = new UiFixture();
        int clicks = 0;
        f.AddButton("b").onClick.AddListener(() => clicks++);

        f.host.Press(540, 960);
        // No Step comes between press and release, so a single frame has to handle both. Looking
        // only at whether the pointer is down when the frame runs would lose this click.
        f.host.Release();
        f.host.Step();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ReleaseAndNewPressBetweenFramesClickThenStartAnotherPress()
    {
        using var f = new UiFixture();
        var button = f.AddButton("b");
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        f.host.Press(540, 960);
        f.host.Step();

        f.host.Release();
        // The pointer is down both before and after this frame, so only the order of the reported
        // events shows that one press ended and another began.
        f.host.Press(540, 960);
        f.host.Step();
        Assert.Equal(1, clicks);
        Assert.True(button.isPressed);

        f.host.Release();
        f.host.Step();
        Assert.Equal(2, clicks);
    }

    [Theory]
    [InlineData(540, 960, false)] // on the button
    [InlineData(540, 300, true)] // empty screen
    [InlineData(100, 1700, true)] // a plain panel is no control
    public void PressOnAControlIsHiddenFromGameplayInput(float x, float y, bool seen)
    {
        using var f = new UiFixture();
        f.AddButton("b");
        // The panel's centre falls on pixel (540 - 440, 960 + 760) = (100, 1700), which is the
        // spot pressed by the last case.
        f.Panel("panel", x: -440, y: -760, w: 200, h: 200);

        f.host.Press(x, y);
        f.host.Step();
        Assert.Equal(seen, f.host.world.input.GetMouseButtonDown(0));
        // The press must stay hidden, or stay seen, for its whole life: on the frame it goes down,
        // while it is held and on the frame it comes up.
        f.host.Step(2);
        Assert.Equal(seen, f.host.world.input.GetMouseButton(0));
        f.host.Release();
        f.host.Step();
        Assert.Equal(seen, f.host.world.input.GetMouseButtonUp(0));

        // A press on empty screen afterwards is seen in every case, so hiding one press must end
        // with its release and not carry over to the next.
        f.host.Press(540, 300);
        f.host.Step();
        Assert.True(f.host.world.input.GetMouseButton(0));
    }

    [Fact]
    public void ClickOnAButtonOutsideTheScreenOrAClippedOneFails()
    {
        using var f = new UiFixture();
        // The centre of this button is at pixel x 540 + 2000 = 2540, so no point on the screen can
        // press it.
        f.AddButton("offscreen", x: 2000);
        var (scroll, rows) = f.ScrollList(10);

        Assert.False(f.host.Click("offscreen"));
        Assert.False(f.host.Click("row9"));
        // Row 9 lies below the viewport: a press on the spot it would cover reaches the game, not the row.
        var row9 = f.RectOf(rows[9]);
        Assert.Null(f.ui.GraphicAt(row9.center));
        f.host.Press(row9.center.X, row9.center.Y);
        f.host.Step();
        Assert.True(f.host.world.input.GetMouseButton(0));
        f.host.Release();
        f.host.Step();
        Assert.Equal(0, rows[9].clickCount);
        Assert.True(f.host.Click("row1"));
        // Clicking a row that is already in view leaves the list where it was.
        Assert.Equal(0f, scroll.scrollOffset);
        Assert.Equal(1, rows[1].clickCount);
    }

    [Fact]
    public void DragScrollsTheContentWithinItsLengthAndIsNoClick()
    {
        using var f = new UiFixture(540, 960);
        var (scroll, rows) = f.ScrollList(10);
        int clicks = 0;
        foreach (var row in rows)
        {
            row.onClick.AddListener(() => clicks++);
        }

        // At half scale 150 pixels up is 300 canvas units down the list.
        f.host.Drag(270, 480, 270, 330);
        Assert.Equal(300f, scroll.scrollOffset, 2);
        Assert.Equal(0, clicks);
        Assert.Equal(600f, scroll.maxScrollOffset, 2);

        // 480 pixels are 960 units, which from 300 would reach 1260, so the offset stops at the
        // maximum of 600. The drag back covers 510 pixels, or 1020 units, and stops at 0.
        f.host.Drag(270, 480, 270, 0);
        Assert.Equal(600f, scroll.scrollOffset, 2);
        f.host.Drag(270, 390, 270, 900);
        Assert.Equal(0f, scroll.scrollOffset, 2);

        // An offset set from code is brought back into range by the layout pass, so it is read
        // only after UpdateLayout.
        scroll.scrollOffset = 5000;
        f.ui.UpdateLayout();
        Assert.Equal(600f, scroll.scrollOffset, 2);
        // At the end of the list the last row is in view and can be clicked. The count of 1 also
        // shows that none of the three drags clicked a row.
        Assert.True(f.host.Click("row9"));
        Assert.Equal(1, clicks);
    }
}
