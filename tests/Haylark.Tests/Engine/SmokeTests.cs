/*
 * Builds a one-object scene in a headless host, steps three frames, and checks the object and the
 * frame count.
 */
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public class SmokeTests
{
    [Fact]
    public void SceneBuildsAndStepsFrames()
    {
        using var host = new HeadlessHost(resourcesRoot: Path.GetTempPath());
        host.world.scenes.Register("S", w => _ = new GameObject("a"));
        host.LoadScene("S");
        host.Step(3);
        Assert.NotNull(host.Find("a"));
        Assert.Equal(3, host.world.time.frameCount);
    }
}
