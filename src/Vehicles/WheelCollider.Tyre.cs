using System.Numerics;
using Engine;

namespace Vehicles;

public sealed partial class WheelCollider
{
    // Slip is measured against at least this road speed, so a standing car has finite slip.
    const float LowSpeed = 1f;
    // The share of the car's mass one contact may stop in a step; less than a quarter, so four contacts pulling
    // together on a turning body cannot overshoot.
    const float ContactMassShare = 0.125f;
    const float RollingResistance = 0.015f;
    const float SlipProbe = 0.005f;
    // Camber: a few degrees of lean add a little cornering grip, more than about seven take it away.
    const float CamberGripGain = 0.02f;
    const float CamberGripLoss = 0.003f;

    float _angularVelocity;
    float _forwardSlip, _sidewaysSlip;
    Vector3 _forwardDir = Vector3.UnitZ, _sidewaysDir = Vector3.UnitX;

    /// <summary>Spin in radians per second; positive rolls forwards.</summary>
    public float AngularVelocity => _angularVelocity;

    /// <summary>Spin in revolutions per minute.</summary>
    public float Rpm => _angularVelocity * 60f / (2f * MathF.PI);

    /// <summary>Slip ratio of the last fixed step: positive spinning, negative braking, -1 locked.</summary>
    public float ForwardSlip => _forwardSlip;

    /// <summary>Tangent of the slip angle of the last fixed step.</summary>
    public float SidewaysSlip => _sidewaysSlip;

    /// <summary>Metres per second the tread moved faster than the road in the last fixed step.</summary>
    internal float SlipSpeed { get; private set; }

    /// <summary>The most drive or brake torque the tyre could pass to the road on its present load and surface.</summary>
    internal float PeakGripTorque =>
        _grounded ? _forwardFriction.ExtremumValue * _forwardFriction.Stiffness * _load * SurfaceGrip * SafeRadius : 0f;

    /// <summary>Side grip on top of the curve's, from the car's balance between its axles; set by the controller.</summary>
    internal float AxleGrip { get; set; } = 1f;

    /// <summary>Engine and gearbox inertia felt at this wheel while the clutch is closed; set by the drivetrain.</summary>
    internal float DrivetrainInertia { get; set; }

    float SpinInertia => 0.5f * Mass * SafeRadius * SafeRadius + DrivetrainInertia;

    /// <summary>Lateral grip against a wheel standing upright.</summary>
    public float CamberGrip
    {
        get
        {
            float lean = MathF.Abs(Camber);
            return MathF.Max(0f, 1f + CamberGripGain * lean - CamberGripLoss * lean * lean);
        }
    }

