using Haylark.Tools.ModelSheet;
using Raylib_cs;

// Usage: ModelSheet [output folder] [sheet name ...]
//        ModelSheet --icon [output folder] [animal]   (the game's icon; resources/Icon holds the shipped one)
// Needs a display (run under xvfb-run).
bool icon = args.Length > 0 && args[0] == "--icon";
if (icon)
{
    args = args[1..];
}
string outDir = args.Length > 0 ? args[0] : icon ? "resources/Icon" : "shots/models";
var only = new HashSet<string>(args.Skip(1));
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    Console.Error.WriteLine("ModelSheet needs a display: run it under xvfb-run -a");
    return 1;
}
Directory.CreateDirectory(outDir);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
Raylib.InitWindow(64, 64, "ModelSheet");
try
{
    if (icon)
    {
        IconRenderer.Write(outDir, args.Length > 1 ? args[1] : "Chick");
        return 0;
    }
    foreach (var sheet in Sheets.All())
    {
        if (only.Count == 0 || only.Contains(sheet.name))
        {
            SheetRenderer.Write(Path.Combine(outDir, sheet.name + ".png"), sheet);
        }
    }
}
finally
{
    Raylib.CloseWindow();
}
return 0;
