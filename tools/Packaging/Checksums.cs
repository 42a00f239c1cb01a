using System.Security.Cryptography;
using System.Text;

namespace Haylark.Tools.Packaging;

/// <summary>A SHA256SUMS file as sha256sum writes and checks it: the hex digest, two spaces, the file's name.</summary>
public static class Checksums
{
    public static string Line(string file) => Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(file))) + "  " + Path.GetFileName(file);

    public static void Write(string folder, IEnumerable<string> files)
    {
        var text = new StringBuilder();
        foreach (var file in files)
        {
            text.Append(Line(file)).Append('\n');
        }
        File.WriteAllText(Path.Combine(folder, ReleaseLayout.ChecksumsFile), text.ToString());
    }

    /// <summary>The files whose line is missing or whose digest does not match.</summary>
    public static List<string> Problems(string folder, IEnumerable<string> files)
    {
        var path = Path.Combine(folder, ReleaseLayout.ChecksumsFile);
        var lines = File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
        var problems = new List<string>();
        foreach (var file in files)
        {
            if (Array.IndexOf(lines, Line(file)) < 0)
            {
                problems.Add(ReleaseLayout.ChecksumsFile + " has no matching line for " + Path.GetFileName(file));
            }
        }
        return problems;
    }
}
