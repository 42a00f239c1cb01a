namespace Haylark.Desktop.Rendering;

/// <summary>
/// OpenGL's flush, looked up in the system's GL library: it sends what was drawn to the rasterizer without
/// waiting for it. Where it cannot be found, frames are simply shown at once.
/// </summary>
public readonly unsafe struct GlFlush
{
    private readonly delegate* unmanaged<void> _function;

    private GlFlush(delegate* unmanaged<void> function)
    {
        _function = function;
    }

    public bool available => _function != null;

    public void Invoke()
    {
        if (_function != null)
        {
            _function();
        }
    }

    public static GlFlush Find() =>
        GlLibrary.TryFind("glFlush", out var address) ? new GlFlush((delegate* unmanaged<void>)address) : default;
}
