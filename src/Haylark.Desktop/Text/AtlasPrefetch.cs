using Haylark.Engine;

namespace Haylark.Desktop.Text;

/// <summary>
/// The font atlas the first frame will ask for (the language's font), rasterized on a worker while the window
/// opens, with the glyph seeds the font cache starts from; the cache takes both when it is made. A guess that
/// turns out wrong, or a failure, only means the cache builds that atlas itself as it always could.
/// </summary>
public sealed class AtlasPrefetch
{
    private Task<(HashSet<int>? seeds, FontAtlasPixels? pixels)>? _work;
    private string _resourcesRoot = "";
    private string _filePath = "";
    private bool _sdf;
    private bool _pixelsTaken;

    /// <summary>Starts the work once; later calls do nothing.</summary>
    public void Start(string resourcesRoot, FontFileCheck check, string filePath, bool sdf)
    {
        if (_work != null)
        {
            return;
        }
        _resourcesRoot = resourcesRoot;
        _filePath = filePath;
        _sdf = sdf;
        _work = Task.Run(() => Rasterize(resourcesRoot, check, filePath, sdf));
    }

    private static (HashSet<int>?, FontAtlasPixels?) Rasterize(string resourcesRoot, FontFileCheck check, string filePath, bool sdf)
    {
        HashSet<int>? seeds = null;
        try
        {
            seeds = GlyphSeeds.Collect(resourcesRoot);
            var data = check.Read(filePath);
            return (seeds, data != null ? FontAtlasPixels.Make(data, sdf, FontAtlasPixels.Sorted(seeds)) : null);
        }
        catch (Exception e)
        {
            Log.Error("Could not prepare the font atlas of " + filePath + " ahead of the first frame; it is built when first drawn: " + e.Message);
            return (seeds, null);
        }
    }

    /// <summary>The seeds worked out for a cache of this resources folder (waited for); none when not started or not worked out.</summary>
    public HashSet<int>? TakeSeeds(string resourcesRoot) =>
        _work != null && string.Equals(resourcesRoot, _resourcesRoot, StringComparison.Ordinal) ? _work.GetAwaiter().GetResult().seeds : null;

    /// <summary>The prepared atlas when it is this one (waited for), once; the caller owns it.</summary>
    public FontAtlasPixels? TakePixels(string filePath, bool sdf)
    {
        if (_work == null || _pixelsTaken || sdf != _sdf || !string.Equals(filePath, _filePath, StringComparison.Ordinal))
        {
            return null;
        }
        _pixelsTaken = true;
        return _work.GetAwaiter().GetResult().pixels;
    }

    /// <summary>Frees the prepared atlas if no cache took it.</summary>
    public void Discard()
    {
        if (_work != null && !_pixelsTaken)
        {
            _pixelsTaken = true;
            _work.GetAwaiter().GetResult().pixels?.Dispose();
        }
    }
}
