using Haylark.Engine;

namespace Haylark.Tests.Engine;

/// <summary>Changes one stored int every frame, so every frame ends with a save; writes nothing else.</summary>
internal sealed class StoreChanger : Component
{
    public int changes;

    protected internal override void Update() => world.prefs.SetInt("stars", ++changes & 1);
}
