using Engine;

namespace Vehicles;

/// <summary>Where the player's controls come from.</summary>
public enum VehicleInputMode
{
    /// <summary>The on-screen controls of a touch device.</summary>
    Mobile,
    Keyboard,
    Gamepad,
}

/// <summary>How the on-screen controls steer.</summary>
public enum MobileControlStyle
{
    /// <summary>Left and right buttons.</summary>
    Buttons,
    SteeringWheel,
    /// <summary>Tilting the device; on a desktop the pointer's position across the window stands in for the tilt.</summary>
    Tilt,
    Joystick,
}

/// <summary>
/// The player's control choices, shared by every scene: one record per world, made on first use and kept across
/// scene loads for the whole run.
/// </summary>
public sealed class VehicleInputSettings : IWorldSystem
{
    public static VehicleInputSettings Of(World world) => world.System<VehicleInputSettings>();

    public VehicleInputMode InputMode { get; set; } = VehicleInputMode.Keyboard;
    public MobileControlStyle MobileStyle { get; set; } = MobileControlStyle.Buttons;
    public bool AutomaticGearbox { get; set; } = true;
    public bool AutomaticClutch { get; set; } = true;

    void IWorldSystem.Attach(World world) { }
}
