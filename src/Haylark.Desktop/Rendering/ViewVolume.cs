using System.Numerics;
using Haylark.Engine;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// The camera's view volume in world space, for skipping objects that cannot show: a sphere entirely behind the
/// camera, beyond its far plane, or outside its sides is not drawn.
/// </summary>
public struct ViewVolume
{
    private Vector3 _position;
    private Vector3 _forward;
    private Vector3 _right;
    private Vector3 _up;
    private float _tanHalfV;
    private float _tanHalfH;
    private float _secHalfV;
    private float _secHalfH;
    private float _far;

    public static ViewVolume For(Camera camera, Vector2 screenSize)
    {
        var t = camera.transform;
        float aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
        float halfV = camera.VerticalFieldOfView(aspect) * 0.5f * MathUtil.Deg2Rad;
        float tanV = MathF.Tan(halfV);
        float tanH = tanV * aspect;
        return new ViewVolume
        {
            _position = t.position,
            _forward = t.forward,
            _right = t.right,
            _up = t.up,
            _tanHalfV = tanV,
            _tanHalfH = tanH,
            _secHalfV = MathF.Sqrt(1f + tanV * tanV),
            _secHalfH = MathF.Sqrt(1f + tanH * tanH),
            _far = camera.farClip,
        };
    }

    /// <summary>Where the camera stands, world space.</summary>
    public readonly Vector3 position => _position;

    // Posed parts can swing a little past the model's resting bounds, hence the margin.
    private const float CullMargin = 1.25f;

    /// <summary>False only when a model with these resting bounds, placed so, is certainly out of view.</summary>
    public readonly bool MayShowModel(Vector3 boundsMin, Vector3 boundsMax, in Matrix4x4 localToWorld)
    {
        var (centre, radius) = BoundingSphere(boundsMin, boundsMax, localToWorld);
        return MayShowModel(centre, radius);
    }

    /// <summary>As <see cref="MayShowModel(Vector3, Vector3, in Matrix4x4)"/>, for a model's sphere already worked out.</summary>
    public readonly bool MayShowModel(Vector3 centre, float radius) => MayShow(centre, radius * CullMargin);

    /// <summary>The world-space sphere round a model's resting bounds, placed so.</summary>
    public static (Vector3 centre, float radius) BoundingSphere(Vector3 boundsMin, Vector3 boundsMax, in Matrix4x4 localToWorld)
    {
        var centre = Vector3.Transform((boundsMin + boundsMax) * 0.5f, localToWorld);
        float scale = MathF.Max(new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
            MathF.Max(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(),
                new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length()));
        return (centre, (boundsMax - boundsMin).Length() * 0.5f * scale);
    }

    /// <summary>False only when the sphere is certainly out of view.</summary>
    public readonly bool MayShow(Vector3 center, float radius)
    {
        var p = center - _position;
        float z = Vector3.Dot(p, _forward);
        if (z < -radius || z - radius > _far)
        {
            return false;
        }
        float x = MathF.Abs(Vector3.Dot(p, _right));
        float y = MathF.Abs(Vector3.Dot(p, _up));
        return x <= _tanHalfH * z + radius * _secHalfH && y <= _tanHalfV * z + radius * _secHalfV;
    }
}
