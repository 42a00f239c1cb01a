using System.Numerics;

using Haylark.Game.Flow;

namespace Haylark.Tests.Play;

public class AutoplayTests
{
    // A car 1.2 wide and 0.4 deep in the lane at z = 11; the animal leaves z = 10 at 5 units per second.
    [Theory]
    [InlineData(-1f, 2f, true)]
    [InlineData(-4f, 2f, false)]
    [InlineData(1f, 2f, false)]
    [InlineData(1.5f, -2f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(3f, 0f, false)]
    // Reaches the path just after the animal has left the lane.
    [InlineData(-2.2f, 2.4f, false)]
    public void AVehicleThreatensWhenItMeetsTheAnimalInItsLane(float x, float vx, bool threat)
    {
        var min = new Vector3(x - 0.6f, 0f, 10.8f);
        var max = new Vector3(x + 0.6f, 1f, 11.2f);
        Assert.Equal(threat, Autoplay.Threatens(min, max, vx, 10f, 5f));
    }

    [Fact]
    public void TrafficBehindTheColumnOrFarAheadIsIgnored()
    {
        var behind = Autoplay.Threatens(new Vector3(-0.6f, 0f, 8.0f), new Vector3(0.6f, 1f, 8.4f), 0f, 10f, 5f);
        var farAhead = Autoplay.Threatens(new Vector3(-0.6f, 0f, 19.8f), new Vector3(0.6f, 1f, 20.2f), 0f, 10f, 5f);
        Assert.False(behind);
        Assert.False(farAhead);
    }
}
