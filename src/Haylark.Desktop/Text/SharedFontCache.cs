namespace Haylark.Desktop.Text;

/// <summary>
/// One font cache for the interface and the world text, so each atlas is built once. The last holder to
/// release it unloads it.
/// </summary>
public static class SharedFontCache
{
    private static FontCache? _cache;
    private static string? _root;
    private static int _holders;

    public static FontCache Acquire(string resourcesRoot, FontFileCheck check, AtlasPrefetch? prefetch = null)
    {
        if (_cache == null || _root != resourcesRoot)
        {
            _cache?.Dispose();
            _cache = new FontCache(resourcesRoot, check, prefetch);
            _root = resourcesRoot;
        }
        _holders++;
        return _cache;
    }

    public static void Release(FontCache cache)
    {
        if (!ReferenceEquals(cache, _cache))
        {
            cache.Dispose();
            return;
        }
        if (--_holders <= 0)
        {
            _cache.Dispose();
            _cache = null;
            _root = null;
            _holders = 0;
        }
    }
}
