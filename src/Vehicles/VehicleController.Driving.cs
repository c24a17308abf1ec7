using System.Numerics;
using Engine;

namespace Vehicles;

public sealed partial class VehicleController
{
    const float DefaultMass = 1300f;
    const float MsToKmh = 3.6f;
    // Below this speed the direction of travel is the gear's, not the wheels'.
    const float StandingSpeed = 1f;
    // How quickly the steering helper turns the car's motion towards where it points, per second at full strength.
    const float SteeringHelperRate = 2f;

    RigidBody? _rigidBody;
    bool _ownsBody;
    readonly WheelCollider?[] _wheels = new WheelCollider?[4];
    float _throttle, _brake, _steer, _handbrake, _clutch, _boost;
    float _forwardVelocity, _lateralVelocity, _yawRate;
    // What the pedals do once the gearbox's direction is taken into account.
    float _drive, _braking;
    int _groundedWheels;

    /// <summary>Throttle pedal, 0 to 1.</summary>
    public float ThrottleInput { get => _throttle; set => _throttle = Clamped(value, 0f, 1f, nameof(ThrottleInput)); }
    /// <summary>Brake pedal, 0 to 1; with the automatic gearbox it is also the reverse pedal.</summary>
    public float BrakeInput { get => _brake; set => _brake = Clamped(value, 0f, 1f, nameof(BrakeInput)); }
    /// <summary>Steering, -1 full left to 1 full right.</summary>
    public float SteerInput { get => _steer; set => _steer = Clamped(value, -1f, 1f, nameof(SteerInput)); }
    public float HandbrakeInput { get => _handbrake; set => _handbrake = Clamped(value, 0f, 1f, nameof(HandbrakeInput)); }
    /// <summary>Clutch pedal, 0 released to 1 pressed; read only when the clutch is not automatic.</summary>
    public float ClutchInput { get => _clutch; set => _clutch = Clamped(value, 0f, 1f, nameof(ClutchInput)); }
    /// <summary>The nitrous button, 0 to 1.</summary>
    public float BoostInput { get => _boost; set => _boost = Clamped(value, 0f, 1f, nameof(BoostInput)); }

    public DriveLayout DriveLayout { get; set; } = DriveLayout.RearWheelDrive;
    /// <summary>With all-wheel drive, the share of the engine's torque that goes to the front axle.</summary>
    public float FrontTorqueShare { get; set; } = 0.4f;
    /// <summary>Steering lock in degrees at walking pace.</summary>
    public float MaxSteerAngle { get; set; } = 35f;
    /// <summary>Steering lock in degrees at <see cref="HighSpeedSteerAngleAtSpeed"/> and above: little more than the tyres can use there.</summary>
    public float HighSpeedSteerAngle { get; set; } = 8f;
    public float HighSpeedSteerAngleAtSpeed { get; set; } = 120f;
    /// <summary>Rear brake torque per wheel of the handbrake, in newton metres.</summary>
    public float HandbrakeTorque { get; set; } = 3000f;
    /// <summary>Air resistance in newtons per square metre per second squared (half air density × drag area).</summary>
    public float DragCoefficient { get; set; } = 0.4f;
    /// <summary>0 to 1: how much the car's motion is turned towards where it points, as a forgiving driving aid.</summary>
    public float SteeringHelper { get; set; }
    /// <summary>0 to 1: how much the front wheels steer into a slide by themselves.</summary>
    public float CounterSteering { get; set; }
    /// <summary>
    /// Side grip of the rear tyres against the fronts. Above 1 the front lets go first, as road cars are set up:
    /// too much throttle or lock in a turn runs the car wide instead of swinging its tail round.
    /// </summary>
    public float RearGripBalance { get; set; } = 1.2f;
    /// <summary>Per second, the share of the body's yaw rate that the tyres' self-aligning damps away.</summary>
    public float YawDamping { get; set; } = 0.3f;

    /// <summary>The car's rigid body; a car built without one gets one when the controller first needs it.</summary>
    public RigidBody RigidBody
    {
        get
        {
            if (_rigidBody is { IsDestroyed: false } body) return body;
            _rigidBody = GetComponent<RigidBody>();
            if (_rigidBody is null)
            {
                _rigidBody = SceneObject.AddComponent<RigidBody>();
                _rigidBody.Mass = DefaultMass;
                _ownsBody = true;
            }
            return _rigidBody;
        }
    }

    /// <summary>Road speed in km/h along the car's length, whichever way it goes.</summary>
    public float Speed { get; private set; }

    /// <summary>1 travelling forwards, -1 backwards; standing, the way the gearbox would drive it.</summary>
    public int Direction { get; private set; } = 1;

    /// <summary>Wheels that touched the ground in the last fixed step.</summary>
    public int GroundedWheels => _groundedWheels;

    protected override void OnStart()
    {
        var body = RigidBody;
        if (_ownsBody && CollectWheels() > 0) body.CenterOfMass = AxleCentre();
        if (Gears.Length == 0) InitializeGears();
        EngineRpm = _freeRpm = EngineRunning ? MinEngineRpm : 0f;
        if (SceneObject.CompareTag(PlayerVehicles.PlayerTag)) PlayerVehicles.Of(World).Register(this);
    }

