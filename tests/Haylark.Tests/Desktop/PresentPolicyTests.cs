using Haylark.Desktop.Hosting;

namespace Haylark.Tests.Desktop;

/// <summary>
/// A frame with time to spare is shown at once and the rest waited out; one without is handed to the rasterizer,
/// unless it has to be on the screen when it ends or the drawing cannot be sent on its own.
/// </summary>
public class PresentPolicyTests
{
    // flush available, must show, cap, elapsed ms, last show ms -> handed over
    [Theory]
    [InlineData(true, false, 0, 1.0, 1.0, true)]
    [InlineData(true, false, 60, 5.0, 3.0, false)]
    [InlineData(true, false, 60, 14.0, 3.0, true)]
    [InlineData(true, false, 60, 20.0, 0.0, true)]
    [InlineData(true, false, 10, 20.0, 3.0, false)]
    [InlineData(true, true, 0, 1.0, 1.0, false)]
    [InlineData(true, true, 60, 40.0, 3.0, false)]
    [InlineData(false, false, 0, 1.0, 1.0, false)]
    [InlineData(false, false, 60, 40.0, 3.0, false)]
    public void OnlyAFrameWithNoTimeToSpareIsHandedOver(bool flush, bool mustShow, int cap, double elapsedMs, double showMs, bool handedOver)
    {
        Assert.Equal(handedOver, PresentPolicy.HandOver(flush, mustShow, cap, elapsedMs / 1000.0, showMs / 1000.0));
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
}
