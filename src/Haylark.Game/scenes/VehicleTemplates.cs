using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;

namespace Haylark.Game.Scenes;

/// <summary>The traffic of the course: small and large road vehicles, the alternative fleet, and the train.</summary>
public sealed class VehicleTemplates
{
    // The near-miss volume reaches this far beyond the vehicle's nose and tail, and almost fills its lane.
    private const float NearMissReach = 0.4f;
    private const float NearMissDepth = 0.46f;
    private const float BodyWidth = 0.36f;

    public readonly List<GameObject> obstacles = new();
    public readonly List<GameObject> obstaclesLarge = new();
    public readonly List<GameObject> newObstacles = new();
    public readonly List<GameObject> newObstaclesLarge = new();
    public GameObject trainTemplate = null!;

    public static VehicleTemplates Build(VehicleModels models)
    {
        var set = new VehicleTemplates();
        foreach (var m in models.small)
        {
            set.obstacles.Add(Vehicle(m));
        }
        foreach (var m in models.large)
        {
            set.obstaclesLarge.Add(Vehicle(m));
        }
        foreach (var m in models.newSmall)
        {
            set.newObstacles.Add(Vehicle(m));
        }
        foreach (var m in models.newLarge)
        {
            set.newObstaclesLarge.Add(Vehicle(m));
        }
        set.trainTemplate = Train(models.train);
        return set;
    }

    /// <summary>A road vehicle: its model lies along z, so the segment turns it onto its lane.</summary>
    private static GameObject Vehicle(VoxelModel model)
    {
        var (min, max) = model.Bounds();
        float length = max.Z - min.Z;
        float height = max.Y - min.Y;
        var go = Hazard(model.name, model, new Vector3(BodyWidth, height, length * 0.95f), (min.Y + max.Y) * 0.5f);
        AttachNearMiss(go, length);
        return go;
    }

    /// <summary>The train lies along x and is never turned.</summary>
    private static GameObject Train(VoxelModel model)
    {
        var (min, max) = model.Bounds();
        float length = max.X - min.X;
        float height = max.Y - min.Y;
        var go = Hazard("Train", model, new Vector3(length * 0.97f, height, BodyWidth), (min.Y + max.Y) * 0.5f);
        AttachNearMiss(go, length);
        return go;
    }

    private static GameObject Hazard(string name, VoxelModel model, Vector3 size, float centerY)
    {
        var go = CoursePieces.Renderable(name, model, new Material());
        go.GetComponent<MeshRenderer>()!.blobShadow = true;
        go.tag = "Obstacle";
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        box.center = new Vector3(0f, centerY, 0f);
        go.AddComponent<Rigidbody>();
        go.AddComponent<Obstacle>();
        go.AddComponent<TrafficRun>();
        return go;
    }

    // Each vehicle gets its own volume template, sized to reach a little past its own nose and tail.
    private static void AttachNearMiss(GameObject vehicle, float length)
    {
        var volume = CoursePieces.Volume(vehicle.name + "NearMiss", "ObstacleNearMiss",
            new Vector3(length + 2f * NearMissReach, 0.4f, NearMissDepth));
        vehicle.AddComponent<NearMiss>().nearMissTemplate = volume;
    }
}
