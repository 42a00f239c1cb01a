using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;

namespace Haylark.Game.Progression;

/// <summary>
/// Stands the farm beyond the end of the course, whose length is only known once the course is built: the farm
/// screen's camera looks past the last road onto it.
/// </summary>
public sealed class FarmSite : Component
{
    /// <summary>The course builder whose last segment the farm follows.</summary>
    public Spawner? course;

    /// <summary>Where the farm stands relative to the far end of the last segment.</summary>
    public Vector3 offsetFromCourseEnd;

    protected override void Start()
    {
        if (course == null)
        {
            Log.Error("The farm has no course to stand behind.");
            return;
        }
        float farEnd = course.lastSpawnZ + course.spawnDist * 0.5f;
        transform.position = new Vector3(offsetFromCourseEnd.X, offsetFromCourseEnd.Y, farEnd + offsetFromCourseEnd.Z);
    }
}
