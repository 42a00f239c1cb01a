using Haylark.Desktop.Rendering;
using Haylark.Desktop.Text;

namespace Haylark.Desktop.Hosting;

/// <summary>
/// What the desktop keeps for one session beside the game's world: the checked font files, the atlas worked out
/// while the window opens, the meshes of the first frame, and the one font cache its passes share.
/// </summary>
public sealed class SessionCaches : IDisposable
{
    public SessionCaches()
    {
        fonts = new SharedFontCache(fontCheck, atlasPrefetch);
    }

    public FontFileCheck fontCheck { get; } = new();

    public AtlasPrefetch atlasPrefetch { get; } = new();

    public PreparedMeshes preparedMeshes { get; } = new();

    public SharedFontCache fonts { get; }

    public void Dispose() => fonts.Dispose();
}
