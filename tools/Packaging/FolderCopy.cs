namespace Haylark.Tools.Packaging;

/// <summary>Copies a file or a whole folder, bytes unchanged (a signed program stays signed).</summary>
public static class FolderCopy
{
    public static void Copy(FileSystemInfo source, string target)
    {
        if (source is FileInfo file)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            file.CopyTo(target, overwrite: false);
            return;
        }
        Directory.CreateDirectory(target);
        foreach (var entry in ((DirectoryInfo)source).EnumerateFileSystemInfos())
        {
            Copy(entry, Path.Combine(target, entry.Name));
        }
    }
}
