using System.Numerics;

namespace Haylark.Engine;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> children = new();

    public Vector3 localPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set => _localRotation = Quaternion.Normalize(value);
    }

    public Vector3 localScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => _localRotation = MathUtil.Euler(value);
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root => _parent == null ? this : _parent.root;

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => _parent == null ? _localPosition : Vector3.Transform(_localPosition, _parent.localToWorldMatrix);
        set
        {
            if (_parent == null)
            {
                _localPosition = value;
                return;
            }
            Matrix4x4.Invert(_parent.localToWorldMatrix, out var inv);
            _localPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion rotation
    {
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.rotation * _localRotation);
        set => _localRotation = _parent == null
            ? Quaternion.Normalize(value)
            : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value);
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.Euler(value);
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    /// <summary>Row-vector matrix: scale, then rotate, then translate, then the parent's.</summary>
    public Matrix4x4 localMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 localToWorldMatrix => _parent == null ? localMatrix : localMatrix * _parent.localToWorldMatrix;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    /// <summary>Moves along world axes, or along the object's own axes when <paramref name="selfSpace"/> is true.</summary>
    public void Translate(Vector3 delta, bool selfSpace = true)
    {
        position += selfSpace ? Vector3.Transform(delta, rotation) : delta;
    }

    /// <summary>Rotates by Euler degrees about the object's own axes (or world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool selfSpace = true)
    {
        var q = MathUtil.Euler(eulerDegrees);
        if (selfSpace)
        {
            localRotation = _localRotation * q;
        }
        else
        {
            rotation = q * rotation;
        }
    }

    /// <summary>Rotates by <paramref name="degrees"/> about an axis in the object's own space.</summary>
    public void Rotate(Vector3 axis, float degrees)
    {
        localRotation = _localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
    }

    public void LookAt(Vector3 worldTarget)
    {
        rotation = MathUtil.LookRotation(worldTarget - position);
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world placement is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent)
        {
            return;
        }
        for (var p = newParent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot become its own descendant.");
            }
        }
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;
        _parent?.children.Remove(this);
        _parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            _localScale = LocalScaleKeeping(worldScale, worldRot, newParent);
        }
        gameObject.OnParentChanged();
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            return;
        }
        _parent.children.Remove(this);
        _parent.children.Insert(Math.Clamp(index, 0, _parent.children.Count), this);
    }

    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? 0;

    /// <summary>The first descendant (depth first) with the given name, or none.</summary>
    public Transform? Find(string childName)
    {
        foreach (var c in children)
        {
            if (c.gameObject.name == childName)
            {
                return c;
            }
            var deeper = c.Find(childName);
            if (deeper != null)
            {
                return deeper;
            }
        }
        return null;
    }

    internal void AttachRaw(Transform newParent)
    {
        _parent = newParent;
        newParent.children.Add(this);
    }

    internal void DetachForDestroy()
    {
        _parent?.children.Remove(this);
        _parent = null;
    }

    /// <summary>A transform kept from a destroyed object, as a new one would be: at the origin, unturned, unscaled, alone.</summary>
    internal void ResetForReuse(GameObject owner)
    {
        ResetLifecycleForReuse();
        _localPosition = Vector3.Zero;
        _localRotation = Quaternion.Identity;
        _localScale = Vector3.One;
        _parent = null;
        children.Clear();
        Attach(owner);
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
    }

    /// <summary>
    /// The local scale under <paramref name="newParent"/> that keeps a world scale, also when the child is turned
    /// against a stretched parent (a lane turned a quarter under a long segment keeps its size along each world axis).
    /// </summary>
    private Vector3 LocalScaleKeeping(Vector3 worldScale, Quaternion worldRot, Transform? newParent)
    {
        if (newParent == null)
        {
            return worldScale;
        }
        var wanted = Matrix4x4.CreateScale(worldScale) * Matrix4x4.CreateFromQuaternion(worldRot);
        var parentLinear = newParent.localToWorldMatrix;
        parentLinear.Translation = Vector3.Zero;
        if (!Matrix4x4.Invert(parentLinear, out var inverseParent))
        {
            return worldScale;
        }
        // Local linear part = wanted * parent^-1 = S * R; each row's length is one scale factor.
        var local = wanted * inverseParent;
        return new Vector3(
            MathF.CopySign(new Vector3(local.M11, local.M12, local.M13).Length(), worldScale.X),
            MathF.CopySign(new Vector3(local.M21, local.M22, local.M23).Length(), worldScale.Y),
            MathF.CopySign(new Vector3(local.M31, local.M32, local.M33).Length(), worldScale.Z));
    }
}
