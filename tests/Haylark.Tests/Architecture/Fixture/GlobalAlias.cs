global using FixtureTop = Haylark.Tests.Architecture.Fixture.High.Top;
