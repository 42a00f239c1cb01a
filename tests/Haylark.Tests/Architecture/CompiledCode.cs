using ArchUnitNET.Loader;

namespace Haylark.Tests.Architecture;

/// <summary>The compiled game, engine and desktop program as one architecture, loaded once, and the table that rules it.</summary>
public static class CompiledCode
{
    public static readonly ArchUnitNET.Domain.Architecture Architecture = new ArchLoader()
        .LoadAssemblies(typeof(Haylark.Engine.World).Assembly, typeof(Haylark.Game.GameWorld).Assembly, typeof(Haylark.Desktop.Program).Assembly)
        .Build();

    public static readonly string RepositoryRoot = FindRepositoryRoot();

    public static readonly LayerTable Table = LayerTable.Read(Path.Combine(RepositoryRoot, "docs", "layers.md"));

    /// <summary>The namespaces of the compiled code's own types; the compiler's helpers live outside Haylark's.</summary>
    public static SortedSet<string> OwnNamespaces()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in Architecture.Types)
        {
            var ns = type.Namespace?.FullName ?? "";
            if (ns.StartsWith("Haylark", StringComparison.Ordinal))
            {
                names.Add(ns);
            }
        }
        return names;
    }

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Haylark.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("no Haylark.slnx above " + AppContext.BaseDirectory);
    }
}
