
/*
 * Checks that the source folders depend on each other only as the table in docs/layers.md allows.
 * The tests share one SourceTree, loaded once, and read its folders, namespaces and references.
 * The first two tests guard what the third relies on: a complete table, and namespaces that point
 * to a single folder. The theories feed made-up files to the reference finder to prove that it
 * sees real uses and ignores look-alikes.
 */
namespace Haylark.Tests.Architecture;

/// <summary>The folders of src/ use one another only along the arrows of docs/layers.md.</summary>
public sealed class LayerTests
{
    private static readonly SourceTree Tree = SourceTree.Load();

    [Fact]
    public void EveryFolderHasARowAndEveryRowNamesAFolder()
    {
        var table = Tree.table;
        var missing = Tree.folders.Where(f => !table.ContainsKey(f)).ToList();
        Assert.True(missing.Count == 0, "folders without a row in docs/layers.md: " + string.Join(", ", missing));
        // Both the row names and the folders they list are checked, so a misspelt target is caught
        // as well as a stale row.
        var unknown = table.Keys.Concat(table.Values.SelectMany(v => v)).Distinct().Where(f => !Tree.folders.Contains(f)).ToList();
        Assert.True(unknown.Count == 0, "docs/layers.md names folders that do not exist: " + string.Join(", ", unknown));
    }

    [Fact]
    public void EachNamespaceLivesInOneFolder()
    {
        // A namespace spread over two folders would let one use the other without a using line.
        var spread = Tree.namespaceFolders.Where(n => n.Value.Count > 1)
            .Select(n => n.Key + " in " + string.Join(" and ", n.Value)).ToList();
        Assert.True(spread.Count == 0, "namespaces declared in more than one folder: " + string.Join("; ", spread));
    }

    [Fact]
    public void NoFileUsesAFolderItsRowLacks()
    {
        var wrong = new List<string>();
        foreach (var file in Tree.files)
        {
            // A folder without a row gets an empty list, so every use it makes of another folder
            // is reported.
            var allowed = Tree.table.GetValueOrDefault(file.folder) ?? [];
            foreach (var used in Tree.FoldersUsedBy(file))
            {
                // Use within the same folder needs no entry in the table.
                if (used.folder != file.folder && !allowed.Contains(used.folder))
                {
                    wrong.Add(file.path + ": " + file.folder + " -> " + used.folder + " (" + used.reference + ")");
                }
            }
        }
        Assert.True(wrong.Count == 0, "arrows docs/layers.md does not have:\n" + string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("using Haylark.Game.Course;", "Haylark.Game/course")]
    [InlineData("using static Haylark.Game.Interface.UiFactory;", "Haylark.Game/interface")]
    [InlineData("using Colors = Haylark.Game.Interface.UiColors;", "Haylark.Game/interface")]
    [InlineData("var a = Haylark.Game.Platform.Const.SwitchHostVariable;", "Haylark.Game/platform")]
    [InlineData("var d = GameInstaller.Install(world);", "Haylark.Game")]
    public void AReferenceIsTracedToTheFolderItUses(string line, string folder)
    {
        // The probe is never added to the tree; only its text and namespace are examined, against
        // the namespaces and root types of the real sources. The namespace must lie below
        // Haylark.Game, or the GameInstaller case would not be looked up.
        var file = new SourceFile("probe.cs", "Haylark.Game/localization", "Haylark.Game.Localization",
            "namespace Haylark.Game.Localization;\n" + line + "\n");
        Assert.Contains(Tree.FoldersUsedBy(file), u => u.folder == folder);
    }

    [Theory]
    [InlineData("// using Haylark.Game.Course; in a comment")]
    [InlineData("var s = \"Haylark.Game.Course.Road\";")]
    [InlineData("var installer = new GameInstallerLike();")]
    public void CommentsStringsAndLookAlikeNamesAreNoReference(string line)
    {
        var file = new SourceFile("probe.cs", "Haylark.Game/localization", "Haylark.Game.Localization",
            "namespace Haylark.Game.Localization;\n" + line + "\n");
        // The probe's own namespace line counts as a use of its own folder, so that folder is
        // exempt.
        Assert.DoesNotContain(Tree.FoldersUsedBy(file), u => u.folder != "Haylark.Game/localization");
    }
}
