using System.Collections.Concurrent;

namespace Haylark.Engine;

/// <summary>Work handed to the main thread from other threads; run in order at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public int pending => _queue.Count;

    internal void RunPending()
    {
        while (_queue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error("Exception in main-thread work: " + e);
            }
        }
    }
}
