namespace Haylark.Desktop.Text;

/// <summary>
/// One font cache for a session's interface and world text, so each atlas is built once. The last holder to
/// release it unloads it. Holders may come and go on different threads.
/// </summary>
public sealed class SharedFontCache : IDisposable
{
    private readonly Lock _gate = new();
    private readonly FontFileCheck _check;
    private readonly AtlasPrefetch? _prefetch;
    private FontCache? _cache;
    private string? _root;
    private int _holders;

    public SharedFontCache(FontFileCheck check, AtlasPrefetch? prefetch = null)
    {
        _check = check;
        _prefetch = prefetch;
    }

    /// <summary>Holders of the current cache.</summary>
    public int holders
    {
        get
        {
            lock (_gate)
            {
                return _holders;
            }
        }
    }

    public FontCache Acquire(string resourcesRoot)
    {
        lock (_gate)
        {
            if (_cache == null || _root != resourcesRoot)
            {
                _cache?.Dispose();
                _cache = new FontCache(resourcesRoot, _check, _prefetch);
                _root = resourcesRoot;
                _holders = 0;
            }
            _holders++;
            return _cache;
        }
    }

    public void Release(FontCache cache)
    {
        lock (_gate)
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

    /// <summary>Unloads a cache some holder never released (normally every pass has released it by now).</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _cache?.Dispose();
            _cache = null;
            _root = null;
            _holders = 0;
        }
    }
}
