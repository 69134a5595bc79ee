using System.Numerics;

namespace DogsGame.Engine;

/// <summary>
/// The placement of a scene object relative to its parent. World values are derived from the parent
/// chain on demand; setting a world value writes the local one that produces it.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    public int ChildCount => SceneObject.ChildCount;

    public Transform GetChild(int index) => SceneObject.GetChild(index).Transform;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Touch(); } }

    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Touch(); } }

    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Touch(); } }

    public Vector3 LocalEulerAngles
    {
        get => Engine.EulerAngles.FromQuaternion(_localRotation);
        set { _localRotation = Engine.EulerAngles.ToQuaternion(value); Touch(); }
    }

    public Vector3 Position
    {
        get
        {
            if (Parent is not { } p) return _localPosition;
            long version = SceneObject.TreeTop.TreeVersion;
            if (_worldPositionAt == version) return _worldPosition;
            _worldPosition = p.TransformPoint(_localPosition);
            _worldPositionAt = version;
            return _worldPosition;
        }
        set { _localPosition = Parent is { } p ? p.InverseTransformPoint(value) : value; Touch(); }
    }

    public Quaternion Rotation
    {
        get => Parent is { } p ? Quaternion.Normalize(p.Rotation * _localRotation) : _localRotation;
        set
        {
            _localRotation = Parent is { } p
                ? Quaternion.Normalize(Quaternion.Inverse(p.Rotation) * value)
                : Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 EulerAngles
    {
        get => Engine.EulerAngles.FromQuaternion(Rotation);
        set => Rotation = Engine.EulerAngles.ToQuaternion(value);
    }

    /// <summary>The product of the scales up the chain (exact when no parent is both rotated and unevenly scaled).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is not { } p) return _localScale;
            long version = SceneObject.TreeTop.TreeVersion;
            if (_worldScaleAt == version) return _worldScale;
            _worldScale = p.LossyScale * _localScale;
            _worldScaleAt = version;
            return _worldScale;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (row-vector convention of System.Numerics: p' = p * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            long version = SceneObject.TreeTop.TreeVersion;
            if (_worldMatrixAt == version) return _worldMatrix;
            var local = LocalMatrix(_localScale, _localRotation, _localPosition);
            _worldMatrix = Parent is { } p ? local * p.LocalToWorld : local;
            _worldMatrixAt = version;
            return _worldMatrix;
        }
    }

    // Scale, then rotation, then translation, without the two products: the scale only multiplies the rotation's
    // rows and the translation only fills the last row.
    private static Matrix4x4 LocalMatrix(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X; m.M12 *= scale.X; m.M13 *= scale.X;
        m.M21 *= scale.Y; m.M22 *= scale.Y; m.M23 *= scale.Y;
        m.M31 *= scale.Z; m.M32 *= scale.Z; m.M33 *= scale.Z;
        m.M41 = position.X; m.M42 = position.Y; m.M43 = position.Z;
        return m;
    }

    // World values are asked for again and again while nothing moves (every bone of every rig drawn, every
    // control's place while the interface is drawn and sorted), each walking the whole parent chain: each
    // is worked out once and kept until any transform of its tree changes (SceneObject.TreeVersion).
    private Matrix4x4 _worldMatrix;
    private long _worldMatrixAt = -1;
    private Vector3 _worldPosition;
    private long _worldPositionAt = -1;
    private Vector3 _worldScale;
    private long _worldScaleAt = -1;

    public Vector3 TransformPoint(Vector3 local)
    {
        var world = _localPosition + Vector3.Transform(local * _localScale, _localRotation);
        return Parent is { } p ? p.TransformPoint(world) : world;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is { } p ? p.InverseTransformPoint(world) : world;
        var unrotated = Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation));
        return SafeDivide(unrotated, _localScale);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves along the object's own axes (or world axes when <paramref name="worldSpace"/>).</summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Turns by Euler degrees about the object's own axes (or world axes when <paramref name="worldSpace"/>).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = Engine.EulerAngles.ToQuaternion(eulerDegrees);
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = _localRotation * delta;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(dir, worldUp);
    }

    /// <summary>The rotation whose forward (+z) is <paramref name="forward"/> and whose up is as near <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward is parallel to up: any right vector will do.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Puts the object under <paramref name="parent"/> (null: the scene root).</summary>
    /// <param name="keepWorldPose">true keeps where it stands in the world; false keeps its local values.</param>
    public void SetParent(Transform? parent, bool keepWorldPose = true) =>
        SceneObject.SetParent(parent?.SceneObject, keepWorldPose);

    public void ResetLocalPose()
    {
        _localPosition = Vector3.Zero;
        _localRotation = Quaternion.Identity;
        _localScale = Vector3.One;
        Touch();
    }

    /// <summary>A descendant by a path of exact child names separated by '/', e.g. "Null/Bip01/Bip01 Pelvis".</summary>
    public Transform? Find(string path) => SceneObject.FindByPath(path)?.Transform;

    public bool IsChildOf(Transform ancestor) => SceneObject.IsDescendantOf(ancestor.SceneObject);

    internal void CaptureWorld(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        position = Position;
        rotation = Rotation;
        scale = LossyScale;
    }

    internal void RestoreWorld(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Rotation = rotation;
        Position = position;
        var parentScale = Parent?.LossyScale ?? Vector3.One;
        _localScale = SafeDivide(scale, parentScale);
        Touch();
    }

    // Caches of world poses (collider shapes) compare the runtime's pose version instead of walking the tree.
    private void Touch() => SceneObject.TouchPose();

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0f ? 0f : a.X / b.X,
        b.Y == 0f ? 0f : a.Y / b.Y,
        b.Z == 0f ? 0f : a.Z / b.Z);

    public override string ToString() => SceneObject.Name;
}
