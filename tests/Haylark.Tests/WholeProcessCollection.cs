namespace Haylark.Tests;

/// <summary>Tests that measure the process's memory or take over its console and log file: they run after the others, alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeProcessCollection
{
    public const string Name = "Whole process";
}
