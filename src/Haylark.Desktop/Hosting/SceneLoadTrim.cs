using System.Runtime.InteropServices;

namespace Haylark.Desktop.Hosting;

/// <summary>
/// Gives memory back after scene loads, while the player watches a fresh scene rather than a fast one. After every
/// load a full collection runs in the background beside the frames: after the first scene it takes the start's
/// large arrays (sound synthesis, painted textures), which would otherwise wait for a full collection that a game
/// making little garbage may never need; after later loads, what each load promoted and dropped, which would
/// otherwise pile up in the old generation for runs. It leaves the large objects where they are: moving the
/// sound's kept clips together cost a frame more than its whole time and left more memory resident, not less.
/// After every load the C heap's free pages are returned too, since glibc keeps them resident between the blocks
/// the driver and raylib still use. Elsewhere than glibc that step does nothing.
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

    /// <summary>
    /// Called first thing: glibc's heap keeps a freed large block for reuse and stops giving back the top of the
    /// heap once blocks of a few megabytes have come and gone (the start's images and font rasters); fixing both
    /// thresholds at their starting 128 KB sends such blocks straight back to the system when freed.
    /// </summary>
    public static void KeepLargeBlocksOutOfTheHeap()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = MallOpt(TrimThreshold, KeptTopBytes);
            _ = MallOpt(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc: its own heap policy stands.
        }
    }

    public void Trim()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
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

    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int LargeBlockBytes = 128 * 1024;

    // What the heap may keep free at its top: a frame's own churn, so no frame asks the system for memory again.
    private const int KeptTopBytes = 4 * 1024 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
