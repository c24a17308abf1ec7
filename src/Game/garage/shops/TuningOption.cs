/*
 * Maps a driving aid's name to data held elsewhere, keeping no state: prices come from the car's
 * details, on/off flags from its controller, so a new aid needs an arm in both switches.
 */
using Game.Data;
using Vehicles;

namespace Game.Garage.Shops;

/// <summary>The six driving aids of the tuning shop: each one's per-car price and the controller flag that says it is on.</summary>
public static class TuningOption
{
    /// <summary>
    /// Answers false for an unknown name, where the two lookups below throw.
    /// </summary>
    public static bool IsOption(string name) => TuningFeature.All.Contains(name);

    /// <summary>
    /// Matching is exact and case-sensitive; a null or unlisted name throws instead of passing as a
    /// price of zero.
    /// </summary>
    public static int Price(CarDetailes car, string option) => option switch
    {
        TuningFeature.ABS => car.ChiziBarayeKharidABS,
        TuningFeature.ESP => car.ChiziBarayeKharidESP,
        TuningFeature.TCS => car.ChiziBarayeKharidTCS,
        TuningFeature.Turbo => car.ChiziBarayeKharidTurbo,
        TuningFeature.BackFire => car.ChiziBarayeKharidBackFire,
        TuningFeature.NOS => car.ChiziBarayeKharidNOS,
        _ => throw new ArgumentException($"\"{option}\" is not a driving aid.", nameof(option)),
    };

    /// <summary>
    /// Reads the live controller flag, not a stored purchase.
    /// </summary>
    public static bool IsOn(VehicleController car, string option) => option switch
    {
        TuningFeature.ABS => car.UseAbs,
        TuningFeature.ESP => car.UseEsp,
        TuningFeature.TCS => car.UseTcs,
        TuningFeature.Turbo => car.UseTurbo,
        TuningFeature.BackFire => car.UseBackFire,
        TuningFeature.NOS => car.UseNos,
        _ => throw new ArgumentException($"\"{option}\" is not a driving aid.", nameof(option)),
    };
}
