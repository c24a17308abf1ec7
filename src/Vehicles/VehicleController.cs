using Engine;

namespace Vehicles;

/// <summary>
/// The vehicle controller on every car: its wheels, fuel, driving aids, engine and gearbox figures, engine sounds and
/// lamp switches. The game configures it through these members; the driving itself reads them.
/// </summary>
public sealed partial class VehicleController : Component
{
    public WheelCollider? FrontLeftWheel { get; set; }
    public WheelCollider? FrontRightWheel { get; set; }
    public WheelCollider? RearLeftWheel { get; set; }
    public WheelCollider? RearRightWheel { get; set; }

    /// <summary>Litres in the tank.</summary>
    public float FuelLevel { get; set; } = 60f;
    public float FuelCapacity { get; set; } = 60f;

    public bool UseAbs { get; set; }
    public bool UseEsp { get; set; }
    public bool UseTcs { get; set; }
    public bool UseTurbo { get; set; }
    public bool UseBackFire { get; set; }
    public bool UseNos { get; set; }

    /// <summary>Top speed in km/h.</summary>
    public float MaxSpeed { get; set; } = 220f;
    /// <summary>Brake torque per wheel in newton metres.</summary>
    public float BrakeTorque { get; set; } = 2000f;

    public float MaxEngineTorque { get; set; } = 300f;
    public float MaxEngineTorqueAtRpm { get; set; } = 4500f;
    public float MinEngineRpm { get; set; } = 880f;
    public float MaxEngineRpm { get; set; } = 7000f;

    public bool LowBeamHeadlightsOn { get; set; }
    public bool HighBeamHeadlightsOn { get; set; }
    public bool FrontFogLightsOn { get; set; }
    public bool RearFogLightsOn { get; set; }
}
