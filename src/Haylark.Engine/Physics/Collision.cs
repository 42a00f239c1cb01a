namespace Haylark.Engine;

/// <summary>What a solid collision tells each side: the other collider.</summary>
public sealed class Collision
{
    internal Collision(Collider other)
    {
        collider = other;
    }

    public Collider collider { get; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;
}
