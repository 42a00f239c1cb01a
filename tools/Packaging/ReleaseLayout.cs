namespace Haylark.Tools.Packaging;

/// <summary>The names a release uses: the systems, their archives, the folder inside, the program and the licence files.</summary>
public static class ReleaseLayout
{
    public static readonly string[] RuntimeIdentifiers = { "linux-x64", "win-x64", "osx-arm64" };
    public const string ResourcesFolder = "resources";
    public const string ChecksumsFile = "SHA256SUMS";
    public static readonly string[] LicenceFiles = { "LICENSE", "THIRD-PARTY-NOTICES.md", "licenses" };

    public static string FolderName(string version) => "Haylark-" + version;

    public static string ArchiveName(string version, string rid) =>
        FolderName(version) + "-" + rid + (IsLinux(rid) ? ".tar.gz" : ".zip");

    public static string ProgramFor(string rid) => rid.StartsWith("win", StringComparison.Ordinal) ? "Haylark.Desktop.exe" : "Haylark.Desktop";

    public static bool IsLinux(string rid) => rid.StartsWith("linux", StringComparison.Ordinal);

    public static bool IsMac(string rid) => rid.StartsWith("osx", StringComparison.Ordinal);

    public static bool IsLicenceFile(string name) => Array.IndexOf(LicenceFiles, name) >= 0;

    /// <summary>Programs and native libraries (ELF, Mach-O) and scripts run; every other file is only read.</summary>
    public static bool IsExecutable(ReadOnlySpan<byte> head) =>
        head.StartsWith("\u007fELF"u8) || MachOFile.IsMachO(head) || head.StartsWith("#!"u8);

    public static byte[] Head(string file, int length)
    {
        using var stream = File.OpenRead(file);
        var bytes = new byte[(int)Math.Min(length, stream.Length)];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
