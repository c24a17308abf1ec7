using Engine;
using Engine.UI;
using Vehicles;

namespace Game.Equipment;

/// <summary>
/// The air suspension of the driving screen: fourteen switches raise or lower the player's car wheel by wheel, by
/// axle or all at once, between <see cref="Floor"/> and <see cref="Ceiling"/> of suspension travel. Switches add up;
/// an axle or the whole car is squared up to a limit as soon as one of its wheels reaches it. Nothing is stored: the
/// next spawn rides at the garage's height again.
/// </summary>
public sealed class Panomatic : Component
{
    public const float Ceiling = 0.8f;
    public const float Floor = 0.05f;

    /// <summary>Suspension travel per second while a switch is on.</summary>
    public float SpeedUpDown = 0.1f;
    public bool CheackUpFR, CheackDownFR, CheackUpRR, CheackDownRR, CheackUpFL, CheackDownFL, CheackUpRL, CheackDownRL;
    public bool CheackUpFR_FL, CheackDownFR_FL, CheackUpRR_RL, CheackDownRR_RL, CheackUpFR_RR_FL_RL, CheackDownFR_RR_FL_RL;
    public Slider? SetSpeedUpDown;

    public void WheelUpFR() => CheackUpFR = !CheackUpFR;
    public void WheelDownFR() => CheackDownFR = !CheackDownFR;
    public void WheelUpRR() => CheackUpRR = !CheackUpRR;
    public void WheelDownRR() => CheackDownRR = !CheackDownRR;
    public void WheelUpFL() => CheackUpFL = !CheackUpFL;
    public void WheelDownFL() => CheackDownFL = !CheackDownFL;
    public void WheelUpRL() => CheackUpRL = !CheackUpRL;
    public void WheelDownRL() => CheackDownRL = !CheackDownRL;
    public void WheelUpFR_FL() => CheackUpFR_FL = !CheackUpFR_FL;
    public void WheelDownFR_FL() => CheackDownFR_FL = !CheackDownFR_FL;
    public void WheelUpRR_RL() => CheackUpRR_RL = !CheackUpRR_RL;
    public void WheelDownRR_RL() => CheackDownRR_RL = !CheackDownRR_RL;
    public void WheelUpFR_FL_RR_RL() => CheackUpFR_RR_FL_RL = !CheackUpFR_RR_FL_RL;
    public void WheelDownFR_FL_RR_RL() => CheackDownFR_RR_FL_RL = !CheackDownFR_RR_FL_RL;

    /// <summary>The rate slider moved.</summary>
    public void SetSpeed()
    {
        if (SetSpeedUpDown is not null) SpeedUpDown = SetSpeedUpDown.Value;
    }

    protected override void OnLateUpdate()
    {
        if (PlayerVehicles.Of(World).Active is { } car) CheckPanomatic(car);
    }

    public void CheckPanomatic(VehicleController car)
    {
        if (car.FrontRightWheel is not { } fr || car.RearRightWheel is not { } rr || car.FrontLeftWheel is not { } fl || car.RearLeftWheel is not { } rl) return;
        // Spans on the stack: this runs every frame.
        ReadOnlySpan<WheelCollider> front = [fr, fl], rear = [rr, rl], all = [fr, fl, rr, rl];
        float s = SpeedUpDown * World.Time.DeltaTime;

        Raise(CheackUpFR, s, fr);
        Raise(CheackUpRR, s, rr);
        Raise(CheackUpFL, s, fl);
        Raise(CheackUpRL, s, rl);
        Raise(CheackUpFR_FL, s, front);
        Raise(CheackUpRR_RL, s, rear);
        Raise(CheackUpFR_RR_FL_RL, s, all);

        Lower(CheackDownFR, s, fr);
        Lower(CheackDownRR, s, rr);
        Lower(CheackDownFL, s, fl);
        Lower(CheackDownRL, s, rl);
        Lower(CheackDownFR_FL, s, front);
        Lower(CheackDownRR_RL, s, rear);
        Lower(CheackDownFR_RR_FL_RL, s, all);

        Cap(CheackUpFR, fr);
        Cap(CheackUpRR, rr);
        Cap(CheackUpFL, fl);
        Cap(CheackUpRL, rl);
        Cap(CheackUpFR_FL, front);
        Cap(CheackUpRR_RL, rear);
        Cap(CheackUpFR_RR_FL_RL, all);

        Prop(CheackDownFR, fr);
        Prop(CheackDownRR, rr);
        Prop(CheackDownFL, fl);
        Prop(CheackDownRL, rl);
        Prop(CheackDownFR_FL, front);
        Prop(CheackDownRR_RL, rear);
        Prop(CheackDownFR_RR_FL_RL, all);
    }

    static void Raise(bool on, float step, params ReadOnlySpan<WheelCollider> wheels)
    {
        if (!on) return;
        foreach (var w in wheels)
            if (w.SuspensionDistance < Ceiling) w.SuspensionDistance += step;
    }

    static void Lower(bool on, float step, params ReadOnlySpan<WheelCollider> wheels)
    {
        if (!on) return;
        foreach (var w in wheels)
            if (w.SuspensionDistance > Floor) w.SuspensionDistance -= step;
    }

    /// <summary>One wheel past the ceiling brings its whole group to it.</summary>
    static void Cap(bool on, params ReadOnlySpan<WheelCollider> wheels)
    {
        if (!on || !Any(wheels, w => w.SuspensionDistance > Ceiling)) return;
        foreach (var w in wheels) w.SuspensionDistance = Ceiling;
    }

    /// <summary>One wheel below the floor brings its whole group to it.</summary>
    static void Prop(bool on, params ReadOnlySpan<WheelCollider> wheels)
    {
        if (!on || !Any(wheels, w => w.SuspensionDistance < Floor)) return;
        foreach (var w in wheels) w.SuspensionDistance = Floor;
    }

    static bool Any(ReadOnlySpan<WheelCollider> wheels, Func<WheelCollider, bool> test)
    {
        foreach (var w in wheels)
            if (test(w)) return true;
        return false;
    }
}
