namespace Haylark.Tools.ModelSheet;

/// <summary>
/// A contact sheet: its file name, models, views, grid width, an optional common scale (a framing radius in
/// world units), the width of a cell relative to its height, and the cell height in pixels.
/// </summary>
public sealed record Sheet(string name, List<SheetEntry> entries, SheetView[] views, int columns,
    float? commonRadius = null, float aspect = 1f, int cellHeight = 220);