    protected override void OnFixedUpdate()
    {
        float dt = World.Time.FixedDeltaTime;
        var body = RigidBody;
        CollectWheels();
        Measure(body);
        StepGearbox(dt);
        ResolvePedals();
        StepBoost(dt);
        StepTraction(dt);
        StepStability();
        StepEngine(dt);
        StepBrakes(dt);
        StepSteering();
        StepAssists(body, dt);
        StepConsumption(dt);
        StepBackFire(dt);
    }

    protected override void OnUpdate()
    {
        MixEngineSound();
        ShowBackFire();
    }

    protected override void OnDisable()
    {
        // Routines end with a hidden car; a gear change cut short must not leave the clutch open.
        IsShifting = false;
        HornSource?.Stop();
    }

    /// <summary>The wheels in the fixed order front-left, front-right, rear-left, rear-right; returns how many there are.</summary>
    int CollectWheels()
    {
        _wheels[0] = FrontLeftWheel;
        _wheels[1] = FrontRightWheel;
        _wheels[2] = RearLeftWheel;
        _wheels[3] = RearRightWheel;
        int count = 0, grounded = 0;
        foreach (var w in _wheels)
        {
            if (w is null) continue;
            count++;
            if (w.IsGrounded) grounded++;
        }
        _groundedWheels = grounded;
        return count;
    }

    static bool IsFront(int index) => index < 2;

    /// <summary>The middle of the wheel mounts, in the car's own space: where a car built without a body carries its mass.</summary>
    Vector3 AxleCentre()
    {
        Vector3 sum = Vector3.Zero;
        int count = 0;
        foreach (var w in _wheels)
        {
            if (w is null) continue;
            sum += Transform.InverseTransformPoint(w.Transform.Position);
            count++;
        }
        return sum / count;
    }

    void Measure(RigidBody body)
    {
        var velocity = body.Velocity;
        var rotation = Transform.Rotation;
        _forwardVelocity = Vector3.Dot(velocity, Vector3.Transform(Vector3.UnitZ, rotation));
        _lateralVelocity = Vector3.Dot(velocity, Vector3.Transform(Vector3.UnitX, rotation));
        _yawRate = Vector3.Dot(body.AngularVelocity, Vector3.Transform(Vector3.UnitY, rotation));
        Speed = MathF.Abs(_forwardVelocity) * MsToKmh;
        Direction = Speed > StandingSpeed ? (_forwardVelocity >= 0 ? 1 : -1) : (InReverse ? -1 : 1);
    }

    /// <summary>With the automatic gearbox in reverse the pedals swap: the brake drives and the throttle brakes.</summary>
    void ResolvePedals()
    {
        bool swapped = AutomaticGearbox && InReverse;
        _drive = swapped ? _brake : _throttle;
        _braking = swapped ? _throttle : _brake;
    }

    void StepSteering()
    {
        float lockAngle = MathUtil.Lerp(MaxSteerAngle, HighSpeedSteerAngle, Speed / MathF.Max(1f, HighSpeedSteerAngleAtSpeed));
        float angle = _steer * lockAngle;
        if (CounterSteering > 0f && Speed > 10f && _forwardVelocity > 0f)
            angle += CounterSteering * MathF.Atan2(_lateralVelocity, _forwardVelocity) * MathUtil.Rad2Deg;
        angle = MathUtil.Clamp(angle, -MaxSteerAngle, MaxSteerAngle);
        for (int i = 0; i < 4; i++)
        {
            if (_wheels[i] is not { } w) continue;
            if (IsFront(i)) w.SteerAngle = angle;
            else w.AxleGrip = RearGripBalance;
        }
    }

    /// <summary>Air resistance, the tyres' damping of the body's yaw, and the steering helper that bends the car's path towards its nose.</summary>
    void StepAssists(RigidBody body, float dt)
    {
        var velocity = body.Velocity;
        body.AddForce(-velocity * (DragCoefficient * velocity.Length()));
        if (_groundedWheels > 0 && YawDamping > 0f)
            body.AddTorque(Transform.Up * (-_yawRate * MathF.Min(1f, YawDamping * dt) / dt * _groundedWheels / 4f), ForceMode.Acceleration);

        if (SteeringHelper <= 0f || _groundedWheels < 2 || Speed < 5f) return;
        var up = Transform.Up;
        float slip = MathF.Atan2(_lateralVelocity, MathF.Abs(_forwardVelocity)) * (_forwardVelocity >= 0f ? 1f : -1f);
        float turn = -slip * MathF.Min(1f, SteeringHelper * SteeringHelperRate * dt);
        body.Velocity = Vector3.Transform(velocity, Quaternion.CreateFromAxisAngle(up, turn));
    }

    static float Clamped(float value, float min, float max, string name) =>
        float.IsFinite(value) ? MathUtil.Clamp(value, min, max) : throw new ArgumentOutOfRangeException(name, value, "Must be a finite number.");
}
