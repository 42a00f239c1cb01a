using Haylark.Desktop.Hosting;

namespace Haylark.Tests.Desktop;

/// <summary>
/// Paced, a frame is shown a steady time after it began and the rest waited out; unpaced it is handed to the
/// rasterizer, unless it has to be on the screen when it ends or the drawing cannot be sent on its own.
/// </summary>
public class PresentPolicyTests
{
    // flush available, must show, cap -> handed over
    [Theory]
    [InlineData(true, false, 0, true)]
    [InlineData(true, false, 60, false)]
    [InlineData(true, false, 10, false)]
    [InlineData(true, true, 0, false)]
    [InlineData(true, true, 60, false)]
    [InlineData(false, false, 0, false)]
    [InlineData(false, false, 60, false)]
    public void OnlyAnUnpacedFrameIsHandedOver(bool flush, bool mustShow, int cap, bool handedOver)
    {
        Assert.Equal(handedOver, PresentPolicy.HandOver(flush, mustShow, cap));
    }

    [Theory]
    [InlineData(0, 2.0, 0.0)]
    [InlineData(60, 5.0, 11.667)]
    [InlineData(60, 16.667, 0.0)]
    [InlineData(60, 30.0, 0.0)]
    [InlineData(10, 20.0, 80.0)]
    public void AShownFrameWaitsOutWhatIsLeftOfItsTime(int cap, double elapsedMs, double waitMs)
    {
        Assert.Equal(waitMs, PresentPolicy.WaitSeconds(cap, elapsedMs / 1000.0) * 1000.0, 2);
    }

    // cap, longest recent frame ms -> shown this long after the frame began
    [Theory]
    [InlineData(0, 5.0, 0.0)]
    [InlineData(60, 0.0, 1.5)]
    [InlineData(60, 6.0, 7.5)]
    [InlineData(60, 16.0, 16.667)]
    [InlineData(60, 40.0, 16.667)]
    public void APacedFrameIsShownALittleAfterTheLongestRecentOneWithinItsTime(int cap, double longestMs, double delayMs)
    {
        Assert.Equal(delayMs, PresentPolicy.ShowDelaySeconds(cap, longestMs / 1000.0) * 1000.0, 2);
    }

    [Fact]
    public void TheLongestRecentFrameIsForgottenOnceASecondOfFramesHasGoneBy()
    {
        var recent = new RecentLongest(60);
        Assert.Equal(0.0, recent.value);
        recent.Add(0.012);
        for (int i = 0; i < 59; i++)
        {
            recent.Add(0.004);
        }
        Assert.Equal(0.012, recent.value);
        recent.Add(0.005);
        Assert.Equal(0.005, recent.value);
    }
}
