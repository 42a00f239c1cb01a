using Haylark.Game.Course;

namespace Haylark.Game.Flow;

// The run as the course sees it: what the course reports lands on the controller's own operations.
public sealed partial class GameController : IRunEvents
{
    bool IRunEvents.isOver => isGameOver;

    Road? IRunEvents.frontRoad => roads.Count > 0 ? roads[0] : null;

    int IRunEvents.SegmentCount(int level) => GetNumSegs(level);

    void IRunEvents.Crossed() => ReportScore();

    void IRunEvents.NearMiss() => NearMiss();

    void IRunEvents.StarPicked() => AddStars(1);

    void IRunEvents.Hit() => MakeGameOver();
}
