namespace Haylark.Tests.Architecture.Fixture.Low;

/// <summary>Reaches up through a global using made in another file.</summary>
public static class GlobalUsingUser
{
    public static int Read() => FixtureTop.level;
}
