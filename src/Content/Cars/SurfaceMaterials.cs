/*
 * Picks the material for each surface of one car. A lookup tries the catalogue's paints first,
 * then the fixed materials and the three that belong to this instance. Each surface therefore
 * needs an arm in one of the two switches, and a surface with neither ends in an exception.
 */
using Content.Cars.Parts;
using Engine;
using Game.Data;

namespace Content.Cars;

/// <summary>The material of each surface for one car instance: the catalogue's shared paints, the fixed materials,
/// the instance's own mirror glass, one per side, and the car's number plate.</summary>
public sealed class SurfaceMaterials
{
    /// <summary>
    /// Read again on each lookup rather than copied, so a paint material replaced in the catalogue
    /// is returned by the next call to For.
    /// </summary>
    readonly CarsData _data;
    readonly Material _mirrorRight, _mirrorLeft, _plate;

    public SurfaceMaterials(CarsData data, Material mirrorRight, Material mirrorLeft, Material plate)
    {
        _data = data;
        _mirrorRight = mirrorRight;
        _mirrorLeft = mirrorLeft;
        _plate = plate;
    }

    /// <summary>The catalogue's paint material of a surface, or null for surfaces nobody paints.</summary>
    public static Material? Paint(CarsData d, CarSurface surface) => surface switch
    {
        CarSurface.Body => d.BodyColorCars,
        CarSurface.Decal => d.BarchasbeColorCars,
        CarSurface.Glass => d.WindowsColorCars,
        CarSurface.Dashboard => d.DashboardColorCars,
        CarSurface.SteeringWheel => d.SteeringWheelColorCars,
        CarSurface.Sandali => d.SandaliColorCars,
        CarSurface.Gear => d.GearColorCars,
        CarSurface.Aqrabe => d.AqrabeColorCars,
        CarSurface.Rims => d.RimsColorCars,
        CarSurface.Spoilers => d.SpoilersColorCars,
        CarSurface.Reflection => d.ReflectionColorCars,
        CarSurface.BokselBand => d.BokselBandColorCars,
        CarSurface.ZarbeGireDar => d.ZarbeGireDarColorCars,
        CarSurface.Egzoz => d.EgzozColorCars,
        CarSurface.Caliper => d.CaliperColorCars,
        CarSurface.Disk => d.DiskColorCars,
        _ => null,
    };

    /// <summary>
    /// The second switch runs only when Paint returns null. It has no arms for the painted
    /// surfaces, so a paint slot left null in the catalogue, say for Body, ends in the exception
    /// too. The leftSide flag matters for MirrorGlass alone; other surfaces give the same material
    /// on both sides.
    /// </summary>
    public Material For(CarSurface surface, bool leftSide = false) => Paint(_data, surface) ?? surface switch
    {
        CarSurface.Trim => CarMaterials.Trim,
        CarSurface.Interior => CarMaterials.Interior,
        CarSurface.Chrome => CarMaterials.Chrome,
        CarSurface.Tyre => CarMaterials.Tyre,
        CarSurface.HeadLens => CarMaterials.HeadLens,
        CarSurface.FogLens => CarMaterials.FogLens,
        CarSurface.TailLens => CarMaterials.TailLens,
        CarSurface.IndicatorLens => CarMaterials.IndicatorLens,
        CarSurface.BeaconRed => CarMaterials.BeaconRed,
        CarSurface.BeaconBlue => CarMaterials.BeaconBlue,
        CarSurface.GaugeFace => CarMaterials.GaugeFace,
        CarSurface.GaugeScreen => CarMaterials.GaugeScreen,
        CarSurface.Speaker => CarMaterials.Speaker,
        CarSurface.Wood => CarMaterials.Wood,
        CarSurface.Cardboard => CarMaterials.Cardboard,
        CarSurface.Barrel => CarMaterials.BarrelBlue,
        CarSurface.MirrorGlass => leftSide ? _mirrorLeft : _mirrorRight,
        CarSurface.Plate => _plate,
        _ => throw new ArgumentOutOfRangeException(nameof(surface), surface, "No material for this surface."),
    };
}
