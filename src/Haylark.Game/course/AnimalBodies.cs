using Haylark.Engine;

namespace Haylark.Game.Course;

/// <summary>What makes an animal model a runner of the course, and taking a copy shown elsewhere out of play.</summary>
public static class AnimalBodies
{
    /// <summary>No runner behaviour, no contacts, no physics: the copy only shows and animates.</summary>
    public static void TakeOutOfPlay(GameObject animal)
    {
        var ball = animal.GetComponent<Ball>();
        if (ball != null)
        {
            ball.enabled = false;
        }
        var box = animal.GetComponent<Collider>();
        if (box != null)
        {
            box.enabled = false;
        }
        Component.Destroy(animal.GetComponent<Rigidbody>());
    }
}
