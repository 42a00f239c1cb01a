namespace Haylark.Engine;

/// <summary>Marks an object as a body that takes part in contacts. Bodies are moved by code and tweens, not by forces.</summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic = true;
    public bool useGravity;
}
