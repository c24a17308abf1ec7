namespace Vehicles;

public sealed partial class VehicleController
{
    /// <summary>The brake lamps: lit while the car is being braked.</summary>
    public bool BrakeLightsOn => _braking >= 0.1f;
    /// <summary>The reversing lamps: lit with reverse engaged.</summary>
    public bool ReverseLightsOn => InReverse && !NeutralGear;

    /// <summary>Whether the car has its lamps of this kind on.</summary>
    public bool IsLit(VehicleLightKind kind) => kind switch
    {
        VehicleLightKind.LowBeam => LowBeamHeadlightsOn,
        VehicleLightKind.HighBeam => HighBeamHeadlightsOn,
        VehicleLightKind.FrontFog => FrontFogLightsOn,
        VehicleLightKind.RearFog => RearFogLightsOn,
        VehicleLightKind.Brake => BrakeLightsOn,
        _ => ReverseLightsOn,
    };

    /// <summary>Steps the headlamps: off, low beam, low and high beam, off again.</summary>
    public void ToggleHeadlights()
    {
        if (!LowBeamHeadlightsOn) LowBeamHeadlightsOn = true;
        else if (!HighBeamHeadlightsOn) HighBeamHeadlightsOn = true;
        else LowBeamHeadlightsOn = HighBeamHeadlightsOn = false;
    }
}
