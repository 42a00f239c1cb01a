using Haylark.Tools.Packaging;

// Packaging --version V --published DIR --out DIR [--time SECONDS] make
//     the three archives and SHA256SUMS from DIR/linux-x64, DIR/win-x64 and DIR/osx-arm64 (published folders)
// Packaging --version V --out DIR --resources DIR check
//     checks the archives in DIR against the game's resources folder; prints each problem, exits 1 on any
var options = new Dictionary<string, string>(StringComparer.Ordinal);
string? command = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i].StartsWith("--", StringComparison.Ordinal) && i + 1 < args.Length)
    {
        options[args[i]] = args[++i];
    }
    else
    {
        command = args[i];
    }
}
string Option(string name) =>
    options.TryGetValue(name, out var value) ? value : throw new ArgumentException("Packaging " + command + " needs " + name);

try
{
    var version = Option("--version");
    var output = Path.GetFullPath(Option("--out"));
    switch (command)
    {
        case "make":
            var time = options.TryGetValue("--time", out var seconds)
                ? DateTimeOffset.FromUnixTimeSeconds(long.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture))
                : DateTimeOffset.UtcNow;
            foreach (var archive in ReleaseMaker.Make(Path.GetFullPath(Option("--published")), output, version, time))
            {
                Console.WriteLine(Checksums.Line(archive) + "  " + new FileInfo(archive).Length + " bytes");
            }
            return 0;
        case "check":
            var problems = ReleaseMaker.Check(output, version, Path.GetFullPath(Option("--resources")));
            foreach (var problem in problems)
            {
                Console.WriteLine("problem: " + problem);
            }
            Console.WriteLine(problems.Count == 0 ? "archives: all three as they should be" : "archives: " + problems.Count + " problems");
            return problems.Count == 0 ? 0 : 1;
        default:
            Console.Error.WriteLine("Packaging: say make or check");
            return 2;
    }
}
catch (Exception e) when (e is ArgumentException or IOException or InvalidDataException or UnauthorizedAccessException or FormatException)
{
    Console.Error.WriteLine("Packaging: " + e.Message);
    return 2;
}
