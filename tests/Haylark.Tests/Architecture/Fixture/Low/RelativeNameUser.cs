namespace Haylark.Tests.Architecture.Fixture.Low;

/// <summary>Reaches up by a name relative to an enclosing namespace, which starts with no project name.</summary>
public static class RelativeNameUser
{
    public static int Read() => High.Top.level;
}
