using Haylark.Engine;

namespace Haylark.Game.Course;

/// <summary>Marks an animal's dust effect; the look lives in the template, there is nothing to run.</summary>
public sealed class DustParticles : Component
{
}
