using Haylark.Engine;

namespace Haylark.Game.Flow;

/// <summary>
/// The launch of one animal, shared by the callbacks that finish it. Each animal keeps one for all its launches
/// (it is launched again only after the camera has followed the column across), so a launch makes no garbage.
/// </summary>
public sealed class LaunchRecord
{
    public readonly GameObject b;
    public readonly GameController controller;

    public LaunchRecord(GameObject b, GameController controller)
    {
        this.b = b;
        this.controller = controller;
        onArrived = () => controller.OnLaunchArrived(this);
        onScatterEnd = () => controller.OnScatterEnd(this);
        onCameraArrived = () => controller.OnCameraArrived(this);
    }

    public int bIdx { get; private set; }

    public bool isFinalRoad { get; private set; }

    /// <summary>The animal reached its stopping point (or the finish area).</summary>
    public readonly Action onArrived;

    /// <summary>An animal finished its run into the finish area.</summary>
    public readonly Action onScatterEnd;

    /// <summary>The camera framed the next stopping point: the column is across the road.</summary>
    public readonly Action onCameraArrived;

    public LaunchRecord For(int index, bool finalRoad)
    {
        bIdx = index;
        isFinalRoad = finalRoad;
        return this;
    }
}
