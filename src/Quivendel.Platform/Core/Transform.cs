using System.Numerics;

namespace Quivendel.Platform;

public enum Space { Self, World }

/// <summary>
/// Placement of an object in its parent's space, and the hierarchy. Every object has exactly one.
/// World values are derived from the parent chain on each read, so nothing is pushed down to children
/// when a parent moves (a turning wheel with a hundred arrows in it changes one transform a frame);
/// nothing is cached except the Euler triple last written, which reads back exactly as written when it
/// is canonical.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3? _eulerHint;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    // Stamps from one counter for every transform: a change takes the next one, so the largest stamp up
    // the chain tells whether this transform or any parent changed since it was last read.
    private static int _lastStamp;
    private static int _lastHierarchyStamp;
    private int _stamp;
    // Told of every change of this transform (the physics, for the colliders it no longer looks at each step).
    private IPoseWatcher? _watcher;

    /// <summary>
    /// Changes whenever this transform or any of its parents changes (or it gets another parent), so
    /// followers (colliders, bodies) can notice moves. Read from the parent chain, not pushed down.
    /// </summary>
    public int Version => VersionBelow(null);

    /// <summary>Like <see cref="Version"/>, but blind to changes of <paramref name="ancestor"/> and above it.</summary>
    internal int VersionBelow(Transform? ancestor)
    {
        int v = _stamp;
        for (var p = _parent; p != null && !ReferenceEquals(p, ancestor); p = p._parent)
            if (p._stamp > v) v = p._stamp;
        return v;
    }

    /// <summary>Changes whenever any transform anywhere gets another parent.</summary>
    internal static int HierarchyVersion => Volatile.Read(ref _lastHierarchyStamp);

    public Transform? parent => _parent;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); _eulerHint = null; Touch(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 localEulerAngles
    {
        get => _eulerHint ?? EulerAngles.FromQuaternion(_localRotation);
        set
        {
            _localRotation = EulerAngles.ToQuaternion(value);
            _eulerHint = EulerAngles.Canonical(value);
            Touch();
        }
    }

    public Quaternion rotation
    {
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.rotation * _localRotation);
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => _parent == null ? localEulerAngles : EulerAngles.FromQuaternion(rotation);
        set
        {
            if (_parent == null) localEulerAngles = value;
            else rotation = EulerAngles.ToQuaternion(value);
        }
    }

    public Vector3 position
    {
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>The product of the scales down the chain (exact for unrotated or uniformly scaled parents).</summary>
    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                        Matrix4x4.CreateTranslation(_localPosition);
            return _parent == null ? local : local * _parent.localToWorldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        return Matrix4x4.Invert(localToWorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world;
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>Turns by Euler degrees about the object's own axes (Self) or the world's axes (World).</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = EulerAngles.ToQuaternion(eulerDegrees);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var q = VectorMath.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    /// <summary>Turns about a world axis through a world point, moving and turning the object.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = VectorMath.AngleAxis(degrees, axis);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = VectorMath.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) position += TransformDirection(delta);
        else position += delta;
    }

    /// <summary>
    /// Moves this object under a new parent. With worldPositionStays the world placement is kept,
    /// otherwise the local values are kept and the world placement follows the new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant.");

        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        _parent?._children.RemoveReference(this);
        _parent = newParent;
        newParent?._children.Add(this);
        Interlocked.Increment(ref _lastHierarchyStamp);

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        Touch();
        if (newParent != null && newParent.gameObject.scene != gameObject.scene) gameObject.MoveToScene(newParent.gameObject.scene);
        gameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>The child of that name, or with a path such as "Panel/Label" the named descendant.</summary>
    public Transform? Find(string childName)
    {
        var t = this;
        int start = 0;
        while (t != null && start <= childName.Length)
        {
            int slash = childName.IndexOf('/', start);
            int end = slash < 0 ? childName.Length : slash;
            t = t.ChildNamed(childName.AsSpan(start, end - start));
            if (slash < 0) return t;
            start = slash + 1;
        }
        return null;
    }

    private Transform? ChildNamed(ReadOnlySpan<char> childName)
    {
        foreach (var c in _children)
            if (childName.SequenceEqual(c.gameObject.name)) return c;
        return null;
    }

    public int GetSiblingIndex() => _parent?._children.IndexOfReference(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.RemoveReference(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    internal void DetachFromParentOnDestroy()
    {
        _parent?._children.RemoveReference(this);
        _parent = null;
        Interlocked.Increment(ref _lastHierarchyStamp);
        Touch();
    }

    private void Touch()
    {
        _stamp = Interlocked.Increment(ref _lastStamp);
        _watcher?.PoseChanged();
    }

    /// <summary>Tells the watcher of every later change of this transform (one watcher at a time).</summary>
    internal void Watch(IPoseWatcher watcher) => _watcher = watcher;

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;
}
