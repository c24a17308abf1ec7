/*
 * Stores a pose relative to the parent and works out world values by walking up the parents at
 * each read, so moving a parent moves its children without any update. The world setters go the
 * other way: they turn a world value into the parent's space and store the local one. SetParent
 * keeps both ends of a link, the Parent reference and the child list, in step and then tells the
 * owner, so the world can enable or disable components.
 */
using System.Numerics;

namespace Engine;

/// <summary>Position, rotation and scale of a scene object relative to its parent, and the tree of children.</summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent { get; private set; }
    public ListView<Transform> Children => new(_children);
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public Quaternion LocalRotation { get => _localRotation; set => _localRotation = Quaternion.Normalize(value); }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    /// <summary>
    /// Row vectors meet the leftmost matrix first: a point is scaled, then turned, then moved. With
    /// scale 2, no turn and position (1,0,0), the point (1,0,0) goes to (3,0,0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local space to world space (row-vector convention: v * M).</summary>
    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    /// <summary>World space to local space; all NaN for a transform scaled to nothing.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var toLocal);
            return toLocal;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null) { _localPosition = value; return; }
            Matrix4x4.Invert(Parent.LocalToWorld, out var toLocal);
            _localPosition = Vector3.Transform(value, toLocal);
        }
    }

    public Quaternion Rotation
    {
        // A quaternion product applies its right-hand factor first, so the local turn comes before
        // the parent's; the setter undoes the parent with its inverse on the left.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>
    /// Multiplies axis by axis without regard to rotation, so it is only approximate for a turned
    /// child under an unevenly scaled parent.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathUtil.FromEuler(eulerDegrees);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        // The offset from the point is turned and added back: (0,0,1) turned 90 degrees about +Y
        // around the origin lands on (1,0,0).
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var forward = target - Position;
        // A target closer than a millionth of a unit gives no usable direction, so the rotation
        // stays as it is.
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(Vector3.Normalize(forward), up);
    }

    /// <summary>The rotation that turns +Z to <paramref name="forward"/> with +Y as close to <paramref name="up"/> as it gets.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        // When up and forward are nearly parallel their cross product vanishes, so X stands in for
        // up: looking along +Y gives right = +Z and true up = +X.
        if (right.LengthSquared() < 1e-8f) right = Vector3.Cross(Vector3.UnitX, forward);
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Re-parents, keeping the world pose when <paramref name="keepWorldPose"/> is set.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        // The walk starts at the new parent itself, so an object cannot be its own parent either;
        // it runs before any change, so the tree is intact when it throws.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant.");
        // Read while the old parent is still linked; after relinking, the same getters would give
        // the pose under the new one.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPose)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            _localScale = parent is null ? worldScale : worldScale / parent.LossyScale;
        }
        // Comes last, so the hooks it can set off see the finished tree and pose.
        Owner.OnParentChanged();
    }

    /// <summary>A descendant by name; "a/b" walks a path of child names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Only direct children are compared, hidden ones included, and the first match is
            // followed without going back to a later namesake.
            foreach (var child in current._children)
                if (child.Owner.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public int SiblingIndex => Parent is null ? 0 : Parent._children.IndexOf(this);

    /// <summary>
    /// Parent stays set, so destroy hooks can still read the world pose and the ancestors.
    /// </summary>
    internal void DetachFromParentForDestroy() => Parent?._children.Remove(this);
}
