using System.Numerics;
using Engine;

namespace Vehicles;

public sealed partial class WheelCollider
{
    // Below this radius or travel the wheel would cast nothing useful.
    const float MinRadius = 0.05f;
    // Past full compression the wheel rests on a rubber stop: stiff, but soft enough for the 50 Hz step.
    const float BumpStopStiffness = 400000f;
    const float BumpStopDamping = 2f;
    // A tyre meeting a step does not jump onto it within a step: it rides up at most this fast (metres per second),
    // so a kerb taken at speed is a jolt the tyre swallows rather than a launch.
    const float ClimbRate = 1.5f;
    // Riding up, the step's edge pushes back against the tyre at most this many times its load.
    const float MaxEdgePush = 1.5f;

    RigidBody? _body;
    PhysicsSystem? _physics;
    Func<Collider, bool>? _notOwnCar;
    bool _grounded;
    RaycastHit _hit;
    float _extension;
    // How much higher the ground is than where the tyre has climbed to, in metres.
    float _climbing;
    float _load;

    /// <summary>Whether the wheel touched the ground in the last fixed step.</summary>
    public bool IsGrounded => _grounded;

    /// <summary>Metres the spring is compressed from full extension; above the travel when the wheel sits on its bump stop.</summary>
    public float Compression => SafeTravel - _extension;

    /// <summary>Newtons the suspension pushed with in the last fixed step; the tyre's load.</summary>
    public float SuspensionForce => _load;

    /// <summary>Grip of the ground under the wheel against a normal dry road (1); 0 in the air.</summary>
    public float SurfaceGrip { get; private set; }

    /// <summary>The contact of the last fixed step; false while the wheel is in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _grounded
            ? new WheelHit(_hit.Point, _hit.Normal, _forwardDir, _sidewaysDir, _load, _forwardSlip, _sidewaysSlip, _hit.Collider)
            : default;
        return _grounded;
    }

    float SafeRadius => MathF.Max(Radius, MinRadius);
    float SafeTravel => MathF.Max(SuspensionDistance, 0f);

    protected override void OnStart()
    {
        _extension = SafeTravel;
        _notOwnCar = c => c.AttachedRigidBody != _body;
        CaptureModelRest();
    }

    protected override void OnFixedUpdate()
    {
        float dt = World.Time.FixedDeltaTime;
        var body = FindBody();
        var frame = Transform.LocalToWorld;
        var origin = frame.Translation;
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, frame));
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, frame));

        if (body is null || !FeelGround(origin, up, dt))
        {
            _grounded = false;
            _extension = SafeTravel;
            _climbing = 0f;
            _load = 0f;
            SurfaceGrip = 0f;
            _forwardSlip = _sidewaysSlip = SlipSpeed = 0f;
            SpinInAir(dt);
            return;
        }
        Push(body, up, forward);
        Grip(body, up, forward, dt);
    }

    RigidBody? FindBody()
    {
        if (_body is { IsDestroyed: false } known && known.IsActiveAndEnabled) return known;
        _body = SceneObject.GetComponentInParent<RigidBody>();
        _physics ??= World.System<PhysicsSystem>();
        return _body is { IsActiveAndEnabled: true } ? _body : null;
    }

    bool FeelGround(Vector3 origin, Vector3 up, float dt)
    {
        float radius = SafeRadius;
        if (!_physics!.Raycast(origin, -up, SafeTravel + radius, out _hit, _notOwnCar)) return false;
        float sensed = _hit.Distance - radius;
        float climbed = _grounded ? _extension - ClimbRate * dt : SafeTravel - ClimbRate * dt;
        _grounded = true;
        _extension = MathF.Max(sensed, climbed);
        _climbing = _extension - sensed;
        SurfaceGrip = _hit.Collider.Material.Friction / PhysicsMaterial.Default.Friction * RoadConditions.Of(World).GripFactor;
        return true;
    }

    /// <summary>Spring, damper and bump stop push the car up at the contact, and the ground down; while the tyre rides up a step, its edge also pushes the car back.</summary>
    void Push(RigidBody body, Vector3 up, Vector3 forward)
    {
        float travel = SafeTravel;
        float compression = travel - _extension;
        var relative = body.GetPointVelocity(_hit.Point) - GroundVelocity();
        float compressing = -Vector3.Dot(relative, up);

        float force = Spring * (compression - TargetPosition * travel) + Damper * compressing;
        if (compression > travel)
            force += BumpStopStiffness * (compression - travel) + BumpStopDamping * Damper * compressing;
        _load = MathF.Max(force, 0f);
        var push = up * _load + EdgePush(body, forward);
        body.AddForceAtPosition(push, _hit.Point);
        PushGround(-push);
    }

    /// <summary>
    /// Against the tyre's motion: the contact on a step's edge faces back by the angle whose cosine is
    /// (radius − height still to climb) / radius.
    /// </summary>
    Vector3 EdgePush(RigidBody body, Vector3 forward)
    {
        if (_climbing <= 0f) return Vector3.Zero;
        float radius = SafeRadius;
        float cos = MathUtil.Clamp((radius - _climbing) / radius, 0.1f, 1f);
        float tan = MathF.Sqrt(1f - cos * cos) / cos;
        float along = Vector3.Dot(body.GetPointVelocity(_hit.Point) - GroundVelocity(), forward);
        return forward * (-MathF.Sign(along) * MathF.Min(tan, MaxEdgePush) * _load);
    }

    Vector3 GroundVelocity() => _hit.RigidBody is { } ground ? ground.GetPointVelocity(_hit.Point) : Vector3.Zero;

    void PushGround(Vector3 force)
    {
        if (_hit.RigidBody is { IsKinematic: false } ground) ground.AddForceAtPosition(force, _hit.Point);
    }
}
