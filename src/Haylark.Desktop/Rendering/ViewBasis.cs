using System.Numerics;
using Raylib_cs;

namespace Haylark.Desktop.Rendering;

/// <summary>A camera's forward, right and up directions in the drawing space.</summary>
public readonly record struct ViewBasis(Vector3 forward, Vector3 right, Vector3 up)
{
    public static ViewBasis Of(Camera3D view)
    {
        var forward = Vector3.Normalize(view.Target - view.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, view.Up));
        return new ViewBasis(forward, right, Vector3.Cross(right, forward));
    }
}
