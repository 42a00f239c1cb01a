using System.Text.RegularExpressions;
using ArchUnitNET.Fluent;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Haylark.Tests.Architecture;

/// <summary>A row of the table as a rule on compiled code: its namespaces use none that its row lacks.</summary>
public static class LayerRules
{
    /// <summary>The rule for a row among the given namespaces, or null when the row may use every one of them.</summary>
    public static IArchRule? For(LayerTable table, LayerRow row, IReadOnlyCollection<string> namespaces)
    {
        var own = namespaces.Where(ns => table.RowOfNamespace(ns) == row).ToList();
        var allowed = row.uses.Select(table.RowOfFolder).Append(row).ToHashSet();
        var forbidden = namespaces.Where(ns => !allowed.Contains(table.RowOfNamespace(ns))).ToList();
        if (own.Count == 0 || forbidden.Count == 0)
        {
            return null;
        }
        var lacking = Types().That().ResideInNamespaceMatching(AnyOf(forbidden)).As("types of the folders its row lacks");
        return Types().That().ResideInNamespaceMatching(AnyOf(own)).As("Types of " + row.folder)
            .Should().NotDependOnAny(lacking)
            .Because("docs/layers.md lets " + row.folder + " use only " + (row.uses.Count == 0 ? "itself" : string.Join(", ", row.uses)));
    }

    private static string AnyOf(IEnumerable<string> namespaces) => "^(" + string.Join("|", namespaces.Select(Regex.Escape)) + ")$";
}
