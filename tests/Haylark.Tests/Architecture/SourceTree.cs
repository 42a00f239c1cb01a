/*
 * Works out folder use from source text instead of assemblies. Load reads the files below src/,
 * takes each one's folder from its path and its namespace from its text, then Index builds the
 * lookups from namespace to folders and the set of root types. FoldersUsedBy strips comments and
 * strings from a file and resolves the names left through those lookups, so it depends on Index
 * having run.
 */
using System.Text.RegularExpressions;

namespace Haylark.Tests.Architecture;

/// <summary>
/// The source files of src/, the folder and namespace of each, and the arrow table of docs/layers.md. A folder is
/// a project (Haylark.Engine, Haylark.Desktop) or a folder of the game's project (Haylark.Game/course); the files at
/// the game project's root are the folder Haylark.Game.
/// </summary>
public sealed partial class SourceTree
{
    private const string GameProject = "Haylark.Game";

    public required List<SourceFile> files { get; init; }

    public required Dictionary<string, HashSet<string>> table { get; init; }

    public HashSet<string> folders { get; } = new();

    /// <summary>
    /// A set, because files in several folders may declare the same namespace.
    /// </summary>
    public Dictionary<string, SortedSet<string>> namespaceFolders { get; } = new();

    /// <summary>Types of the game's root namespace, which every game namespace sees without a using line.</summary>
    public HashSet<string> rootTypes { get; } = new();

    public static SourceTree Load()
    {
        var root = RepositoryRoot();
        var src = Path.Combine(root, "src");
        var files = new List<SourceFile>();
        foreach (var path in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(src, path).Replace('\\', '/');
            if (relative.Contains("/bin/", StringComparison.Ordinal) || relative.Contains("/obj/", StringComparison.Ordinal))
            {
                continue;
            }
            var text = File.ReadAllText(path);
            var ns = NamespaceLine().Match(text);
            // A file without a file-scoped namespace line gets an empty namespace; Index still
            // counts its folder but maps no namespace to it.
            files.Add(new SourceFile("src/" + relative, FolderOf(relative), ns.Success ? ns.Groups[1].Value : "", text));
        }
        var tree = new SourceTree { files = files, table = ReadTable(Path.Combine(root, "docs", "layers.md")) };
        // The lookups are empty until this runs, and FoldersUsedBy would then find nothing.
        tree.Index();
        return tree;
    }

    /// <summary>The folders a file's using lines, fully qualified names and root-namespace type names point at.</summary>
    public List<FolderUse> FoldersUsedBy(SourceFile file)
    {
        var code = WithoutCommentsAndStrings(file.text);
        var uses = new List<FolderUse>();
        // Using lines and the file's own namespace line match too, so the result can hold the
        // file's own folder and the same folder many times.
        foreach (Match m in QualifiedName().Matches(code))
        {
            var folder = FolderOfName(m.Value);
            if (folder != null)
            {
                uses.Add(new FolderUse(folder, m.Value));
            }
        }
        // Files in the root namespace itself are left out, since the added dot demands a deeper
        // one.
        if (file.ns.StartsWith(GameProject + ".", StringComparison.Ordinal))
        {
            foreach (var type in rootTypes)
            {
                // The type must stand as a whole word with no dot before it: GameWorld counts,
                // MyGameWorld and x.GameWorld do not. Each type adds at most one use.
                if (Regex.IsMatch(code, @"(?<![\w.])" + type + @"\b"))
                {
                    uses.Add(new FolderUse(GameProject, type));
                }
            }
        }
        return uses;
    }

    private void Index()
    {
        foreach (var f in files)
        {
            folders.Add(f.folder);
            if (f.ns.Length == 0)
            {
                continue;
            }
            if (!namespaceFolders.TryGetValue(f.ns, out var set))
            {
                namespaceFolders[f.ns] = set = new SortedSet<string>(StringComparer.Ordinal);
            }
            set.Add(f.folder);
            if (f.ns == GameProject)
            {
                foreach (Match m in TypeDeclaration().Matches(WithoutCommentsAndStrings(f.text)))
                {
                    rootTypes.Add(m.Groups[1].Value);
                }
            }
        }
    }

    // The longest declared namespace that the name starts with decides the folder.
    private string? FolderOfName(string name)
    {
        // Drops the last part each round: Haylark.Game.Services.ConsentBanner is not a namespace,
        // so Haylark.Game.Services is tried next. Without a dot left, LastIndexOf gives -1, Max
        // makes it 0, and the empty candidate ends the loop.
        for (var candidate = name; candidate.Length > 0; candidate = candidate[..Math.Max(candidate.LastIndexOf('.'), 0)])
        {
            if (namespaceFolders.TryGetValue(candidate, out var set))
            {
                // When several folders share the namespace, the first in ordinal order stands for
                // all of them.
                return set.Min;
            }
        }
        return null;
    }

    /// <summary>
    /// Haylark.Engine/a/B.cs gives Haylark.Engine, Haylark.Game/B.cs gives Haylark.Game, and
    /// Haylark.Game/services/B.cs gives Haylark.Game/services; deeper folders do not count.
    /// </summary>
    private static string FolderOf(string relative)
    {
        var parts = relative.Split('/');
        if (parts[0] != GameProject)
        {
            return parts[0];
        }
        return parts.Length == 2 ? GameProject : GameProject + "/" + parts[1];
    }

    private static Dictionary<string, HashSet<string>> ReadTable(string path)
    {
        var table = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(path))
        {
            var cells = line.Split('|');
            // A leading pipe makes cells[0] empty, so the folder is in cells[1]. The prefix test
            // passes over headings, separators and prose.
            if (cells.Length < 4 || !cells[1].Trim().StartsWith("Haylark.", StringComparison.Ordinal))
            {
                continue;
            }
            var uses = cells[2].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            table[cells[1].Trim()] = new HashSet<string>(uses, StringComparer.Ordinal);
        }
        return table;
    }

    /// <summary>
    /// The order matters: strings go before comments, so that a "//" inside a string does not cut
    /// off the code after it. Raw strings go first of all, because the ordinary pattern would take
    /// the first two of their three quotes as an empty string and leave the content standing.
    /// </summary>
    private static string WithoutCommentsAndStrings(string text)
    {
        var code = RawString().Replace(text, "\"\"");
        code = StringOrChar().Replace(code, "\"\"");
        code = BlockComment().Replace(code, " ");
        return LineComment().Replace(code, "");
    }

    /// <summary>
    /// Climbs from the test's output directory to the first one holding Haylark.slnx, so the result
    /// does not depend on the working directory.
    /// </summary>
    internal static string RepositoryRoot()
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

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// At least one dotted part must follow, so a bare Haylark is no match, nor is one inside a
    /// longer name.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])Haylark(?:\.\w+)+")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record)\s+(\w+)")]
    private static partial Regex TypeDeclaration();

    [GeneratedRegex("\"\"\"[\\s\\S]*?\"\"\"")]
    private static partial Regex RawString();

    /// <summary>
    /// Three forms in turn: verbatim strings, where a doubled quote stays inside; ordinary strings
    /// with backslash escapes, kept to one line; and single characters.
    /// </summary>
    [GeneratedRegex(@"@""(?:""""|[^""])*""|""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])'")]
    private static partial Regex StringOrChar();

    [GeneratedRegex(@"/\*[\s\S]*?\*/")]
    private static partial Regex BlockComment();

    [GeneratedRegex(@"//[^\n]*")]
    private static partial Regex LineComment();
}
