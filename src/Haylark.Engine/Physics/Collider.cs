namespace Haylark.Engine;

/// <summary>A shape that takes part in contacts. Triggers report enter/exit; two solids report a collision.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;

    internal int physicsIndex = -1;
    internal int physicsId;
    // Extent along the axis the physics step sweeps this frame.
    internal float sweepMin;
    internal float sweepMax;
    internal System.Numerics.Vector3 worldMin;
    internal System.Numerics.Vector3 worldMax;
    internal bool liveThisStep;
    internal int gatheredStep;
    internal Rigidbody? bodyThisStep;

    /// <summary>The rigid body on this object or its nearest ancestor.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var list = t.gameObject.components;
                for (int i = 0; i < list.Count; i++)
                {
                    if (list[i] is Rigidbody rb && !rb.destroyed && !rb.destroyQueued)
                    {
                        return rb;
                    }
                }
            }
            return null;
        }
    }

    /// <summary>World-space axis-aligned bounds of the shape.</summary>
    public abstract (System.Numerics.Vector3 min, System.Numerics.Vector3 max) WorldBounds();
}
