using System.Globalization;
using Haylark.Engine;

namespace Haylark.Desktop.Hosting;

/// <summary>
/// Behind --runs: a line after every run that ends (the meshes the renderer keeps, the managed heap), and the
/// signal to quit once enough have ended; long sessions show with it whether anything grows from run to run.
/// </summary>
public sealed class RunReporter : IFrameObserver
{
    private readonly int _limit;
    private int _ended;

    public RunReporter(int limit)
    {
        _limit = limit;
    }

    public bool done => _ended >= _limit;

    public void AfterFrame(GameSession session, IFrameHost host) => AfterFrame(session.summary, host.bakedMeshCount);

    public void AfterFrame(IGameSummary? summary, int bakedMeshes)
    {
        if (summary == null)
        {
            return;
        }
        int ended = summary.gameovers + summary.completions;
        while (_ended < ended && !done)
        {
            _ended++;
            Console.WriteLine("run-ended n=" + _ended.ToString(CultureInfo.InvariantCulture)
                + " baked-meshes=" + bakedMeshes.ToString(CultureInfo.InvariantCulture)
                + " managed-mb=" + (GC.GetTotalMemory(false) / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture));
            if (done)
            {
                // What is still held once everything unreachable is gone: the figure to compare between run counts.
                Console.WriteLine("runs-done n=" + _ended.ToString(CultureInfo.InvariantCulture) + " managed-mb-after-full-collection="
                    + (GC.GetTotalMemory(true) / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture));
            }
        }
    }
}
