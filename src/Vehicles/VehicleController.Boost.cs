using Engine;

namespace Vehicles;

public sealed partial class VehicleController
{
    // Boost dies away faster than it builds: the blow-off valve dumps it when the throttle closes.
    const float TurboDumpSpeedUp = 4f;
    // Back-fire: a throttle lift from above half to nearly shut, above this share of the maximum revs.
    const float BackFireRpmShare = 0.6f;
    const float BackFireMemory = 0.25f;
    const float FlameTime = 0.15f;

    float _throttleMemory;
    bool _nosSpent;
    bool _liftFired;
    float _flameLeft;

    /// <summary>Seconds the turbo takes to build full boost.</summary>
    public float TurboSpoolTime { get; set; } = 1.2f;
    /// <summary>Extra torque at full boost, as a share of the engine's own.</summary>
    public float TurboTorqueGain { get; set; } = 0.3f;
    /// <summary>Boost pressure now, as a share of full boost: 0 to 1.</summary>
    public float TurboBoost { get; private set; }

    /// <summary>Extra torque while the nitrous flows, as a share of the engine's own.</summary>
    public float NosTorqueGain { get; set; } = 0.5f;
    /// <summary>Seconds a full bottle lasts.</summary>
    public float NosDuration { get; set; } = 6f;
    /// <summary>Seconds an empty bottle takes to fill again.</summary>
    public float NosRefillTime { get; set; } = 40f;
    /// <summary>What is left in the nitrous bottle: 0 to 1.</summary>
    public float NosBottle { get; private set; } = 1f;
    public bool NosActive { get; private set; }

    /// <summary>Flames are coming out of the exhaust now.</summary>
    public bool BackFireActive => _flameLeft > 0f;
    /// <summary>Raised once for each back-fire.</summary>
    public event Action? BackFired;
    /// <summary>Emitters at the exhaust tips that burst with each back-fire.</summary>
    public List<ParticleEmitter> ExhaustFlames { get; } = new();

    float BoostShare => (1f + TurboTorqueGain * TurboBoost) * (NosActive ? 1f + NosTorqueGain : 1f);

    /// <summary>The turbo spools with throttle and revs above the bottom of the torque band; nitrous flows while held and full enough.</summary>
    void StepBoost(float dt)
    {
        float target = 0f;
        if (UseTurbo && EngineRunning)
        {
            float spoolFrom = MathUtil.Lerp(MinEngineRpm, MaxEngineTorqueAtRpm, 0.5f);
            target = _drive * MathUtil.Clamp01((EngineRpm - spoolFrom) / MathF.Max(1f, 0.5f * (MaxEngineRpm - spoolFrom)));
        }
        float rate = dt / MathF.Max(0.01f, TurboSpoolTime);
        TurboBoost = MathUtil.MoveTowards(TurboBoost, target, target > TurboBoost ? rate : rate * TurboDumpSpeedUp);

        // An emptied bottle gives nothing more until the button has been let go.
        if (_boost <= 0.5f) _nosSpent = false;
        NosActive = UseNos && EngineRunning && !InReverse && _boost > 0.5f && _drive > 0.5f && NosBottle > 0f && !_nosSpent;
        NosBottle = NosActive
            ? MathF.Max(0f, NosBottle - dt / MathF.Max(0.01f, NosDuration))
            : MathF.Min(1f, NosBottle + dt / MathF.Max(0.01f, NosRefillTime));
        if (NosActive && NosBottle <= 0f) _nosSpent = true;
    }

    void StepBackFire(float dt)
    {
        _flameLeft = MathF.Max(0f, _flameLeft - dt);
        _throttleMemory = MathF.Max(_drive, _throttleMemory - dt / BackFireMemory);
        if (_drive > 0.5f) _liftFired = false;
        bool lifted = _drive < 0.1f && _throttleMemory > 0.5f && EngineRpm > BackFireRpmShare * MaxEngineRpm;
        if (!UseBackFire || !EngineRunning || !lifted || _liftFired) return;
        _liftFired = true;
        _flameLeft = FlameTime;
        BackFired?.Invoke();
    }

    void ShowBackFire()
    {
        bool burning = BackFireActive;
        foreach (var flame in ExhaustFlames)
        {
            if (burning && !flame.IsPlaying) flame.Play();
            flame.EmissionEnabled = burning;
        }
    }
}
