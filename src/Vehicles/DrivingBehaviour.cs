namespace Vehicles;

/// <summary>
/// A way the cars drive: tyre grip on each axis and axle, the forgiving aids of the steering, and how much the body
/// resists spinning. Applied to a car by <see cref="VehicleController.ApplyBehaviour"/>.
/// </summary>
public sealed record DrivingBehaviour(
    string Name,
    float ForwardGrip,
    float FrontSidewaysGrip,
    float RearSidewaysGrip,
    float SteeringHelper,
    float CounterSteering,
    float MaxSteerAngle,
    float HighSpeedSteerAngle,
    float AngularDrag)
{
    /// <summary>The tyres and steering as they are: nothing helps.</summary>
    public static readonly DrivingBehaviour Simulation = new("Simulation", 1f, 1f, 1f, 0f, 0f, 35f, 12f, 0.05f);
    /// <summary>More grip, a car that follows its nose and catches its own slides.</summary>
    public static readonly DrivingBehaviour Arcade = new("Arcade", 1.1f, 1.15f, 1.2f, 0.5f, 0.3f, 38f, 16f, 0.5f);
    /// <summary>Light rear grip and strong counter-steering, for sliding the car through corners.</summary>
    public static readonly DrivingBehaviour Drift = new("Drift", 1f, 1.05f, 0.7f, 0.1f, 0.8f, 45f, 25f, 0.2f);

    /// <summary>The presets in the order menus number them.</summary>
    public static readonly IReadOnlyList<DrivingBehaviour> Presets = new[] { Simulation, Arcade, Drift };
}
