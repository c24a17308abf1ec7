using Engine;

namespace Vehicles;

/// <summary>
/// A wheel mount of a vehicle: its suspension travel, camber and size, and the model that shows the wheel. The mount
/// sits where the wheel's centre is with the spring fully compressed; the wheel hangs up to
/// <see cref="SuspensionDistance"/> below it. Each fixed step the wheel feels for the ground under it, pushes the car
/// up with its spring and damper and drives, brakes and steers it through its tyre.
/// </summary>
public sealed partial class WheelCollider : Component
{
    float _mass = 20f, _spring = 35000f, _damper = 4500f, _targetPosition = 0.5f;
    float _motorTorque, _brakeTorque, _steerAngle;
    FrictionCurve _forwardFriction = FrictionCurve.Forward, _sidewaysFriction = FrictionCurve.Sideways;

    /// <summary>Suspension travel in metres; also sets the ride height.</summary>
    public float SuspensionDistance { get; set; } = 0.2f;
    /// <summary>Camber angle in degrees; negative leans the top of the wheel inwards.</summary>
    public float Camber { get; set; }
    public float Radius { get; set; } = 0.34f;
    /// <summary>The visible wheel; its first child holds the rim options.</summary>
    public SceneObject? WheelModel { get; set; }

    /// <summary>Kilograms of wheel and tyre; with the radius it sets how quickly the wheel spins up.</summary>
    public float Mass { get => _mass; set => _mass = Positive(value, nameof(Mass)); }

    /// <summary>Spring rate in newtons per metre of compression.</summary>
    public float Spring { get => _spring; set => _spring = NotNegative(value, nameof(Spring)); }

    /// <summary>Damping in newtons per metre per second of compression speed.</summary>
    public float Damper { get => _damper; set => _damper = NotNegative(value, nameof(Damper)); }

    /// <summary>Where along its travel the spring rests unloaded: 0 fully extended, 1 fully compressed.</summary>
    public float TargetPosition
    {
        get => _targetPosition;
        set => _targetPosition = value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(TargetPosition), value, "Must be between 0 and 1.");
    }

    /// <summary>Grip along the wheel against slip ratio.</summary>
    public FrictionCurve ForwardFriction { get => _forwardFriction; set => _forwardFriction = value.Checked(nameof(ForwardFriction)); }

    /// <summary>Grip across the wheel against the tangent of the slip angle.</summary>
    public FrictionCurve SidewaysFriction { get => _sidewaysFriction; set => _sidewaysFriction = value.Checked(nameof(SidewaysFriction)); }

    /// <summary>Drive torque on the axle in newton metres; negative drives backwards.</summary>
    public float MotorTorque { get => _motorTorque; set => _motorTorque = Finite(value, nameof(MotorTorque)); }

    /// <summary>Brake torque in newton metres; it only ever slows the wheel's spin.</summary>
    public float BrakeTorque { get => _brakeTorque; set => _brakeTorque = NotNegative(value, nameof(BrakeTorque)); }

    /// <summary>Steering angle in degrees about the mount's up axis; positive steers right.</summary>
    public float SteerAngle { get => _steerAngle; set => _steerAngle = Finite(value, nameof(SteerAngle)); }

    static float Positive(float value, string name) =>
        float.IsFinite(value) && value > 0 ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a positive finite number.");

    static float NotNegative(float value, string name) =>
        float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(name, value, "Must be zero or more.");

    static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be finite.");
}
