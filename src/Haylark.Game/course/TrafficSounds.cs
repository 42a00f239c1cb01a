using Haylark.Engine;
using Haylark.Game.Feel;

namespace Haylark.Game.Course;

/// <summary>
/// Now and then a vehicle on the road ahead is heard: an engine passing or a honk, placed left or right by where
/// it is. It draws from a random sequence of its own so the game's traffic stays as it was.
/// </summary>
[RemadeAfterLoad]
public sealed class TrafficSounds : Component
{
    public const float MinGapSeconds = 2.5f;
    public const float MaxGapSeconds = 6f;
    public const float HornShare = 0.25f;

    // Vehicles farther to the side than this are off the screen and not heard.
    private const float HeardWithin = 4.5f;

    private XorShift32 _random = new(0x2545F491u);
    private float _untilNext = MinGapSeconds;

    public int played { get; private set; }

    protected override void Update()
    {
        var run = world.runEvents;
        if (run == null || run.isOver)
        {
            return;
        }
        _untilNext -= world.time.deltaTime;
        if (_untilNext > 0f)
        {
            return;
        }
        _untilNext = MinGapSeconds + (MaxGapSeconds - MinGapSeconds) * Next();
        var road = run.frontRoad;
        if (road == null || road.spawned.Count == 0)
        {
            return;
        }
        var vehicle = road.spawned[(int)(Next() * road.spawned.Count) % road.spawned.Count];
        if (vehicle == null || !vehicle.activeInHierarchy)
        {
            return;
        }
        float x = vehicle.transform.position.X;
        if (MathF.Abs(x) > HeardWithin)
        {
            return;
        }
        var feel = world.feel;
        var sounds = feel.sounds;
        float pan = feel.PanOf(x);
        float pitch = road.hasTrain ? 0.7f : 0.9f + 0.2f * Next();
        if (!road.hasTrain && Next() < HornShare)
        {
            sounds.Play(sounds.trafficHorn, pitch, 0.45f, pan);
        }
        else
        {
            sounds.Play(sounds.enginePass, pitch, road.hasTrain ? 0.8f : 0.55f, pan);
        }
        played++;
    }

    private float Next() => _random.Next01();
}
