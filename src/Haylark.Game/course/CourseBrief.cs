using Haylark.Engine;

namespace Haylark.Game.Course;

/// <summary>
/// What the run hands the course before it is laid (the level, the column's size and spacing, the size of the
/// column the last run ended with, the animals a cage may hold) and the counts the course keeps while it lays
/// itself out. A world resource: the course reads it instead of reaching into the run.
/// </summary>
public sealed class CourseBrief
{
    public int level = 1;

    /// <summary>The column's size, counting every animal caged so far on the course.</summary>
    public int columnSize;

    public float animalGap = 0.4f;
    public int lastColumnSize = 5;
    public IReadOnlyList<GameObject> cageAnimals = Array.Empty<GameObject>();

    /// <summary>Segments laid out since the course began.</summary>
    public int segmentsLaid;

    /// <summary>Segments the current course has; 5 until the first course is built.</summary>
    public int targetSegments = 5;

    /// <summary>Starts a course: what the run hands in, and the segment count back to none.</summary>
    public void Begin(int level, int columnSize, float animalGap, int lastColumnSize, IReadOnlyList<GameObject> cageAnimals)
    {
        this.level = level;
        this.columnSize = columnSize;
        this.animalGap = animalGap;
        this.lastColumnSize = lastColumnSize;
        this.cageAnimals = cageAnimals;
        segmentsLaid = 0;
    }
}
