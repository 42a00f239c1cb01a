namespace Haylark.Tests.Engine;

/// <summary>
/// Bytes a warm piece of work allocates on this thread: the least of a few runs. While tests run side by side the
/// runtime itself now and then allocates on the calling thread (moving a method to its optimized code); work that
/// allocates does so on every run, so the least is still above zero for it.
/// </summary>
internal static class SteadyAllocation
{
    public static long Least(Action work, int runs = 3)
    {
        long least = long.MaxValue;
        for (int r = 0; r < runs && least > 0; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
