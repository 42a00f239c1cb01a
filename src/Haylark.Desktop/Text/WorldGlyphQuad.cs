using System.Numerics;
using Haylark.Desktop.Rendering;

namespace Haylark.Desktop.Text;

/// <summary>
/// The corners of one glyph of world text, in raylib's drawing space. The glyph lies in the object's xy plane,
/// read from its -z side: layout x runs along the object's x, layout y (growing downward) against its y.
/// </summary>
public readonly struct WorldGlyphQuad
{
    public WorldGlyphQuad(in Matrix4x4 localToWorld, float left, float top, float width, float height)
    {
        var origin = localToWorld.Translation;
        var right = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        var up = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        var tl = origin + right * left - up * top;
        topLeft = AxisMirror.Point(tl);
        bottomLeft = AxisMirror.Point(tl - up * height);
        topRight = AxisMirror.Point(tl + right * width);
        bottomRight = AxisMirror.Point(tl - up * height + right * width);
    }

    public Vector3 topLeft { get; }

    public Vector3 bottomLeft { get; }

    public Vector3 bottomRight { get; }

    public Vector3 topRight { get; }
}
