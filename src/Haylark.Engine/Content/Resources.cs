namespace Haylark.Engine;

/// <summary>
/// Packaged resources by path without extension: files under the resources folder (text, fonts, PNG sprites)
/// and assets that code registers (model templates, procedural sprites). A missing resource yields none.
/// </summary>
public sealed class Resources
{
    private const string SdfSuffix = " SDF";
    private readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);
    private readonly List<(string prefix, Func<string, object?> provider)> _providers = new();
    private readonly Dictionary<string, Font?> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _shapes = new(StringComparer.Ordinal);

    public Resources(string rootPath)
    {
        this.rootPath = rootPath;
    }

    public string rootPath { get; }

    /// <summary>Registers a code-made asset under a path ("Animals/Lion").</summary>
    public void Register(string path, object asset) => _registered[path] = asset;

    /// <summary>The procedural sprite of a shape, named after it; one per shape, so scenes built again make none.</summary>
    public Sprite Shape(string shape)
    {
        if (!_shapes.TryGetValue(shape, out var sprite))
        {
            sprite = Sprite.Procedural(shape, shape);
            _shapes[shape] = sprite;
        }
        return sprite;
    }

    /// <summary>Registers a factory for every path under a prefix; its result is cached on first load.</summary>
    public void RegisterProvider(string prefix, Func<string, object?> provider) => _providers.Add((prefix, provider));

    public T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(TextAsset))
        {
            return LoadText(path) as T;
        }
        if (typeof(T) == typeof(Font))
        {
            return LoadFont(path) as T;
        }
        var registered = LoadRegistered(path);
        if (registered is T t)
        {
            return t;
        }
        if (typeof(T) == typeof(Sprite))
        {
            return LoadSpriteFile(path) as T;
        }
        return null;
    }

    private object? LoadRegistered(string path)
    {
        if (_registered.TryGetValue(path, out var asset))
        {
            return asset;
        }
        foreach (var (prefix, provider) in _providers)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal))
            {
                object? made;
                try
                {
                    made = provider(path);
                }
                catch (Exception e)
                {
                    Log.Error("Resource provider failed for " + path + ": " + e.Message);
                    made = null;
                }
                if (made != null)
                {
                    _registered[path] = made;
                    return made;
                }
            }
        }
        return null;
    }

    public TextAsset? LoadText(string path)
    {
        if (LoadRegistered(path) is TextAsset registered)
        {
            return registered;
        }
        foreach (var ext in TextExtensions)
        {
            var file = FilePath(path + ext);
            if (file == null)
            {
                continue;
            }
            var outcome = ResourceFile.TryReadAllBytes(file, MaxTextBytes(path), out var bytes, out var problem);
            if (outcome == ResourceFile.Outcome.Missing)
            {
                continue;
            }
            if (outcome != ResourceFile.Outcome.Read)
            {
                Log.Error("Cannot read resource " + path + ": " + problem);
                return null;
            }
            return new TextAsset(Path.GetFileName(path), TextOf(bytes));
        }
        return null;
    }

    /// <summary>Largest text read per kind: a translation is a few KiB, a privacy policy some tens.</summary>
    public static long MaxTextBytes(string path) => path.StartsWith("Translations/", StringComparison.Ordinal) ? 256 * 1024 : 1024 * 1024;

    /// <summary>UTF-8 text without its byte-order mark.</summary>
    public static string TextOf(byte[] bytes)
    {
        int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return System.Text.Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    private static readonly string[] TextExtensions = [".json", ".txt", ""];

    /// <summary>"Fonts/X" is the TrueType file X.ttf; "Fonts/X SDF" is the same file drawn as a distance field.</summary>
    public Font? LoadFont(string path)
    {
        if (_fonts.TryGetValue(path, out var cached))
        {
            return cached;
        }
        bool sdf = path.EndsWith(SdfSuffix, StringComparison.Ordinal);
        var basePath = sdf ? path[..^SdfSuffix.Length] : path;
        Font? font = null;
        foreach (var ext in FontExtensions)
        {
            var file = FilePath(basePath + ext);
            if (file != null && File.Exists(file))
            {
                font = new Font(Path.GetFileName(path), file, sdf);
                break;
            }
        }
        _fonts[path] = font;
        return font;
    }

    private static readonly string[] FontExtensions = [".ttf", ".otf"];

    private Sprite? LoadSpriteFile(string path)
    {
        var file = FilePath(path + ".png");
        if (file == null || !File.Exists(file))
        {
            return null;
        }
        var sprite = Sprite.FromFile(Path.GetFileName(path), file);
        _registered[path] = sprite;
        return sprite;
    }

    /// <summary>Full path of a resource file, or none when the path would leave the resources folder.</summary>
    private string? FilePath(string relative)
    {
        if (relative.Length == 0 || Path.IsPathRooted(relative))
        {
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(rootPath, relative));
        var root = Path.GetFullPath(rootPath);
        if (!root.EndsWith(Path.DirectorySeparatorChar))
        {
            root += Path.DirectorySeparatorChar;
        }
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }
}
