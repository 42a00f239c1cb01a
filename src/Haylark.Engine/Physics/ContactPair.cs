namespace Haylark.Engine;

/// <summary>Two colliders that overlapped on the last physics step.</summary>
internal struct ContactPair
{
    public Collider a;
    public Collider b;
    public bool trigger;
    public int seenStep;
}
