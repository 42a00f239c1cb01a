using Haylark.Engine;

namespace Haylark.Game.Flow;

/// <summary>
/// The launch of one animal, shared by the callbacks that finish it. Each animal keeps one for all its launches
/// (it is launched again only after the camera has followed the column across), and the world keeps them for the
/// next scene's animals (<see cref="LaunchRecords"/>), so a launch makes no garbage.
/// </summary>
public sealed class LaunchRecord
{
    public LaunchRecord(GameObject b, GameController controller)
        : this()
    {
        this.b = b;
        this.controller = controller;
    }

    // Made ahead with no animal yet: it is always given one (Rebind) before a launch uses it.
    private LaunchRecord()
    {
        b = null!;
        controller = null!;
        // Through the fields, so a record given to another animal and run calls its new controller.
        onArrived = () => this.controller.OnLaunchArrived(this);
        onScatterEnd = () => this.controller.OnScatterEnd(this);
        onCameraArrived = () => this.controller.OnCameraArrived(this);
    }

    /// <summary>A record made ahead for the world's spares, given its animal when a launch takes it.</summary>
    internal static LaunchRecord Spare() => new();

    public GameObject b { get; private set; }

    public GameController controller { get; private set; }

    /// <summary>Gives a record of an earlier scene to an animal of this one.</summary>
    internal void Rebind(GameObject animal, GameController run)
    {
        b = animal;
        controller = run;
        bIdx = 0;
        isFinalRoad = false;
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
