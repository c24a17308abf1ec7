using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// One Jitter body and the scene object it stands for: a rigid body's object with every collider it carries (its
/// children's included), or the object of one static collider. Jitter keeps a body at its centre of mass, so the
/// shapes sit relative to that point and poses are shifted by it on the way in and out.
/// </summary>
internal sealed class PhysicsBody
{
    readonly PhysicsSystem _system;
    readonly List<RigidBodyShape> _shapes = new();
    readonly List<Matrix4x4> _frames = new();
    readonly (float Linear, float Angular) _sleepThreshold;
    Matrix4x4 _syncedPose;
    Vector3 _syncedScale;
    JSymmetricMatrix _unitInertia;
    float _unitMass;
    bool _hasChildColliders;
    bool _velocityFromTarget;

    public PhysicsBody(PhysicsSystem system, JBody jitter, SceneObject owner, RigidBody? component)
    {
        _system = system;
        Jitter = jitter;
        Owner = owner;
        Component = component;
        _sleepThreshold = jitter.DeactivationThreshold;
        if (component is null) jitter.MotionType = MotionType.Static;
    }

    public SceneObject Owner { get; }
    public RigidBody? Component { get; }
    public JBody Jitter { get; }
    public List<Collider> Colliders { get; } = new();
    public bool IsStatic => Component is null;
    public bool InWorld { get; set; } = true;
    public bool ShapesDirty { get; private set; }
    public Vector3 CenterOfMass { get; private set; }
    public Vector3 WorldCenterOfMass => Jitter.Position;
    public bool IsSleeping => !Jitter.IsActive;

    public Vector3 Velocity
    {
        get => Jitter.Velocity;
        set
        {
            Jitter.Velocity = value;
            if (value != Vector3.Zero) Jitter.SetActivationState(true);
        }
    }

    public Vector3 AngularVelocity
    {
        get => Jitter.AngularVelocity;
        set
        {
            Jitter.AngularVelocity = value;
            if (value != Vector3.Zero) Jitter.SetActivationState(true);
        }
    }

    public void MarkShapesDirty()
    {
        if (ShapesDirty) return;
        ShapesDirty = true;
        _system.NeedsRebuild(this);
    }

    /// <summary>
    /// Makes the shapes again from the colliders and their places under the owner, then mass, settings and pose.
    /// Colliders no longer under the owner are handed back in <paramref name="strays"/> to be placed again.
    /// </summary>
    public void Rebuild(ShapeOwners owners, List<Collider> strays)
    {
        ShapesDirty = false;
        foreach (var shape in Jitter.Shapes) owners.Remove(shape);
        if (Jitter.Shapes.Count > 0) Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);

        _frames.Clear();
        _hasChildColliders = false;
        for (int i = Colliders.Count - 1; i >= 0; i--)
        {
            if (FrameOf(Colliders[i]) is not null) continue;
            Colliders[i].Body = null;
            Colliders[i].Shapes.Clear();
            strays.Add(Colliders[i]);
            Colliders.RemoveAt(i);
        }
        foreach (var c in Colliders)
        {
            _frames.Add(FrameOf(c)!.Value);
            _hasChildColliders |= c.SceneObject != Owner;
            c.Shapes.Clear();
        }

        _shapes.Clear();
        for (int i = 0; i < Colliders.Count; i++)
            if (Colliders[i].HasVolume) AddShapesOf(Colliders[i], _frames[i]);
        CenterOfMass = IsStatic ? Vector3.Zero : Component!.CustomCenterOfMass ?? SolidCentroid();
        if (CenterOfMass != Vector3.Zero)
            foreach (var shape in _shapes)
                if (shape is TransformedShape placed) placed.Translation -= (JVector)CenterOfMass;
        MeasureUnitMass();
        var fromOwnerToBody = Matrix4x4.CreateTranslation(-CenterOfMass);
        for (int i = 0; i < Colliders.Count; i++)
            if (!Colliders[i].HasVolume) AddShapesOf(Colliders[i], _frames[i] * fromOwnerToBody);

