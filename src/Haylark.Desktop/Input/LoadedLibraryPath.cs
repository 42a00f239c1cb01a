using System.Runtime.InteropServices;

namespace Haylark.Desktop.Input;

/// <summary>
/// The file of the shared library holding an address of this process, as the dynamic loader knows it: one call,
/// where reading the kernel's list of mappings makes a string of every line.
/// </summary>
public static unsafe partial class LoadedLibraryPath
{
    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint fileName;
        public nint fileBase;
        public nint symbolName;
        public nint symbolAddress;
    }

    /// <summary>The library's full path; null where the loader cannot tell or gives no full path.</summary>
    public static string? Of(nint address)
    {
        try
        {
            DlInfo info;
            if (DlAddr(address, &info) == 0 || info.fileName == 0)
            {
                return null;
            }
            var path = Marshal.PtrToStringUTF8(info.fileName);
            return path != null && Path.IsPathFullyQualified(path) ? path : null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int DlAddr(nint address, DlInfo* info);
}
