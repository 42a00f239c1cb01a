using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Progression;

/// <summary>
/// Stands the farm beyond the end of the course, whose length is only known once the course is built: the farm
/// screen's camera looks past the last road onto it.
/// </summary>
[RemadeAfterLoad]
public sealed class FarmSite : Component
{
    /// <summary>The far end of the course's last segment, which the farm follows (the scene hands in the course's).</summary>
    public Func<float>? courseFarEnd;

    /// <summary>Where the farm stands relative to the far end of the last segment.</summary>
    public Vector3 offsetFromCourseEnd;

    protected override void Start()
    {
        if (courseFarEnd == null)
        {
            Log.Error("The farm has no course to stand behind.");
            return;
        }
        float farEnd = courseFarEnd();
        transform.position = new Vector3(offsetFromCourseEnd.X, offsetFromCourseEnd.Y, farEnd + offsetFromCourseEnd.Z);
    }
}