        foreach (var c in Colliders)
            foreach (var shape in c.Shapes) owners.Add(shape, c);
        PlaceAtOwner();
        if (_shapes.Count > 0) Jitter.AddShapes(_shapes, MassInertiaUpdateMode.Preserve);
        _shapes.Clear();
        ApplyMass();
        ApplySettings();
    }

    /// <summary>
    /// Before a step: an owner moved by code since the last step teleports the body; a changed scale or a child
    /// collider moved under the owner needs new shapes.
    /// </summary>
    public void FollowTransform()
    {
        var transform = Owner.Transform;
        if (transform.LocalToWorld != _syncedPose)
        {
            if (transform.LossyScale != _syncedScale) MarkShapesDirty();
            else PlaceAtOwner();
            return;
        }
        if (!_hasChildColliders) return;
        for (int i = 0; i < Colliders.Count; i++)
        {
            if (Colliders[i].SceneObject == Owner) continue;
            if (FrameOf(Colliders[i]) != _frames[i])
            {
                MarkShapesDirty();
                return;
            }
        }
    }

    /// <summary>Before a step: move targets, then the forces added since the last step.</summary>
    public void ApplyMotion(float dt)
    {
        var rb = Component!;
        if (rb.TakeMoveTarget(out var position, out var rotation)) MoveTowards(rb.IsKinematic, position, rotation, dt);
        else if (_velocityFromTarget)
        {
            Jitter.Velocity = JVector.Zero;
            Jitter.AngularVelocity = JVector.Zero;
            _velocityFromTarget = false;
        }

        if (!rb.TakePendingForces(out var impulse, out var angularImpulse, out var angularVelocityChange) || rb.IsKinematic) return;
        Quaternion orientation = Jitter.Orientation;
        Jitter.Velocity = (Vector3)Jitter.Velocity + impulse / rb.Mass;
        Jitter.AngularVelocity = (Vector3)Jitter.AngularVelocity + angularVelocityChange
            + JitterMath.MultiplyInWorld(Jitter.InverseInertia, orientation, angularImpulse);
        Jitter.SetActivationState(true);
    }

    /// <summary>After a step: the owner takes the body's pose.</summary>
    public void SyncTransform()
    {
        if (!Jitter.IsActive) return;
        Quaternion rotation = Jitter.Orientation;
        var transform = Owner.Transform;
        transform.Rotation = rotation;
        transform.Position = (Vector3)Jitter.Position - Vector3.Transform(CenterOfMass, rotation);
        _syncedPose = transform.LocalToWorld;
    }

    public void ApplyMass()
    {
        if (Component is not { } rb) return;
        var inertia = _unitMass > 0
            ? JSymmetricMatrix.Multiply(_unitInertia, rb.Mass / _unitMass)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, rb.Mass / 6f); // a unit cube's, for a body without solids
        Jitter.SetMassInertia(inertia, rb.Mass, false);
    }

    public void ApplySettings()
    {
        if (Component is not { } rb) return;
        var motion = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Jitter.MotionType != motion)
        {
            Jitter.MotionType = motion;
            Jitter.SetActivationState(true);
        }
        float step = Owner.World.Time.FixedDeltaTime;
        Jitter.AffectedByGravity = rb.UseGravity;
        Jitter.Damping = (DampingPerStep(rb.Drag, step), DampingPerStep(rb.AngularDrag, step));
        Jitter.EnableCcd = rb.ContinuousCollision;
        Jitter.DeactivationThreshold = rb.SleepingAllowed ? _sleepThreshold : (0f, 0f);
        if (!rb.SleepingAllowed && !rb.IsKinematic) Jitter.SetActivationState(true);
    }

    void MoveTowards(bool kinematic, Vector3? position, Quaternion? rotation, float dt)
    {
        Quaternion current = Jitter.Orientation;
        var targetRotation = rotation ?? current;
        var ownerTarget = position ?? (Vector3)Jitter.Position - Vector3.Transform(CenterOfMass, current);
        var bodyTarget = ownerTarget + Vector3.Transform(CenterOfMass, targetRotation);
        if (!kinematic)
        {
            Jitter.Orientation = targetRotation;
            Jitter.Position = bodyTarget;
            return;
        }
        Jitter.Velocity = (bodyTarget - (Vector3)Jitter.Position) / dt;
        Jitter.AngularVelocity = TurnRate(current, targetRotation, dt);
        Jitter.SetActivationState(true);
        _velocityFromTarget = true;
    }

    void PlaceAtOwner()
    {
        var transform = Owner.Transform;
        var rotation = transform.Rotation;
        Jitter.Orientation = rotation;
        Jitter.Position = transform.Position + Vector3.Transform(CenterOfMass, rotation);
        _syncedPose = transform.LocalToWorld;
        _syncedScale = transform.LossyScale;
    }

    void AddShapesOf(Collider collider, in Matrix4x4 frame)
    {
        int first = _shapes.Count;
        collider.CreateShapes(frame, _shapes);
        for (int i = first; i < _shapes.Count; i++) collider.Shapes.Add(_shapes[i]);
    }

    /// <summary>Volume-weighted centre of the solid (non-trigger) shapes, in the owner's frame.</summary>
    Vector3 SolidCentroid()
    {
        Vector3 sum = Vector3.Zero;
        float volume = 0;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger) continue;
            foreach (var shape in c.Shapes)
            {
                shape.CalculateMassInertia(out _, out var center, out float mass);
                sum += (Vector3)center * mass;
                volume += mass;
            }
        }
        return volume > 0 ? sum / volume : Vector3.Zero;
    }

    /// <summary>Inertia about the centre of mass, and the mass, of the solid shapes at unit density.</summary>
    void MeasureUnitMass()
    {
        _unitInertia = JSymmetricMatrix.Zero;
        _unitMass = 0;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger || !c.HasVolume) continue;
            foreach (var shape in c.Shapes)
            {
                shape.CalculateMassInertia(out var inertia, out _, out float mass);
                _unitInertia = JSymmetricMatrix.Add(_unitInertia, inertia);
                _unitMass += mass;
            }
        }
    }

    /// <summary>Where a collider sits in the owner's frame, scale included; null when it is no longer under the owner.</summary>
    Matrix4x4? FrameOf(Collider collider)
    {
        var frame = Matrix4x4.Identity;
        var ownerTransform = Owner.Transform;
        for (var t = collider.Transform; t != ownerTransform; t = t.Parent)
        {
            if (t is null) return null;
            frame *= t.LocalMatrix;
        }
        return frame * Matrix4x4.CreateScale(ownerTransform.LossyScale);
    }

    static float DampingPerStep(float drag, float step) => drag * step / (1f + drag * step);

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / dt);
    }
}
