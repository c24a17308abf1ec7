using Engine;

namespace Vehicles;

public sealed partial class VehicleController
{
    // Anti-lock brakes: a wheel's brake never presses harder than its tyre can grip, and past this slip its
    // pressure is multiplied by the release share each step, then pressed back on at this rate per second.
    const float AbsSlipLimit = 0.15f;
    const float AbsGripMargin = 0.95f;
    const float AbsRelease = 0.7f;
    const float AbsReapplyRate = 8f;
    const float AbsMinSpeed = 5f;
    // Traction control: each step it aims the engine's share at 1 less the slip beyond the limit (times the gain),
    // cutting fast and giving back a little slower; near standstill the slip is judged against a walking pace so
    // that a launch is not strangled.
    const float TcsSlipLimit = 0.12f;
    const float TcsLowSpeed = 4f;
    const float TcsGain = 2f;
    const float TcsCutRate = 30f;
    const float TcsRecoverRate = 10f;
    // It also never lets the engine push a driven wheel past what its tyre can grip: a wheel breaking loose
    // flares within one step, too fast to catch afterwards.
    const float TcsGripMargin = 0.95f;
    // Stability control acts above this speed on yaw errors larger than the dead band (radians per second).
    const float EspMinSpeed = 15f;
    const float EspDeadBand = 0.04f;
    const float EspGain = 2.5f;
    const float EspBrakeShare = 0.5f;
    const float EspTorqueCut = 1.5f;
    const float Gravity = 9.81f;

    readonly float[] _absShare = { 1f, 1f, 1f, 1f };
    readonly float[] _espBrake = new float[4];
    float _tractionShare = 1f, _stabilityShare = 1f;

    /// <summary>The anti-lock brakes eased a wheel's brake in the last fixed step.</summary>
    public bool AbsActive { get; private set; }
    /// <summary>Stability control braked a wheel in the last fixed step.</summary>
    public bool EspActive { get; private set; }
    /// <summary>Traction control is holding back the engine.</summary>
    public bool TcsActive { get; private set; }

    /// <summary>Pedal, anti-lock easing, stability braking and the handbrake make each wheel's brake torque.</summary>
    void StepBrakes(float dt)
    {
        bool abs = UseAbs && Speed > AbsMinSpeed;
        bool easing = false;
        for (int i = 0; i < 4; i++)
        {
            if (_wheels[i] is not { } w) continue;
            float torque = _braking * BrakeTorque;
            if (abs && torque > 0f && w.IsGrounded)
            {
                _absShare[i] = w.ForwardSlip * Direction < -AbsSlipLimit ? _absShare[i] * AbsRelease : MathF.Min(1f, _absShare[i] + AbsReapplyRate * dt);
                float eased = MathF.Min(torque, AbsGripMargin * w.PeakGripTorque) * _absShare[i];
                easing |= eased < torque;
                torque = eased;
            }
            else _absShare[i] = 1f;
            torque += _espBrake[i];
            if (!IsFront(i)) torque += _handbrake * HandbrakeTorque;
            w.BrakeTorque = torque;
        }
        AbsActive = easing;
    }

    /// <summary>Cuts the engine's torque while a driven wheel spins past the limit, in proportion to the excess, and gives it back as grip returns.</summary>
    void StepTraction(float dt)
    {
        if (!UseTcs)
        {
            _tractionShare = 1f;
            TcsActive = false;
            return;
        }
        float spin = 0f, road = MathF.Max(MathF.Abs(_forwardVelocity), TcsLowSpeed);
        for (int i = 0; i < 4; i++)
            if (_wheels[i] is { IsGrounded: true } w && DriveShare(i) > 0f)
                spin = MathF.Max(spin, w.SlipSpeed * MathF.Sign(DriveRatio) / road);
        float wanted = MathUtil.Clamp01(1f - TcsGain * (spin - TcsSlipLimit));
        _tractionShare = MathUtil.MoveTowards(_tractionShare, wanted, (wanted < _tractionShare ? TcsCutRate : TcsRecoverRate) * dt);
        TcsActive = _tractionShare < 0.99f;
    }

    /// <summary>Scales the axle torque down so that no driven wheel gets more than its tyre's grip allows; 1 when it fits.</summary>
    float TractionCap(float axleTorque)
    {
        if (!UseTcs || axleTorque == 0f) return 1f;
        float cap = 1f;
        for (int i = 0; i < 4; i++)
        {
            if (_wheels[i] is not { IsGrounded: true } w) continue;
            float share = DriveShare(i);
            if (share <= 0f) continue;
            cap = MathF.Min(cap, TcsGripMargin * w.PeakGripTorque / (MathF.Abs(axleTorque) * share));
        }
        return cap;
    }

    /// <summary>
    /// Compares the yaw rate with the one the steering asks for (a bicycle model held within the grip) and brakes
    /// one wheel against the difference: the outer front when the car turns too much, the inner rear when too little.
    /// </summary>
    void StepStability()
    {
        Array.Clear(_espBrake);
        _stabilityShare = 1f;
        EspActive = false;
        if (!UseEsp || Speed < EspMinSpeed || InReverse || _forwardVelocity <= 0f || _groundedWheels < 3) return;

        float wheelbase = Wheelbase();
        if (wheelbase <= 0f) return;
        float steer = FrontSteerAngle() * MathUtil.Deg2Rad;
        float wanted = _forwardVelocity * MathF.Tan(steer) / wheelbase;
        float limit = 0.85f * MeanGrip() * Gravity / _forwardVelocity;
        wanted = MathUtil.Clamp(wanted, -limit, limit);
        float error = _yawRate - wanted;
        if (MathF.Abs(error) < EspDeadBand) return;

        float turn = MathF.Abs(wanted) > 1e-3f ? MathF.Sign(wanted) : MathF.Sign(_yawRate);
        bool oversteer = error * turn > 0f;
        // Right turns are positive yaw: the outer wheels are then the left ones.
        int wheel = oversteer ? (turn > 0f ? 0 : 1) : (turn > 0f ? 3 : 2);
        if (_wheels[wheel] is null) return;
        _espBrake[wheel] = BrakeTorque * EspBrakeShare * MathF.Min(1f, (MathF.Abs(error) - EspDeadBand) * EspGain);
        _stabilityShare = MathF.Max(0.4f, 1f - MathF.Abs(error) * EspTorqueCut);
        EspActive = true;
    }

    float FrontSteerAngle()
    {
        float angle = Mean(_wheels[0]?.SteerAngle ?? float.NaN, _wheels[1]?.SteerAngle ?? float.NaN);
        return float.IsNaN(angle) ? 0f : angle;
    }

    float MeanGrip()
    {
        float sum = 0f;
        int count = 0;
        foreach (var w in _wheels)
        {
            if (w is not { IsGrounded: true }) continue;
            sum += w.SurfaceGrip;
            count++;
        }
        return count > 0 ? MathF.Max(0.05f, sum / count) : 1f;
    }

    /// <summary>Distance between the front and rear axles along the car.</summary>
    float Wheelbase()
    {
        float Z(WheelCollider? w) => w is null ? float.NaN : Transform.InverseTransformPoint(w.Transform.Position).Z;
        float front = Mean(Z(_wheels[0]), Z(_wheels[1]));
        float rear = Mean(Z(_wheels[2]), Z(_wheels[3]));
        return float.IsNaN(front) || float.IsNaN(rear) ? 0f : front - rear;
    }

    static float Mean(float a, float b) => float.IsNaN(a) ? b : float.IsNaN(b) ? a : (a + b) / 2f;
}
