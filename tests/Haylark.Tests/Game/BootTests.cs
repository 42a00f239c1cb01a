namespace Haylark.Tests.Game;

public class BootTests
{
    [Fact]
    public void FreshInstallOpensTheMenu()
    {
        using var f = GameFixture.Boot();
        Assert.Equal("PlayScene", f.world.activeScene);
        Assert.True(f.Shown("menuUI"));
        Assert.Fail(string.Join("\n", Haylark.Engine.Log.RecentLines().TakeLast(30)));
    }
}
