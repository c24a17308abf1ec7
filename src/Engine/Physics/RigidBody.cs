using System.Numerics;

namespace Engine;

/// <summary>
/// Makes its object move under physics, with the colliders on the object and on its children as one compound shape.
/// Velocities are in world space, in metres and radians per second. Forces added between fixed steps act in the next
/// one. A kinematic body is moved only by code: <see cref="MovePosition"/> sweeps it there during the next step,
/// pushing what is in the way, while setting its transform teleports it.
/// </summary>
public sealed class RigidBody : Component
{
    float _mass = 1f;
    Vector3? _centerOfMass;
    float _drag;
    float _angularDrag = 0.05f;
    bool _useGravity = true;
    bool _isKinematic;
    bool _sleepingAllowed = true;
    bool _continuousCollision;
    Vector3 _velocity;
    Vector3 _angularVelocity;

    Vector3 _pendingImpulse;
    Vector3 _pendingAngularImpulse;
    Vector3 _pendingAngularVelocityChange;
    bool _hasPendingForces;
    Vector3? _targetPosition;
    Quaternion? _targetRotation;

    /// <summary>The physics body while this component is in the physics world.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>Kilograms.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = float.IsFinite(value) && value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(Mass), value, "Mass must be positive.");
            Body?.ApplyMass();
        }
    }

    /// <summary>
    /// Offset of the centre of mass from the object's origin, along the object's axes, in metres. Until it is set it
    /// is the centroid of the solid colliders.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => Body?.CenterOfMass ?? _centerOfMass ?? Vector3.Zero;
        set
        {
            _centerOfMass = Checked(value, nameof(CenterOfMass));
            Body?.MarkShapesDirty();
        }
    }

    /// <summary>Goes back to the centroid of the solid colliders.</summary>
    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        Body?.MarkShapesDirty();
    }

    internal Vector3? CustomCenterOfMass => _centerOfMass;

    public Vector3 WorldCenterOfMass =>
        Body is { } body ? body.WorldCenterOfMass : Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>Linear slowing per second: each fixed step divides the velocity by (1 + drag × step).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = NotNegative(value, nameof(Drag)); Body?.ApplySettings(); }
    }

    /// <summary>Angular slowing per second, like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = NotNegative(value, nameof(AngularDrag)); Body?.ApplySettings(); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; Body?.ApplySettings(); }
    }

    /// <summary>Moved by code only; forces and contacts leave it where it is, but it pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>Whether the body may fall asleep after resting for a while; a sleeping body wakes when touched or pushed.</summary>
    public bool SleepingAllowed
    {
        get => _sleepingAllowed;
        set { _sleepingAllowed = value; Body?.ApplySettings(); }
    }

    /// <summary>Sweeps contacts between steps so a fast body does not pass through thin walls; costs extra work.</summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set { _continuousCollision = value; Body?.ApplySettings(); }
    }

    public bool IsSleeping => Body?.IsSleeping ?? false;

    public Vector3 Velocity
    {
        get => Body?.Velocity ?? _velocity;
        set
        {
            Checked(value, nameof(Velocity));
            if (Body is { } body) body.Velocity = value;
            else _velocity = value;
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? _angularVelocity;
        set
        {
            Checked(value, nameof(AngularVelocity));
            if (Body is { } body) body.AngularVelocity = value;
            else _angularVelocity = value;
        }
    }

    /// <summary>Velocity of a world point carried by the body, such as a wheel's contact patch.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        Checked(force, nameof(force));
        _pendingImpulse += LinearImpulse(force, mode);
        _hasPendingForces = true;
    }

    /// <summary>A force along the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(Checked(force, nameof(force)), Transform.Rotation), mode);

    /// <summary>A force at a world point: it pushes the body and turns it about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        Checked(force, nameof(force));
        Checked(position, nameof(position));
        var impulse = LinearImpulse(force, mode);
        _pendingImpulse += impulse;
        _pendingAngularImpulse += Vector3.Cross(position - WorldCenterOfMass, impulse);
        _hasPendingForces = true;
    }

    /// <summary>A world-space torque (axis times strength).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        Checked(torque, nameof(torque));
        float step = World.Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: _pendingAngularImpulse += torque * step; break;
            case ForceMode.Impulse: _pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: _pendingAngularVelocityChange += torque * step; break;
            case ForceMode.VelocityChange: _pendingAngularVelocityChange += torque; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
        _hasPendingForces = true;
    }

    /// <summary>Where the body should be at the end of the next fixed step.</summary>
    public void MovePosition(Vector3 position) => _targetPosition = Checked(position, nameof(position));

    public void MoveRotation(Quaternion rotation)
    {
        if (!float.IsFinite(rotation.X) || !float.IsFinite(rotation.Y) || !float.IsFinite(rotation.Z) || !float.IsFinite(rotation.W)
            || rotation.LengthSquared() < 1e-12f)
            throw new ArgumentOutOfRangeException(nameof(rotation), rotation, "Rotation must be a finite, non-zero quaternion.");
        _targetRotation = Quaternion.Normalize(rotation);
    }

    protected internal override void OnEnable() => World.System<PhysicsSystem>().RigidBodyEnabled(this);

    protected internal override void OnDisable() => World.FindSystem<PhysicsSystem>()?.RigidBodyDisabled(this);

    /// <summary>The accumulated impulses since the last step, cleared as they are taken.</summary>
    internal bool TakePendingForces(out Vector3 impulse, out Vector3 angularImpulse, out Vector3 angularVelocityChange)
    {
        impulse = _pendingImpulse;
        angularImpulse = _pendingAngularImpulse;
        angularVelocityChange = _pendingAngularVelocityChange;
        bool any = _hasPendingForces;
        _pendingImpulse = _pendingAngularImpulse = _pendingAngularVelocityChange = Vector3.Zero;
        _hasPendingForces = false;
        return any;
    }

    internal bool TakeMoveTarget(out Vector3? position, out Quaternion? rotation)
    {
        position = _targetPosition;
        rotation = _targetRotation;
        _targetPosition = null;
        _targetRotation = null;
        return position is not null || rotation is not null;
    }

    /// <summary>Keeps the motion when the body leaves the physics world, so it carries on if it comes back.</summary>
    internal void RememberMotion(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    Vector3 LinearImpulse(Vector3 force, ForceMode mode)
    {
        float step = World.Time.FixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => force * step,
            ForceMode.Acceleration => force * (step * _mass),
            ForceMode.Impulse => force,
            ForceMode.VelocityChange => force * _mass,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode."),
        };
    }

    static Vector3 Checked(Vector3 value, string name) =>
        JitterMath.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be finite.");

    static float NotNegative(float value, string name) =>
        float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(name, value, "Must be zero or more.");
}
