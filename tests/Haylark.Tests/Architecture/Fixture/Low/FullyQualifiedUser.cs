namespace Haylark.Tests.Architecture.Fixture.Low;

/// <summary>Reaches up by the full name, in a method's body.</summary>
public static class FullyQualifiedUser
{
    public static int Read() => Haylark.Tests.Architecture.Fixture.High.Top.level;
}
