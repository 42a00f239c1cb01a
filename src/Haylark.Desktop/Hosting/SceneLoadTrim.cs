using System.Runtime;
using System.Runtime.InteropServices;

namespace Haylark.Desktop.Hosting;

/// <summary>
/// Gives memory back after each scene load, while the player watches a fresh scene rather than a fast one.
/// The load's garbage and what the last scene kept are collected at once, the large arrays of the start (sound
/// synthesis, painted textures) among them, which otherwise wait for a full collection that a game making
/// little garbage may never need; then the C heap's free pages are returned, since glibc keeps them resident
/// between the blocks the driver and raylib still use. Elsewhere than glibc the second step does nothing.
/// </summary>
public sealed partial class SceneLoadTrim
{
    // The scene's first two frames bake its meshes; the load's garbage is all made by the third.
    private const int FramesAfterLoad = 3;

    private bool _noMallocTrim = !OperatingSystem.IsLinux();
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
            Trim();
        }
    }

    public void Trim()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        if (_noMallocTrim)
        {
            return;
        }
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _noMallocTrim = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
