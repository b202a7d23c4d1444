using System.Numerics;

namespace Wake.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/>, relative to its parent, with the world
/// pose derived and cached. Left-handed, y up; Euler angles in degrees applied z, then x, then y.
/// </summary>
public sealed class Transform : IListSlot
{
    // Children in order. One that leaves from the middle leaves a hole (null), closed at the next read
    // of the list or once holes are half of it, so a parent holding many (a pool's holder, a spawner)
    // loses or gains one in constant time.
    private readonly List<Transform> _children = new();
    private int _childHoles;
    private int _slot; // this transform's place in its parent's list
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private bool _dirty = true;
    private bool _reportedIgnoredPose;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => CompactChildren();
    internal List<Transform> ChildList => CompactChildren();
    public int ChildCount => _children.Count - _childHoles;
    public Transform GetChild(int index) => CompactChildren()[index];

    /// <summary>Makes room for <paramref name="count"/> children up front, so a parent that will collect
    /// many copies (barrels left behind, wreck pieces) does not grow its list mid-run.</summary>
    public void EnsureChildCapacity(int count) => _children.EnsureCapacity(count);

    /// <summary>Bumped on every change of this pose or a parent's; lets caches notice movement.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { if (Accept(value, "position")) { _localPosition = value; MarkDirty(); } }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { if (Accept(value)) { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (Accept(value, "scale")) { _localScale = value; MarkDirty(); } }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            if (!Accept(value, "position")) return;
            LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            if (!Accept(value)) return;
            LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * Quaternion.Normalize(value);
        }
    }

    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring any shear a rotated parent would add.</summary>
    public Vector3 LossyScale { get { Refresh(); return _lossyScale; } }

    public Matrix4x4 LocalToWorld { get { Refresh(); return _localToWorld; } }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (Matrix4x4.Invert(LocalToWorld, out var inverse)) return Vector3.Transform(world, inverse);
        // A zero scale (a pop-in tween's start) has no inverse: undo position and rotation, and divide
        // only the axes that still have a size.
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var s = LossyScale;
        return new Vector3(SafeDiv(local.X, s.X), SafeDiv(local.Y, s.Y), SafeDiv(local.Z, s.Z));
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta) => LocalPosition += delta;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * EulerAngles.ToQuaternion(eulerDegrees);

    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = EulerAngles.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex()
    {
        if (Parent is null) return 0;
        Parent.CompactChildren();
        return _slot;
    }

    /// <summary>
    /// Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local pose.
    /// A parent inside this transform's own subtree is refused.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (GameObject.IsDestroyed || parent == Parent) return;
        if (parent is not null && (parent.GameObject.IsDestroyed || parent.IsChildOf(this)))
        {
            GameObject.Engine.Log.Error($"SetParent of '{GameObject.Name}' under '{parent.GameObject.Name}' refused");
            return;
        }
        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }
        Parent?.RemoveChild(this);
        Parent = parent;
        parent?.AddChild(this);
        if (worldPositionStays)
        {
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        MarkDirty();
        GameObject.Scene.OnParentChanged(GameObject);
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?.RemoveChild(this);
        Parent = null;
    }

    private void AddChild(Transform child)
    {
        // Holes are closed before the list would grow, so room made ahead is room enough.
        if (_childHoles > 0 && _children.Count == _children.Capacity) CompactChildren();
        child._slot = _children.Count;
        _children.Add(child);
    }

    private void RemoveChild(Transform child)
    {
        int last = _children.Count - 1;
        if (child._slot != last)
        {
            _children[child._slot] = null!;
            _childHoles++;
            if (_childHoles * 2 >= _children.Count) CompactChildren();
            return;
        }
        _children.RemoveAt(last);
        while (_childHoles > 0 && _children[^1] is null)
        {
            _children.RemoveAt(_children.Count - 1);
            _childHoles--;
        }
    }

    void IListSlot.MovedTo(int index) => _slot = index;

    private List<Transform> CompactChildren()
    {
        if (_childHoles == 0) return _children;
        ListHoles.Close(_children);
        _childHoles = 0;
        return _children;
    }

    private void MarkDirty()
    {
        Version++;
        if (_dirty) return;
        _dirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i]?.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
            _lossyScale = Parent.LossyScale * _localScale;
        }
        _dirty = false;
    }

    // A pose that is not finite is ignored; the first one of each object is logged, so a NaN
    // coming from a division somewhere shows up without flooding the log every frame.
    private bool Accept(Vector3 v, string what)
    {
        if (Valid(v)) return true;
        ReportIgnored(what, v.ToString());
        return false;
    }

    private bool Accept(Quaternion q)
    {
        if (Valid(q)) return true;
        ReportIgnored("rotation", q.ToString());
        return false;
    }

    private void ReportIgnored(string what, string value)
    {
        if (_reportedIgnoredPose) return;
        _reportedIgnoredPose = true;
        GameObject.Engine.Log.Error($"'{GameObject.Name}': {what} {value} is not finite and was ignored (reported once per object)");
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private static bool Valid(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Valid(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;
}
