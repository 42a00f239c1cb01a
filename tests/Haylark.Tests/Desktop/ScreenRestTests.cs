using Haylark.Desktop.Hosting;

namespace Haylark.Tests.Desktop;

/// <summary>
/// A moving game is drawn every frame; a still one only while what input started settles and then a few times a
/// second; input to a still screen is drawn in the frame that takes it in.
/// </summary>
public class ScreenRestTests
{
    private const float Frame = 1f / 60f;

    // still, frames run before, changed on the frame looked at -> drawn
    [Theory]
    [InlineData(false, 600, false, true)]
    [InlineData(true, 30, false, true)]
    [InlineData(true, 600, true, true)]
    public void AFrameThatMovesOrTakesInInputIsDrawn(bool still, int framesBefore, bool changed, bool drawn)
    {
        var rest = new ScreenRest();
        for (int i = 0; i < framesBefore; i++)
        {
            rest.ShouldDraw(still, false, Frame);
        }
        Assert.Equal(drawn, rest.ShouldDraw(still, changed, Frame));
    }

    [Fact]
    public void AStillScreenIsDrawnOnlyAFewTimesASecondOnceSettled()
    {
        var rest = new ScreenRest();
        int drawnInSettling = 0, drawnAfter = 0;
        for (int i = 0; i < 60 * 11; i++)
        {
            bool drawn = rest.ShouldDraw(true, false, Frame);
            if (i < 59)
            {
                drawnInSettling += drawn ? 1 : 0;
            }
            else if (i >= 60)
            {
                drawnAfter += drawn ? 1 : 0;
            }
        }
        Assert.Equal(59, drawnInSettling);
        // Ten seconds at one picture every half second.
        Assert.InRange(drawnAfter, 19, 21);
    }

    [Fact]
    public void InputToAStillScreenStartsTheSettlingAgain()
    {
        var rest = new ScreenRest();
        for (int i = 0; i < 600; i++)
        {
            rest.ShouldDraw(true, false, Frame);
        }
        Assert.True(rest.ShouldDraw(true, true, Frame));
        for (int i = 0; i < 50; i++)
        {
            Assert.True(rest.ShouldDraw(true, false, Frame), "frame " + i + " after the input");
        }
    }
}
