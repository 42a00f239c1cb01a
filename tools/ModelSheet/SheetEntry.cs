using Haylark.Engine;

namespace Haylark.Tools.ModelSheet;

/// <summary>One model on a contact sheet with its caption and a small note under it.</summary>
public readonly record struct SheetEntry(string label, VoxelModel model, string note = "");
