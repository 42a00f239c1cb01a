namespace Haylark.Tests.Architecture.Fixture.Low;

/// <summary>Names the upper layer only in a typeof, never calling it.</summary>
public static class TypeofUser
{
    public static Type Kept() => typeof(High.Top);
}
