using Raylib_cs;

namespace Haylark.Desktop.Hosting;

/// <summary>
/// The window's last picture after a crash: what happened and where the report is, until the player closes the
/// window or presses a key. Drawn with raylib's own font, since the game's fonts may be what failed.
/// </summary>
public static class StoppedScreen
{
    private const int FontSize = 20;
    private const int Margin = 24;

    public static void Show(string? reportPath)
    {
        try
        {
            var lines = Lines(reportPath);
            Raylib.SetTargetFPS(30);
            while (!Raylib.WindowShouldClose())
            {
                if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))
                {
                    break;
                }
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(250, 244, 228, 255));
                int y = Margin;
                foreach (var line in lines)
                {
                    Raylib.DrawText(line, Margin, y, FontSize, new Color(70, 50, 30, 255));
                    y += FontSize + 8;
                }
                Raylib.EndDrawing();
            }
        }
        catch (Exception)
        {
            // The report and the log line are already out; a window that cannot draw any more just closes.
        }
    }

    private static List<string> Lines(string? reportPath)
    {
        int width = Math.Max(200, Raylib.GetScreenWidth() - 2 * Margin);
        var lines = new List<string> { "Haylark stopped on an error.", "Your progress is as it was last saved.", "" };
        if (reportPath != null)
        {
            lines.Add("A report was saved to:");
            Wrap(reportPath, width, lines);
            lines.Add("");
            lines.Add("Please send it with a few words");
            lines.Add("on what happened.");
        }
        else
        {
            lines.Add("No report could be saved;");
            lines.Add("the log has the error.");
        }
        lines.Add("");
        lines.Add("Press any key to close.");
        return lines;
    }

    // A path has no spaces to break at: cut it where the line is full.
    private static void Wrap(string text, int width, List<string> lines)
    {
        int start = 0;
        while (start < text.Length)
        {
            int end = start + 1;
            while (end < text.Length && Raylib.MeasureText(text[start..(end + 1)], FontSize) <= width)
            {
                end++;
            }
            lines.Add(text[start..end]);
            start = end;
        }
    }
}
