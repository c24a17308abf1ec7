/*
 * Ties each paintable colour to its stored-key stem, its field in CarDetailes and, where it has
 * one, its paint material in CarsData, so that code can loop over colours instead of naming every
 * field. Each instance carries small delegates, and Get, Set and SharedMaterial run them on the
 * record or catalogue passed in. The instances hold no car's colour themselves, so one set serves
 * all cars. CarKeys builds the storage keys from Stem.
 */
using Engine;

namespace Game.Data;

/// <summary>
/// One of a car's seventeen colours: the stem of its stored keys, the record field that holds it and the shared paint
/// material it goes on (none for the two lamp colours, which colour lights).
/// </summary>
public sealed class CarColour
{
    /// <summary>
    /// Being private, it limits the instances to the static fields below, which is why KeepsAlpha
    /// can compare by reference.
    /// </summary>
    CarColour(string stem, Func<CarDetailes, Color> get, Action<CarDetailes, Color> set, Func<CarsData, Material>? sharedMaterial)
    {
        Stem = stem;
        _get = get;
        _set = set;
        _sharedMaterial = sharedMaterial;
    }

    readonly Func<CarDetailes, Color> _get;
    readonly Action<CarDetailes, Color> _set;
    readonly Func<CarsData, Material>? _sharedMaterial;

    /// <summary>
    /// Goes into saved keys as it stands: Rims with a car named "X" gives "RimsCarColorX". Changing
    /// a stem would leave colours already saved under the old key unread.
    /// </summary>
    public string Stem { get; }

    public Color Get(CarDetailes car) => _get(car);
    /// <summary>
    /// Writes only the record's field; the shared material keeps its colour until the caller
    /// repaints it.
    /// </summary>
    public void Set(CarDetailes car, Color colour) => _set(car, colour);
    /// <summary>
    /// Looks the material up in the given catalogue on every call and returns null for a colour
    /// without one, so callers must check before painting.
    /// </summary>
    public Material? SharedMaterial(CarsData data) => _sharedMaterial?.Invoke(data);

    /// <summary>
    /// These fields must stay above the list that collects them, because static initialisers run in
    /// textual order and a colour declared after it would enter the list as null.
    /// </summary>
    public static readonly CarColour Body = new("Body", c => c.BodyColor, (c, v) => c.BodyColor = v, d => d.BodyColorCars);
    /// <summary>
    /// The material field is named after windows, not glass, so the stem cannot be used to derive
    /// it.
    /// </summary>
    public static readonly CarColour Glass = new("Glass", c => c.GlassColor, (c, v) => c.GlassColor = v, d => d.WindowsColorCars);
    public static readonly CarColour Rims = new("Rims", c => c.RimsColor, (c, v) => c.RimsColor = v, d => d.RimsColorCars);
    public static readonly CarColour Dashboard = new("Dashboard", c => c.DashboardColor, (c, v) => c.DashboardColor = v, d => d.DashboardColorCars);
    public static readonly CarColour SteeringWheel = new("SteeringWheel", c => c.SteeringWheelColor, (c, v) => c.SteeringWheelColor = v, d => d.SteeringWheelColorCars);
    public static readonly CarColour Sandali = new("Sandali", c => c.SandaliColor, (c, v) => c.SandaliColor = v, d => d.SandaliColorCars);
    public static readonly CarColour Gear = new("Gear", c => c.GearColor, (c, v) => c.GearColor = v, d => d.GearColorCars);
    public static readonly CarColour Aqrabe = new("Aqrabe", c => c.AqrabeColor, (c, v) => c.AqrabeColor = v, d => d.AqrabeColorCars);
    public static readonly CarColour Barchasbe = new("Barchasbe", c => c.BarchasbeColor, (c, v) => c.BarchasbeColor = v, d => d.BarchasbeColorCars);
    /// <summary>
    /// The null makes SharedMaterial return null, as for the other lamp colour below.
    /// </summary>
    public static readonly CarColour HeadLight = new("HeadLight", c => c.HeadLightColor, (c, v) => c.HeadLightColor = v, null);
    public static readonly CarColour MehshekanFLight = new("MehshekanFLight", c => c.MehshekanFLightColor, (c, v) => c.MehshekanFLightColor = v, null);
    public static readonly CarColour Reflection = new("Reflection", c => c.ReflectionColor, (c, v) => c.ReflectionColor = v, d => d.ReflectionColorCars);
    public static readonly CarColour BokselBand = new("BokselBand", c => c.BokselBandColor, (c, v) => c.BokselBandColor = v, d => d.BokselBandColorCars);
    public static readonly CarColour ZarbeGireDar = new("ZarbeGireDar", c => c.ZarbeGireDarColor, (c, v) => c.ZarbeGireDarColor = v, d => d.ZarbeGireDarColorCars);
    public static readonly CarColour Egzoz = new("Egzoz", c => c.EgzozColor, (c, v) => c.EgzozColor = v, d => d.EgzozColorCars);
    public static readonly CarColour Spoilers = new("Spoilers", c => c.SpoilersColor, (c, v) => c.SpoilersColor = v, d => d.SpoilersColorCars);
    public static readonly CarColour Caliper = new("Caliper", c => c.CaliperColor, (c, v) => c.CaliperColor = v, d => d.CaliperColorCars);

    /// <summary>All seventeen, in the order builds store and load them.</summary>
    public static readonly IReadOnlyList<CarColour> All = new[]
    {
        Body, Glass, Rims, Dashboard, SteeringWheel, Sandali, Gear, Aqrabe, Barchasbe, HeadLight, MehshekanFLight,
        Reflection, BokselBand, ZarbeGireDar, Egzoz, Spoilers, Caliper,
    };

    /// <summary>Glass and decal keep their alpha (tint strength, decal opacity) in a key of its own.</summary>
    public bool KeepsAlpha => this == Glass || this == Barchasbe;

    public override string ToString() => Stem;
}
