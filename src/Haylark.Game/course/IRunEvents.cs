namespace Haylark.Game.Course;

/// <summary>
/// What the course tells the run it belongs to: each animal across a road, each near miss, each star, the hit
/// that ends the run, and where the column stops. The run's controller registers itself in the world when it
/// is made (<see cref="CourseWorld"/>); the course never looks for the controller itself.
/// </summary>
public interface IRunEvents
{
    /// <summary>The run has ended (a hit or the last road): the traffic stops.</summary>
    bool isOver { get; }

    /// <summary>The segment the column is at or heads for next; none once the last is passed.</summary>
    Road? frontRoad { get; }

    /// <summary>Road segments of a course at this level.</summary>
    int SegmentCount(int level);

    /// <summary>An animal still alive has left a road's scoring trigger.</summary>
    void Crossed();

    /// <summary>An animal still alive has slipped out of a vehicle's near-miss volume.</summary>
    void NearMiss();

    /// <summary>An animal picked up a star.</summary>
    void StarPicked();

    /// <summary>An animal ran into a vehicle.</summary>
    void Hit();

    /// <summary>A stopping point of the column, in course order.</summary>
    void AddStop(float z);

    /// <summary>A segment, in the order of the stops.</summary>
    void AddRoad(Road road);
}
