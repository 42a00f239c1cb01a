using Haylark.Engine;

namespace Haylark.Game.Course;

/// <summary>On every vehicle and train: stops it where it is when it touches an animal or another halted hazard.</summary>
public sealed class Obstacle : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") || other.CompareTag("Obstacle"))
        {
            Halt();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.CompareTag("Player"))
        {
            Halt();
        }
    }

    // Without its movement the vehicle is never removed by the segment; it stays until cleared.
    private void Halt()
    {
        gameObject.TweenKill();
        GetComponent<TrafficRun>()?.Halt();
    }
}
