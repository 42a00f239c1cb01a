namespace Haylark.Tests.Engine;

/// <summary>The lifecycle moments the probes of one world saw, in order (a world resource, so tests can run side by side).</summary>
internal sealed class ProbeJournal : List<string>
{
}
