using System.Numerics;
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Rendering;

/// <summary>Adds the world's view shake to the camera the frame is drawn with (the scene's camera is left alone).</summary>
public static class ShakenView
{
    public static Camera3D Apply(Camera3D view, ViewShake shake)
    {
        if (!shake.active)
        {
            return view;
        }
        var (forward, right, up) = ViewBasis.Of(view);
        var offset = right * shake.offset.X + up * shake.offset.Y + forward * shake.offset.Z;
        var rolled = Vector3.Transform(up, Quaternion.CreateFromAxisAngle(forward, shake.roll * MathUtil.Deg2Rad));
        view.Position += offset;
        view.Target += offset;
        view.Up = rolled;
        return view;
    }
}
