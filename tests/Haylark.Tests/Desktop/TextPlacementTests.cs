using Haylark.Desktop.Text;
using Haylark.Engine;

namespace Haylark.Tests.Desktop;

public class TextPlacementTests
{
    // Text 4 ems wide and 1 em tall (one line) asked for at 50 pixels per em.
    [Theory]
    [InlineData(true, 400f, 100f, 50f)]   // fits: kept
    [InlineData(true, 160f, 100f, 40f)]   // too wide: shrinks to the width
    [InlineData(true, 400f, 30f, 30f)]    // too short: shrinks to the height
    [InlineData(true, 40f, 10f, 25f)]     // hopeless: stops at half
    [InlineData(false, 40f, 10f, 50f)]    // no best fit: never shrinks
    public void BestFitShrinksToTheBoxButNotBelowHalf(bool bestFit, float boxWidth, float boxHeight, float expected)
    {
        float size = TextPlacement.FitSize(4f, 1f, 50f, boxWidth, boxHeight, bestFit);

        Assert.Equal(expected, size, 3);
    }

    // The same text at a larger text size: as much larger as the box holds, never below the size it has unscaled.
    [Theory]
    [InlineData(true, 1.5f, 400f, 100f, 75f)]   // room: grows all the way
    [InlineData(true, 1.5f, 240f, 100f, 60f)]   // grows as far as the width lets it
    [InlineData(true, 1.5f, 160f, 100f, 40f)]   // no room: as unscaled (shrunk to the width)
    [InlineData(true, 1.5f, 40f, 10f, 25f)]     // hopeless: as unscaled, half
    [InlineData(false, 1.5f, 240f, 100f, 60f)]  // no best fit: grows only into room
    [InlineData(false, 1.5f, 40f, 10f, 50f)]    // no best fit, no room: its own size
    [InlineData(true, 1f, 400f, 100f, 50f)]     // normal size: unchanged
    public void LargerTextGrowsIntoItsBoxAndNeverFitsWorse(bool bestFit, float textScale, float boxWidth, float boxHeight, float expected)
    {
        float size = TextPlacement.FitSize(4f, 1f, 50f, textScale, boxWidth, boxHeight, bestFit);

        Assert.Equal(expected, size, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 150f)]
    [InlineData(TextAnchor.LowerRight, 200f)]
    public void LinesSitAtTheirAlignedEdge(TextAnchor anchor, float expectedLeft)
    {
        // A 100 pixel line in a 200 pixel box starting at x = 100.
        Assert.Equal(expectedLeft, TextPlacement.LineLeft(anchor, 100f, 200f, 100f), 3);
    }

    [Fact]
    public void MiddleAlignmentCentresTheInkOfAllLines()
    {
        const float size = 40f;
        const float capTop = 0.25f;
        const float baseline = 0.95f;
        foreach (int lines in new[] { 1, 3 })
        {
            float top = TextPlacement.BlockTop(TextAnchor.MiddleLeft, 0f, 300f, size, lines, capTop, baseline, 1.3f);
            float inkTop = top + capTop * size;
            float inkBottom = top + ((lines - 1) * TextLayout.LineHeightEm + baseline) * size;

            Assert.Equal(150f, (inkTop + inkBottom) * 0.5f, 3);
        }
    }

    [Fact]
    public void LowerAlignmentKeepsTheLastLinesDescentInsideTheBox()
    {
        const float lineBox = 1.45f;
        float top = TextPlacement.BlockTop(TextAnchor.LowerCenter, 0f, 300f, 40f, 2, 0.25f, 0.95f, lineBox);

        Assert.Equal(300f, top + (TextLayout.LineHeightEm + lineBox) * 40f, 3);
    }
}
