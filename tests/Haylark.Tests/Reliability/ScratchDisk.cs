using System.Diagnostics;

namespace Haylark.Tests.Reliability;

/// <summary>
/// A small tmpfs of its own, mounted for one test: it can be filled to the last byte, freed again, and made
/// read-only and writable while a game runs on it. Mounting needs root (CI runs as root).
/// </summary>
public sealed class ScratchDisk : IDisposable
{
    private readonly string _filler;

    private ScratchDisk(string path)
    {
        this.path = path;
        _filler = Path.Combine(path, "filler");
    }

    public string path { get; }

    /// <summary>A mounted disk, or none with the reason it cannot be mounted here.</summary>
    public static ScratchDisk? TryMount(string size, out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            reason = "tmpfs mounts are a Linux feature";
            return null;
        }
        var dir = Directory.CreateTempSubdirectory("haylark-disk").FullName;
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", dir);
        if (code != 0)
        {
            Directory.Delete(dir);
            reason = "cannot mount a tmpfs here (needs root): " + output.Trim();
            return null;
        }
        return new ScratchDisk(dir);
    }

    /// <summary>Takes every free byte with one file.</summary>
    public void Fill()
    {
        var chunk = new byte[64 * 1024];
        using var fs = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, 1);
        int size = chunk.Length;
        while (size > 0)
        {
            try
            {
                fs.Write(chunk, 0, size);
            }
            catch (IOException)
            {
                size /= 2;
            }
        }
    }

    public void Free() => File.Delete(_filler);

    public void MakeReadOnly() => Remount("ro");

    public void MakeWritable() => Remount("rw");

    private void Remount(string mode)
    {
        var (code, output) = Run("mount", "-o", "remount," + mode, path);
        if (code != 0)
        {
            throw new InvalidOperationException("remount " + mode + " failed: " + output);
        }
    }

    private static (int code, string output) Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        try
        {
            using var p = Process.Start(info)!;
            var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", path);
        try
        {
            Directory.Delete(path, true);
        }
        catch (IOException)
        {
        }
    }
}
