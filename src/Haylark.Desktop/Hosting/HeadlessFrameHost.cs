using System.Numerics;
using Haylark.Engine;

namespace Haylark.Desktop.Hosting;

/// <summary>No window: fixed 1/60 s steps as fast as the machine goes, nothing drawn.</summary>
public sealed class HeadlessFrameHost : IFrameHost
{
    public HeadlessFrameHost(int width, int height)
    {
        screenSize = new Vector2(width, height);
    }

    public Vector2 screenSize { get; }

    public void ProvideServices(PlatformServices services)
    {
    }

    public bool BeginFrame(World world, out float deltaSeconds, out bool step)
    {
        deltaSeconds = HeadlessHost.DefaultStep;
        step = true;
        return true;
    }

    public void EndFrame(World world, bool lastFrame, string? screenshotPath)
    {
        if (lastFrame && screenshotPath != null)
        {
            Log.Warning("No screenshot in headless mode: nothing is drawn.");
        }
    }

    public void Dispose()
    {
    }
}
