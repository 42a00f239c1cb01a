namespace Haylark.Tools.ModelSheet;

/// <summary>A contact sheet: its file name, models, views, grid width and an optional common scale.</summary>
public sealed record Sheet(string name, List<SheetEntry> entries, SheetView[] views, int columns, float? commonRadius = null);
