namespace Haylark.Desktop.Hosting;

/// <summary>Watches the frame loop for the harness and the tests (timings, records, reports); the loop itself only steps, shows and stops.</summary>
public interface IFrameObserver
{
    /// <summary>Before the first frame, once the session has started.</summary>
    void Begin(IFrameHost host)
    {
    }

    /// <summary>After every frame the host ended, drawn or not.</summary>
    void AfterFrame(GameSession session, IFrameHost host);

    /// <summary>Asks the loop to stop once this frame is shown.</summary>
    bool done => false;

    /// <summary>When the loop has stopped, however it stopped.</summary>
    void End()
    {
    }
}
