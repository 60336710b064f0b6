namespace Engine;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent, and the ordered children.
/// World values are derived and cached; setting a world value writes the matching local value.
/// Axes: +X right, +Y up, +Z forward.
/// A position, rotation or scale that is not finite (a NaN from normalising a zero direction, an infinity), or a
/// rotation of length zero, is refused: the transform keeps its old value and logs one error for that kind of value,
/// so one bad computation cannot spread NaN through the hierarchy, the physics and the camera.
/// </summary>
public sealed class Transform : Component
{
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;
    private RefusedValues _reported;

    [Flags]
    private enum RefusedValues : byte
    {
        None = 0,
        Position = 1,
        Rotation = 2,
        Scale = 4,
    }

    /// <summary>Bumped whenever the world placement of this transform may have changed (its own or an ancestor's move).</summary>
    internal int poseVersion { get; private set; }

    /// <summary>The rigid body whose frame this is, which renderers draw between its last two stepped poses.</summary>
    internal BodyHost? interpolatedBody;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (!Accepts(value, RefusedValues.Position)) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (!Accepts(q, value)) return;
            _localRotation = q;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (!Accepts(value, RefusedValues.Scale)) return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Quaternions.ToEuler(_localRotation);
        set => localRotation = Quaternions.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            // a parent scaled to nothing cannot take a world position either: its inverse is not finite
            var local = _parent is null ? value : _parent.InverseTransformPoint(value);
            if (!Accepts(value, RefusedValues.Position) || !Accepts(local, RefusedValues.Position)) return;
            _localPosition = local;
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            var q = Quaternion.Normalize(value);
            if (!Accepts(q, value)) return;
            _localRotation = _parent is null ? q : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * q);
            MarkDirty();
        }
    }

    public Vector3 eulerAngles
    {
        get => Quaternions.ToEuler(rotation);
        set => rotation = Quaternions.Euler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated, non-uniformly scaled parents.</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Quaternions.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        set => rotation = Quaternions.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = Quaternions.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Row-vector matrix (System.Numerics layout) from local space to world space.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        bool positionOk = Accepts(position, RefusedValues.Position), rotationOk = Accepts(q, rotation);
        if (positionOk) _localPosition = position;
        if (rotationOk) _localRotation = q;
        if (positionOk || rotationOk) MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, worldToLocalMatrix);

    /// <summary>Rotates a direction from local to world space, unaffected by scale.</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(rotation));

    /// <summary>Transforms a vector by rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, localToWorldMatrix);

    public void Translate(Vector3 offset, bool worldSpace = false) =>
        position += worldSpace ? offset : TransformDirection(offset);

    /// <summary>Turns by Euler angles in degrees about local axes, or world axes when <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Quaternions.Euler(eulerDegrees);
        if (worldSpace) rotation = q * rotation;
        else localRotation = _localRotation * q;
    }

    /// <summary>Points forward at <paramref name="worldPoint"/> with up leaning towards <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Quaternions.LookRotation(dir, worldUp);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);

    /// <summary>Re-parents this transform. With <paramref name="worldPositionStays"/> the world placement is kept;
    /// otherwise the local values are kept and the world placement follows the new parent.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var t = newParent; t is not null; t = t._parent)
            if (t == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant '{newParent!.name}'");
        var obj = sceneObject;
        bool wasActive = obj.activeInHierarchy;
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        if (_parent is null) obj.world.UnregisterRoot(obj);
        else _parent._children.Remove(this);
        _parent = newParent;
        if (newParent is null) obj.world.RegisterRoot(obj);
        else
        {
            newParent._children.Add(this);
            obj.world.MoveToScene(obj, newParent.sceneObject._scene);
        }

        if (worldPositionStays)
        {
            // under a parent scaled to nothing no local position gives the old world one: keep the local one
            var local = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            if (float.IsFinite(local.X) && float.IsFinite(local.Y) && float.IsFinite(local.Z)) _localPosition = local;
            _localRotation = newParent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
            var ps = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(worldScale.X, ps.X), SafeDivide(worldScale.Y, ps.Y), SafeDivide(worldScale.Z, ps.Z));
        }
        MarkDirty();

        bool nowActive = obj.activeInHierarchy;
        if (wasActive != nowActive) obj.world.PropagateActivation(obj, nowActive);
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    public int GetSiblingIndex() => _parent is null ? sceneObject.world.RootIndexOf(sceneObject) : _parent._children.IndexOf(this);

    /// <summary>Moves this transform within its parent's children; drawing order of UI follows sibling order.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { sceneObject.world.SetRootIndex(sceneObject, index); return; }
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
                if (c.sceneObject.name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        if (_parent is not null) _parent._children.Remove(this);
        _parent = null;
    }

    private bool Accepts(Vector3 value, RefusedValues kind)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) return true;
        Refuse(kind, value.ToString());
        return false;
    }

    /// <summary><paramref name="normalized"/> is what <paramref name="given"/> normalises to: NaN for a zero or NaN rotation.</summary>
    private bool Accepts(Quaternion normalized, Quaternion given)
    {
        if (float.IsFinite(normalized.X) && float.IsFinite(normalized.Y) && float.IsFinite(normalized.Z) && float.IsFinite(normalized.W)) return true;
        Refuse(RefusedValues.Rotation, given.ToString());
        return false;
    }

    private void Refuse(RefusedValues kind, string value)
    {
        if ((_reported & kind) != 0) return;
        _reported |= kind;
        string what = kind switch { RefusedValues.Position => "position", RefusedValues.Rotation => "rotation", _ => "scale" };
        Log.Error($"'{name}' refused the {what} {value}: not a finite {what}; it keeps its old one (later ones of this kind on this object are not logged)");
    }

    private void MarkDirty()
    {
        _worldDirty = true;
        poseVersion++;
        foreach (var c in _children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!_worldDirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        _worldDirty = false;
    }
}
