namespace Haylark.Tests.Architecture;

/// <summary>One source file of src/: its path, the folder it belongs to, the namespace it declares and its text.</summary>
public sealed record SourceFile(string path, string folder, string ns, string text);
