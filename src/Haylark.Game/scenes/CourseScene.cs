using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Art;
using Haylark.Game.Course;
using Haylark.Game.Flow;

namespace Haylark.Game.Scenes;

/// <summary>
/// Puts the course into the play scene: the animal templates of the column, the zone segment templates with their
/// traffic, the start area and finish, and the course builder. Called right after the game controller is created,
/// so the controller's creation step runs before the course builder's.
/// </summary>
public static class CourseScene
{
    // Far beyond any course, so the builder appends the finish target on the first frame.
    private const float BuilderZ = 100000f;

    public static Spawner Build(World world, GameController controller)
    {
        AnimalTemplates.Register(world);
        if (controller.ballModels.Count == 0)
        {
            controller.ballModels.AddRange(AnimalTemplates.DefaultColumn(world));
        }

        var templates = world.courseTemplates;
        var zones = ZonePalettes.all;

        var builder = GameObject.Create("Spawner");
        builder.transform.position = new Vector3(0f, 0f, BuilderZ);
        var spawner = builder.AddComponent<Spawner>();
        spawner.roadSegs.AddRange(templates.segments);
        foreach (var zone in zones)
        {
            spawner.startRoadColors.Add(zone.startRoadColor);
        }
        StartArea.Build(spawner, templates.startArea);
        return spawner;
    }
}
