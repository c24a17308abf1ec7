using Engine;

namespace Vehicles;

public sealed partial class VehicleController
{
    const float RadPerSecToRpm = 60f / (2f * MathF.PI);
    // The torque curve: at idle the engine gives this share of its peak torque, at the red line this share.
    const float IdleTorqueShare = 0.55f;
    const float RedLineTorqueShare = 0.75f;
    // Past the red line, without a limiter, the torque is gone by this share of the maximum revs more.
    const float OverRevFade = 0.2f;
    // Engine braking at the red line, as a share of the peak torque.
    const float EngineBrakingShare = 0.15f;
    const float DrivetrainEfficiency = 0.9f;
    // Unloaded, the engine revs up and down this fast (rpm per second).
    const float FreeRevUpRate = 6000f;
    const float FreeRevDownRate = 3500f;
    // The limiter cuts the fuel at the maximum revs and lets it back this far below.
    const float RevLimiterDrop = 250f;

    float _freeRpm;

    /// <summary>Whether the engine runs; it stops by itself when the tank runs dry.</summary>
    public bool EngineRunning { get; private set; } = true;
    public float EngineRpm { get; private set; }
    /// <summary>Whether the engine cuts its fuel at <see cref="MaxEngineRpm"/>.</summary>
    public bool UseRevLimiter { get; set; } = true;
    /// <summary>The limiter is cutting the fuel now.</summary>
    public bool RevLimiterActive { get; private set; }
    /// <summary>Share of full throttle the engine is being given, after the limiters and aids: 0 to 1.</summary>
    public float EngineLoad { get; private set; }
    /// <summary>How far the clutch is closed: 0 open, 1 fully engaged.</summary>
    public float ClutchEngagement { get; private set; }
    /// <summary>Rotating inertia of the engine and flywheel in kg·m²; with the clutch closed the driven wheels carry it.</summary>
    public float EngineInertia { get; set; } = 0.2f;

    /// <summary>Starts the engine unless the tank is empty; returns whether it runs.</summary>
    public bool StartEngine()
    {
        if (FuelLevel > 0f) EngineRunning = true;
        return EngineRunning;
    }

    public void StopEngine()
    {
        EngineRunning = false;
        RevLimiterActive = false;
    }

    /// <summary>
    /// Full-throttle torque in newton metres at <paramref name="rpm"/>: from a little over half the peak at idle up to
    /// <see cref="MaxEngineTorque"/> at <see cref="MaxEngineTorqueAtRpm"/>, down to three quarters at the red line.
    /// </summary>
    public float EngineTorqueAt(float rpm)
    {
        float min = MinEngineRpm, max = MathF.Max(MaxEngineRpm, min + 2f);
        float peak = Math.Clamp(MaxEngineTorqueAtRpm, min + 1f, max - 1f);
        float share;
        if (rpm <= peak)
        {
            float t = MathUtil.Clamp01((rpm - min) / (peak - min));
            share = IdleTorqueShare + (1f - IdleTorqueShare) * t * (2f - t);
        }
        else if (rpm <= max)
        {
            float t = (rpm - peak) / (max - peak);
            share = 1f - (1f - RedLineTorqueShare) * t * t;
        }
        else share = RedLineTorqueShare * MathUtil.Clamp01(1f - (rpm - max) / (OverRevFade * max));
        return MaxEngineTorque * share;
    }

    /// <summary>Revs at which the automatic clutch has closed on a launch, near the bottom of the torque peak.</summary>
    float LaunchRpm => MathUtil.Lerp(MinEngineRpm, MaxEngineTorqueAtRpm, 0.6f);

