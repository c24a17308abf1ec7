using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// Base of every collision shape. A collider moves with the nearest enabled <see cref="RigidBody"/> on its object or
/// its parents; without one it is static. A trigger reports overlaps instead of pushing back.
/// </summary>
public abstract class Collider : Component
{
    bool _isTrigger;
    PhysicsMaterial _material = PhysicsMaterial.Default;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction and bounciness; a change applies to contacts that begin after it.</summary>
    public PhysicsMaterial Material
    {
        get => _material;
        set => _material = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The rigid body this collider moves with, or null while it is static or not in the physics world.</summary>
    public RigidBody? AttachedRigidBody => Body?.Component;

    /// <summary>The physics body this collider is part of, while it is in the physics world.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>The shapes made for this collider at the last build of its body.</summary>
    internal List<RigidBodyShape> Shapes { get; } = new();

    /// <summary>Small number, unique in its world, that orders contact pairs.</summary>
    internal int PhysicsId { get; set; }

    /// <summary>Whether the shapes enclose a volume, and so give the body mass.</summary>
    internal virtual bool HasVolume => true;

    /// <summary>Adds this collider's shapes in the frame of its body; <paramref name="toBody"/> maps the collider's local space there.</summary>
    internal abstract void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into);

    protected internal override void OnEnable() => World.System<PhysicsSystem>().ColliderEnabled(this);

    protected internal override void OnDisable() => World.FindSystem<PhysicsSystem>()?.ColliderDisabled(this);

    /// <summary>Called by setters of the geometry: the body rebuilds its shapes before the next step or query.</summary>
    private protected void ShapeChanged() => Body?.MarkShapesDirty();

    private protected static float Positive(float value, string name) =>
        float.IsFinite(value) && value > 0 ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a positive finite number.");

    private protected static Vector3 Finite(Vector3 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, "Must be finite.");
}
