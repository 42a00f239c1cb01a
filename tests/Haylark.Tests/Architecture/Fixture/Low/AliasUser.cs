using Upper = Haylark.Tests.Architecture.Fixture.High.Top;

namespace Haylark.Tests.Architecture.Fixture.Low;

/// <summary>Reaches up through an alias.</summary>
public static class AliasUser
{
    public static int Read() => Upper.level;
}
