using System.Runtime.InteropServices;

namespace Haylark.Desktop.Hosting;

/// <summary>
/// Gives the C heap's free pages back to the system after a scene load. The graphics driver and raylib free
/// and allocate many blocks as scenes come and go, and glibc keeps the freed pages resident between the blocks
/// still in use, so without this a long session's memory creeps up from run to run. Elsewhere than glibc the
/// call does not exist and this does nothing.
/// </summary>
public sealed partial class NativeHeap
{
    // The scene's first two frames bake its meshes; the load's garbage is all freed by the third.
    private const int FramesAfterLoad = 3;

    private bool _unavailable = !OperatingSystem.IsLinux();
    private int _sceneLoad = -1;
    private int _framesSinceLoad;

    /// <summary>Call once a frame, after drawing; trims a few frames after each scene load.</summary>
    public void AfterFrame(int sceneLoadCount)
    {
        if (sceneLoadCount != _sceneLoad)
        {
            _sceneLoad = sceneLoadCount;
            _framesSinceLoad = 0;
        }
        if (++_framesSinceLoad == FramesAfterLoad)
        {
            _ = Trim();
        }
    }

    /// <summary>True when pages went back to the system.</summary>
    public bool Trim()
    {
        if (_unavailable)
        {
            return false;
        }
        try
        {
            return MallocTrim(0) != 0;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
