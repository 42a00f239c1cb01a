/*
 * Overrides three contact callbacks of Component so that a test can read how often each fired and,
 * from the shared list, in what order, as entries such as "enter:wall" or "hit:wall"; nothing here
 * resets the counts.
 */
using Haylark.Engine;

namespace Haylark.Tests.Engine;

/// <summary>Counts the contact moments its object gets and remembers who the other side was.</summary>
internal sealed class ContactCounter : Component
{
    public int enters;
    public int exits;
    public int collisions;
    public readonly List<string> others = new();

    protected internal override void OnTriggerEnter(Collider other)
    {
        enters++;
        others.Add("enter:" + other.name);
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        exits++;
        others.Add("exit:" + other.name);
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        collisions++;
        others.Add("hit:" + collision.gameObject.name);
    }
}
