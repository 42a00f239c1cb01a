namespace Haylark.Tests.Architecture;

/// <summary>One row of docs/layers.md: a folder of src/, the namespace its code declares, the folders it may use.</summary>
public sealed record LayerRow(string folder, string ns, IReadOnlyList<string> uses);
