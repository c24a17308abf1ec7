using System.Collections;
using Engine;

namespace Vehicles;

public sealed partial class VehicleController
{
    // The automatic box changes up near the red line, and waits a moment after each change so it does not hunt.
    const float UpshiftShareOfMaxRpm = 0.92f;
    const float ShiftPause = 0.6f;
    // Standing with the brake held this long (or the throttle, in reverse) swaps the automatic box's direction.
    const float DirectionChangeHold = 0.3f;
    const float DirectionChangeSpeed = 2f;
    const float PedalPressed = 0.1f;

    Routine? _shift;
    int _shiftTarget;
    float _sinceShift = ShiftPause;
    float _directionHold;

    /// <summary>Forward gear index from 0, or -1 for reverse.</summary>
    public int CurrentGear { get; private set; }
    /// <summary>Neutral is engaged: the engine drives nothing whatever gear is selected.</summary>
    public bool NeutralGear { get; set; }
    /// <summary>A gear change is under way: the clutch is open until it ends.</summary>
    public bool IsShifting { get; private set; }
    public bool InReverse => CurrentGear < 0;
    public int TotalGears => Gears.Length;
    public float ReverseGearRatio { get; set; } = 3.3f;
    /// <summary>Seconds a gear change keeps the clutch open.</summary>
    public float ShiftTime { get; set; } = 0.2f;
    /// <summary>The gearbox changes gear by itself; off, the driver shifts.</summary>
    public bool AutomaticGearbox { get; set; } = true;
    /// <summary>The clutch works by itself; off, <see cref="ClutchInput"/> works it.</summary>
    public bool AutomaticClutch { get; set; } = true;

    /// <summary>The gear change routine: opens the clutch, waits <see cref="ShiftTime"/>, then engages the gear and leaves neutral.</summary>
    public IEnumerator ChangeGear(int gear)
    {
        if (gear < -1 || gear >= Gears.Length) yield break;
        IsShifting = true;
        _shiftTarget = gear;
        yield return Wait.Seconds(ShiftTime);
        CurrentGear = gear;
        NeutralGear = false;
        IsShifting = false;
        _sinceShift = 0f;
    }

    /// <summary>Starts a gear change on the car itself, replacing one under way; -1 is reverse, anything out of range does nothing.</summary>
    public void ShiftTo(int gear)
    {
        if (gear < -1 || gear >= Gears.Length) return;
        _shift?.Stop();
        _shift = StartRoutine(ChangeGear(gear));
    }

    /// <summary>One step up the gate: reverse, neutral, first, second…</summary>
    public void ShiftUp()
    {
        int from = IsShifting ? _shiftTarget : CurrentGear;
        if (NeutralGear) ShiftTo(0);
        else if (from < 0) EngageNeutral();
        else if (from < Gears.Length - 1) ShiftTo(from + 1);
    }

    /// <summary>One step down the gate: …second, first, neutral, reverse.</summary>
    public void ShiftDown()
    {
        int from = IsShifting ? _shiftTarget : CurrentGear;
        if (NeutralGear) ShiftTo(-1);
        else if (from == 0) EngageNeutral();
        else if (from > 0) ShiftTo(from - 1);
    }

    void EngageNeutral()
    {
        _shift?.Stop();
        IsShifting = false;
        CurrentGear = 0;
        NeutralGear = true;
    }

    /// <summary>The overall ratio from engine to wheels now, negative in reverse, 0 when nothing is engaged.</summary>
    float DriveRatio =>
        NeutralGear || IsShifting ? 0f
        : CurrentGear < 0 ? -ReverseGearRatio * FinalDriveRatio
        : CurrentGear < Gears.Length ? Gears[CurrentGear].Ratio * FinalDriveRatio
        : 0f;

    float GearRatio(int gear) => gear < 0 ? -ReverseGearRatio : Gears[gear].Ratio;

    /// <summary>
    /// The automatic box, left alone in neutral: standing, the pedals choose the direction; rolling, it changes up
    /// when the road speed brings the revs near the red line and down when they fall below the torque band (lower
    /// when coasting), never into a gear that would over-rev.
    /// </summary>
    void StepGearbox(float dt)
    {
        _sinceShift += dt;
        if (CurrentGear >= Gears.Length) CurrentGear = Math.Max(0, Gears.Length - 1);
        if (!AutomaticGearbox || IsShifting || NeutralGear || !EngineRunning || Gears.Length == 0) return;

        bool standing = Speed < DirectionChangeSpeed;
        bool wantsOtherWay = InReverse
            ? _throttle > PedalPressed && _brake < PedalPressed
            : _brake > PedalPressed && _throttle < PedalPressed;
        _directionHold = standing && wantsOtherWay ? _directionHold + dt : 0f;
        if (_directionHold >= DirectionChangeHold)
        {
            _directionHold = 0f;
            ShiftTo(InReverse ? 0 : -1);
            return;
        }
        if (InReverse || _sinceShift < ShiftPause) return;

        if (standing && CurrentGear > 0)
        {
            ShiftTo(0);
            return;
        }
        // Road speed, not wheel spin, decides: a spinning wheel must not change up.
        float rpm = _forwardVelocity / DrivenWheelRadius * GearRatio(CurrentGear) * FinalDriveRatio * RadPerSecToRpm;
        float upshift = UpshiftShareOfMaxRpm * MaxEngineRpm;
        if (CurrentGear < Gears.Length - 1 && rpm >= upshift && (_drive > PedalPressed || rpm > MaxEngineRpm))
        {
            ShiftTo(CurrentGear + 1);
            return;
        }
        if (CurrentGear == 0) return;
        float downshift = MathUtil.Lerp(1.4f * MinEngineRpm, 0.6f * MaxEngineTorqueAtRpm, _drive);
        float afterDownshift = rpm * GearRatio(CurrentGear - 1) / GearRatio(CurrentGear);
        if (rpm < downshift && afterDownshift < 0.9f * upshift) ShiftTo(CurrentGear - 1);
    }
}
