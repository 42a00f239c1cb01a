namespace Haylark.Tests.Architecture;

/// <summary>A folder a file uses, and the reference that shows it.</summary>
public readonly record struct FolderUse(string folder, string reference);
