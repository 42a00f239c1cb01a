using Haylark.Tests.Architecture.Fixture.Low;

namespace Haylark.Tests.Architecture.Fixture.High;

/// <summary>The upper layer of the layer check's own fixture; it may use the lower one.</summary>
public static class Top
{
    public static int level { get; } = 1;

    public static int Below() => Clean.Depth();
}