    /// <summary>
    /// The tyre: slip from the contact patch's motion and the wheel's spin, force from the friction curves on both
    /// axes at once, the wheel's spin stepped implicitly against the tyre so that stiff rubber does not ring.
    /// </summary>
    void Grip(RigidBody body, Vector3 up, Vector3 mountForward, float dt)
    {
        var normal = _hit.Normal;
        var steered = Vector3.Transform(mountForward, Quaternion.CreateFromAxisAngle(up, SteerAngle * MathUtil.Deg2Rad));
        var forward = steered - normal * Vector3.Dot(steered, normal);
        if (forward.LengthSquared() < 1e-8f) forward = Vector3.Cross(Vector3.UnitX, normal);
        forward = Vector3.Normalize(forward);
        var sideways = Vector3.Cross(normal, forward);
        _forwardDir = forward;
        _sidewaysDir = sideways;

        var relative = body.GetPointVelocity(_hit.Point) - GroundVelocity();
        float along = Vector3.Dot(relative, forward);
        float across = Vector3.Dot(relative, sideways);
        float roadSpeed = MathF.Max(MathF.Abs(along), LowSpeed);
        float radius = SafeRadius;
        float grip = _load * SurfaceGrip;
        float slipAngle = across / roadSpeed;

        // Spin: implicit against the tyre, linearised around the present slip; a step that would carry the wheel
        // across rolling speed is solved again linearised there, where the rubber is stiffest. The brake opposes the
        // way the wheel turns and holds it still rather than turn it back.
        float start = _angularVelocity;
        float inertia = SpinInertia;
        float slip = (start * radius - along) / roadSpeed;
        float Solve(float torque, float around)
        {
            float pullThere = LongitudinalShare(around, slipAngle) * grip;
            float stiffness = MathF.Max(0f, (LongitudinalShare(around + SlipProbe, slipAngle) - LongitudinalShare(around - SlipProbe, slipAngle)) * grip / (2f * SlipProbe));
            float numerator = inertia * start + dt * (torque - radius * pullThere + radius * stiffness * (along / roadSpeed + around));
            float spin = numerator / (inertia + dt * radius * radius * stiffness / roadSpeed);
            return slip != 0f && around != 0f && MathF.Sign(spin * radius - along) != MathF.Sign(slip) ? Solve(torque, 0f) : spin;
        }
        float holdingTorque = BrakeTorque + RollingResistance * _load * radius;
        float turning = start != 0f ? MathF.Sign(start) : MathF.Sign(Solve(MotorTorque, slip));
        float net = MotorTorque - holdingTorque * turning;
        float solved = Solve(net, slip);
        bool locked = holdingTorque > 0f && MathF.Sign(solved) != turning;
        _angularVelocity = locked ? 0f : solved;

        SlipSpeed = _angularVelocity * radius - along;
        _forwardSlip = SlipSpeed / roadSpeed;
        _sidewaysSlip = slipAngle;
        CombinedShares(_forwardSlip, slipAngle, out float longShare, out float latShare);
        float contactMass = body.Mass * ContactMassShare;
        float longForce = locked
            // Held by its brake, the tyre slides: the curve gives the force, never more than would stop the car's
            // corner within the step.
            ? Limit(longShare * grip, contactMass * -along / dt)
            // Turning, the tyre passes on the force the wheel's own balance of torques says it took, within its grip.
            : Limit((net - inertia * (_angularVelocity - start) / dt) / radius,
                grip * MathF.Max(_forwardFriction.ExtremumValue, _forwardFriction.AsymptoteValue) * _forwardFriction.Stiffness);
        // Sideways the tyre has no spin of its own to balance, so it stops at what would end the sliding.
        float latForce = Limit(latShare * grip * CamberGrip * AxleGrip, contactMass * across / dt);

        var force = forward * longForce + sideways * latForce;
        body.AddForceAtPosition(force, _hit.Point);
        PushGround(-force);
        AdvanceSpinAngle(dt);
    }

    void SpinInAir(float dt)
    {
        float inertia = SpinInertia;
        float spin = _angularVelocity + dt * MotorTorque / inertia;
        float holding = dt * BrakeTorque / inertia;
        _angularVelocity = MathF.Abs(spin) <= holding ? 0f : spin - MathF.CopySign(holding, spin);
        AdvanceSpinAngle(dt);
    }

    float LongitudinalShare(float slip, float slipAngle)
    {
        CombinedShares(slip, slipAngle, out float share, out _);
        return share;
    }

    /// <summary>
    /// Both curves read at the combined slip, each scaled back by its own part of it: a tyre that spins or locks
    /// loses its side grip, and one that slides sideways pulls less.
    /// </summary>
    void CombinedShares(float slip, float slipAngle, out float longShare, out float latShare)
    {
        float x = slip / _forwardFriction.ExtremumSlip;
        float y = slipAngle / _sidewaysFriction.ExtremumSlip;
        float combined = MathF.Sqrt(x * x + y * y);
        if (combined < 1e-6f)
        {
            longShare = latShare = 0f;
            return;
        }
        longShare = _forwardFriction.Evaluate(combined * _forwardFriction.ExtremumSlip) * x / combined;
        latShare = -_sidewaysFriction.Evaluate(combined * _sidewaysFriction.ExtremumSlip) * y / combined;
    }

    static float Limit(float force, float stopping) => MathF.Abs(force) <= MathF.Abs(stopping) ? force : MathF.CopySign(MathF.Abs(stopping), force);
}
