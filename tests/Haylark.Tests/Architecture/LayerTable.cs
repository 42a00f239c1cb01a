namespace Haylark.Tests.Architecture;

/// <summary>
/// The table of docs/layers.md. A row's namespace takes in the namespaces below it, unless other rows sit below it
/// (the game project's root folder holds only its own namespace, not its folders').
/// </summary>
public sealed class LayerTable
{
    public LayerTable(IReadOnlyList<LayerRow> rows)
    {
        this.rows = rows;
    }

    public IReadOnlyList<LayerRow> rows { get; }

    public static LayerTable Read(string path)
    {
        var rows = new List<LayerRow>();
        foreach (var line in File.ReadLines(path))
        {
            var cells = line.Split('|');
            if (cells.Length < 5 || !cells[1].Trim().StartsWith("Haylark.", StringComparison.Ordinal))
            {
                continue;
            }
            var uses = cells[3].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            rows.Add(new LayerRow(cells[1].Trim(), cells[2].Trim().Trim('`'), uses));
        }
        return new LayerTable(rows);
    }

    public LayerRow? RowOfFolder(string folder) => rows.FirstOrDefault(r => r.folder == folder);

    /// <summary>The row a namespace belongs to, or null when none takes it in.</summary>
    public LayerRow? RowOfNamespace(string ns)
    {
        LayerRow? best = null;
        foreach (var row in rows)
        {
            if (Covers(row, ns) && (best == null || row.ns.Length > best.ns.Length))
            {
                best = row;
            }
        }
        return best;
    }

    public bool Covers(LayerRow row, string ns)
    {
        if (ns == row.ns)
        {
            return true;
        }
        return ns.StartsWith(row.ns + ".", StringComparison.Ordinal) && !rows.Any(r => r != row && r.ns.StartsWith(row.ns + ".", StringComparison.Ordinal));
    }

    /// <summary>A chain of rows that leads back to its start, or null when the arrows only point down.</summary>
    public List<string>? FindCycle()
    {
        var state = new Dictionary<string, int>();
        var path = new List<string>();
        foreach (var row in rows)
        {
            var cycle = Visit(row.folder, state, path);
            if (cycle != null)
            {
                return cycle;
            }
        }
        return null;
    }

    private List<string>? Visit(string folder, Dictionary<string, int> state, List<string> path)
    {
        // 1: on the path being walked; 2: walked, no cycle through it.
        if (state.GetValueOrDefault(folder) == 2)
        {
            return null;
        }
        path.Add(folder);
        if (state.GetValueOrDefault(folder) == 1)
        {
            return path[path.IndexOf(folder)..];
        }
        state[folder] = 1;
        foreach (var used in RowOfFolder(folder)?.uses ?? [])
        {
            var cycle = Visit(used, state, path);
            if (cycle != null)
            {
                return cycle;
            }
        }
        state[folder] = 2;
        path.RemoveAt(path.Count - 1);
        return null;
    }
}
