namespace Haylark.Tests.Architecture.Fixture.Low;

/// <summary>A lower type that names the upper layer only in a comment and a string: Top, "High.Top".</summary>
public static class Clean
{
    public static int Depth() => "Haylark.Tests.Architecture.Fixture.High.Top".Length;
}
