/*
 * Checks docs/layers.md against the source tree and the compiled assemblies. The first tests make
 * the table trustworthy as a key: namespaces have rows, rows name real folders, and files declare
 * a namespace that their folder's row covers. Another rejects cycles among the rows. With that in
 * place, the theory turns each row into a rule through LayerRules and runs it on the architecture
 * that CompiledCode loads once.
 */
using ArchUnitNET.xUnit;

namespace Haylark.Tests.Architecture;

/// <summary>
/// The compiled code uses one namespace from another only along the arrows of docs/layers.md. Read from the
/// assemblies, a reference counts however the source spelt it: using line, global using, alias or full name.
/// </summary>
public sealed class LayerTests
{
    private static readonly LayerTable Table = CompiledCode.Table;

    /// <summary>
    /// Gives the theory one case per row, so a broken rule is reported under its own folder's name.
    /// </summary>
    public static TheoryData<string> Folders()
    {
        var data = new TheoryData<string>();
        foreach (var row in Table.rows)
        {
            data.Add(row.folder);
        }
        return data;
    }

    [Fact]
    public void EveryNamespaceHasARowAndEveryRowNamesAFolder()
    {
        var missing = CompiledCode.OwnNamespaces().Where(ns => Table.RowOfNamespace(ns) == null).ToList();
        Assert.True(missing.Count == 0, "namespaces without a row in docs/layers.md: " + string.Join(", ", missing));
        var folders = Table.rows.Select(r => r.folder).ToHashSet();
        // LayerRules looks each used folder up by its exact name, so a misspelt one would allow
        // nothing.
        var unknown = Table.rows.SelectMany(r => r.uses).Where(f => !folders.Contains(f)).Distinct().ToList();
        Assert.True(unknown.Count == 0, "docs/layers.md uses folders that have no row: " + string.Join(", ", unknown));
        var absent = Table.rows.Where(r => !Directory.Exists(Path.Combine(CompiledCode.RepositoryRoot, "src", r.folder))).ToList();
        Assert.True(absent.Count == 0, "docs/layers.md names folders that do not exist: " + string.Join(", ", absent.Select(r => r.folder)));
    }

    [Fact]
    public void EveryFileDeclaresTheNamespaceOfItsFolder()
    {
        // What the assemblies call a namespace is what the folders are: a file in another's namespace would carry
        // its folder's references under the other's row.
        var src = Path.Combine(CompiledCode.RepositoryRoot, "src");
        var wrong = new List<string>();
        foreach (var path in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(src, path).Replace('\\', '/');
            // The slashes on both sides match whole directory names below a project, such as
            // Haylark.Game/obj/, which hold build output.
            if (relative.Contains("/bin/", StringComparison.Ordinal) || relative.Contains("/obj/", StringComparison.Ordinal))
            {
                continue;
            }
            var row = Table.RowOfFolder(FolderOf(relative));
            // Only a line that starts at column zero counts. "namespace " is 10 characters, so
            // "namespace Haylark.Game.Services;" yields "Haylark.Game.Services".
            var ns = File.ReadLines(path).FirstOrDefault(l => l.StartsWith("namespace ", StringComparison.Ordinal))?[10..].TrimEnd(';', ' ');
            // Rows are compared, not names, so a deeper namespace passes when the folder's row
            // takes it in.
            if (row == null || ns == null || Table.RowOfNamespace(ns) != row)
            {
                wrong.Add(relative + " declares " + (ns ?? "no namespace") + (row == null ? " in a folder without a row" : ", its folder's is " + row.ns));
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void TheArrowsPointOneWay()
    {
        // The cycle repeats its starting folder at the end, so the message reads like "a -> b ->
        // a".
        var cycle = Table.FindCycle();
        Assert.True(cycle == null, "docs/layers.md goes round: " + string.Join(" -> ", cycle ?? []));
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void NoNamespaceUsesOneItsRowLacks(string folder)
    {
        var row = Table.RowOfFolder(folder)!;
        var namespaces = CompiledCode.OwnNamespaces();
        // LayerRules.For returns null for a row without namespaces, and the check below would then
        // be skipped silently.
        Assert.Contains(namespaces, ns => Table.RowOfNamespace(ns) == row);
        // Null here means the row may use every namespace, which leaves nothing to check.
        LayerRules.For(Table, row, namespaces)?.Check(CompiledCode.Architecture);
    }

    private static string FolderOf(string relative)
    {
        var parts = relative.Split('/');
        if (parts[0] != "Haylark.Game")
        {
            return parts[0];
        }
        return parts.Length == 2 ? parts[0] : parts[0] + "/" + parts[1];
    }
}