    /// <summary>
    /// Clutch, revs and drive: the engine spins freely with the clutch open and at the wheels' speed through the gears
    /// with it closed; on a launch the clutch slips and holds the engine at launch revs until the wheels catch up.
    /// The torque after limiter, aids, boost and damage goes to the driven wheels through the gear and differential.
    /// </summary>
    void StepEngine(float dt)
    {
        float ratio = DriveRatio;
        float coupledRpm = MathF.Max(0f, DrivenWheelSpin() * ratio * RadPerSecToRpm);
        float pedal = EngineRunning ? _drive * SpeedGovernor() : 0f;

        if (!UseRevLimiter || !EngineRunning) RevLimiterActive = false;
        else if (EngineRpm >= MaxEngineRpm) RevLimiterActive = true;
        else if (EngineRpm < MaxEngineRpm - RevLimiterDrop) RevLimiterActive = false;
        // The ignition is cut while a gear change has the clutch open, so the engine does not flare.
        float fuel = RevLimiterActive || IsShifting ? 0f : pedal * _tractionShare * _stabilityShare;
        EngineLoad = fuel;

        float engagement = ratio == 0f || !EngineRunning ? 0f
            // The automatic clutch closes with the throttle, and stays closed while the wheels keep the engine above idle.
            : AutomaticClutch ? MathUtil.Clamp01(MathF.Max(pedal * 3f, (coupledRpm - 0.8f * MinEngineRpm) / (0.4f * MinEngineRpm)))
            : 1f - _clutch;
        ClutchEngagement = engagement;

        float freeTarget = EngineRunning ? MinEngineRpm + fuel * (MaxEngineRpm - MinEngineRpm) : 0f;
        _freeRpm = MathUtil.MoveTowards(_freeRpm, freeTarget, (freeTarget > _freeRpm ? FreeRevUpRate : FreeRevDownRate) * dt);
        float launch = MinEngineRpm + pedal * (LaunchRpm - MinEngineRpm);
        bool locked = engagement >= 1f && coupledRpm >= launch;
        EngineRpm = MathUtil.Lerp(_freeRpm, MathF.Max(coupledRpm, launch), engagement);
        if (engagement > 0f) _freeRpm = EngineRpm;

        float full = EngineRunning ? EngineTorqueAt(EngineRpm) * PowerShare * BoostShare : 0f;
        float braking = EngineRunning ? EngineBrakingShare * MaxEngineTorque * EngineRpm / MathF.Max(MaxEngineRpm, 1f) : 0f;
        // Engine braking comes with a lifted foot; a cut from the limiter or traction control only takes the drive away.
        float engineTorque = full * fuel - braking * (1f - pedal);
        float axleTorque = engineTorque * engagement * ratio * (engineTorque > 0f ? DrivetrainEfficiency : 1f);
        if (engineTorque > 0f)
        {
            float cap = TractionCap(axleTorque);
            if (cap < 1f)
            {
                axleTorque *= cap;
                EngineLoad = fuel * cap;
                TcsActive = true;
            }
        }
        float reflected = locked ? EngineInertia * ratio * ratio : 0f;

        for (int i = 0; i < 4; i++)
        {
            if (_wheels[i] is not { } w) continue;
            float share = DriveShare(i);
            w.MotorTorque = axleTorque * share;
            w.DrivetrainInertia = reflected * share;
        }
    }

    /// <summary>The throttle fades out over the last 2 km/h below <see cref="MaxSpeed"/>.</summary>
    float SpeedGovernor() => InReverse || Direction < 0 ? 1f : MathUtil.Clamp01((MaxSpeed - Speed) / 2f);

    /// <summary>Each wheel's share of the engine's torque: an open differential halves an axle's.</summary>
    float DriveShare(int index)
    {
        bool front = IsFront(index);
        float axle = DriveLayout switch
        {
            DriveLayout.FrontWheelDrive => front ? 1f : 0f,
            DriveLayout.RearWheelDrive => front ? 0f : 1f,
            _ => front ? MathUtil.Clamp01(FrontTorqueShare) : 1f - MathUtil.Clamp01(FrontTorqueShare),
        };
        if (axle == 0f) return 0f;
        int onAxle = (_wheels[front ? 0 : 2] is null ? 0 : 1) + (_wheels[front ? 1 : 3] is null ? 0 : 1);
        return axle / onAxle;
    }

    /// <summary>Mean spin of the driven wheels in radians per second, weighted by their torque shares.</summary>
    float DrivenWheelSpin()
    {
        float spin = 0f, weight = 0f;
        for (int i = 0; i < 4; i++)
        {
            if (_wheels[i] is not { } w) continue;
            float share = DriveShare(i);
            spin += w.AngularVelocity * share;
            weight += share;
        }
        return weight > 0f ? spin / weight : 0f;
    }
}
