using Haylark.Engine;

namespace Haylark.Game.Flow;

/// <summary>One launch of one animal, shared by the callbacks that finish it.</summary>
public sealed class LaunchRecord
{
    public readonly GameObject b;
    public readonly int bIdx;
    public readonly bool isFinalRoad;
    public readonly GameController controller;

    public LaunchRecord(GameObject b, int bIdx, bool isFinalRoad, GameController controller)
    {
        this.b = b;
        this.bIdx = bIdx;
        this.isFinalRoad = isFinalRoad;
        this.controller = controller;
    }

    /// <summary>The animal reached its stopping point (or the finish area).</summary>
    public void OnArrived() => controller.OnLaunchArrived(this);

    /// <summary>An animal finished its run into the finish area.</summary>
    public void OnScatterEnd() => controller.OnScatterEnd(this);

    /// <summary>The camera framed the next stopping point: the column is across the road.</summary>
    public void OnCameraArrived() => controller.OnCameraArrived(this);
}
