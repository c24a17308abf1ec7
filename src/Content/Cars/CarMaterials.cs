/*
 * Keeps one set of materials for the unpainted parts and sets the surface of the paint materials
 * that live in the shared CarsData. The fixed ones are static, so changing a property on one shows
 * on each car that uses it. CarCatalogue calls StyleCatalogue while it creates the data, before
 * the data is registered as an asset.
 */
using Engine;
using Game.Data;

namespace Content.Cars;

/// <summary>
/// Materials of the car parts nobody paints (rubber, plastic trim, chrome, lamp lenses, gauge faces, cargo), shared
/// by every car, and the look of the catalogue's paint materials.
/// </summary>
public static class CarMaterials
{
    public static readonly Material Tyre = new("Tyre Rubber", new Color(0.07f, 0.07f, 0.075f)) { Smoothness = 0.12f };
    public static readonly Material Trim = new("Black Trim", new Color(0.08f, 0.08f, 0.09f)) { Smoothness = 0.3f };
    public static readonly Material Interior = new("Interior Trim", new Color(0.17f, 0.16f, 0.16f)) { Smoothness = 0.1f };
    public static readonly Material Chrome = new("Chrome", new Color(0.86f, 0.87f, 0.9f)) { Metallic = 1f, Smoothness = 0.92f };
    public static readonly Material HeadLens = Lens("Head Lamp Lens", new Color(0.92f, 0.94f, 1f), new Color(0.7f, 0.72f, 0.75f));
    public static readonly Material FogLens = Lens("Fog Lamp Lens", new Color(1f, 0.95f, 0.72f), new Color(0.55f, 0.5f, 0.3f));
    /// <summary>
    /// Kept apart from BrakingLens so that one car can show its brakes by swapping materials;
    /// brightening this one would light the tail lamps of other cars too. The red glow goes from
    /// 0.5 here to 1 there.
    /// </summary>
    public static readonly Material TailLens = Lens("Tail Lamp Lens", new Color(0.85f, 0.06f, 0.05f), new Color(0.5f, 0.02f, 0.02f));
    /// <summary>The tail lamps' glass while the brakes are on.</summary>
    public static readonly Material BrakingLens = Lens("Brake Lamp Lens", new Color(1f, 0.22f, 0.16f), new Color(1f, 0.1f, 0.06f));
    public static readonly Material IndicatorLens = Lens("Indicator Lens", new Color(1f, 0.55f, 0.05f), new Color(0.55f, 0.27f, 0.02f));
    public static readonly Material BeaconRed = Lens("Beacon Red", new Color(1f, 0.1f, 0.08f), new Color(0.7f, 0.05f, 0.04f));
    public static readonly Material BeaconBlue = Lens("Beacon Blue", new Color(0.1f, 0.3f, 1f), new Color(0.05f, 0.15f, 0.7f));
    /// <summary>
    /// Unlit, so the dial is drawn without scene lighting and stays readable in a dark cabin; white
    /// leaves the texture's own colours untinted.
    /// </summary>
    public static readonly Material GaugeFace = new("Gauge Face", Color.White) { MainTexture = Art.GaugeTextures.Dial, Lit = false };
    public static readonly Material GaugeScreen = new("Gauge Screen", Color.White) { MainTexture = Art.GaugeTextures.Screen, Lit = false };
    public static readonly Material Speaker = new("Speaker Cone", new Color(0.12f, 0.12f, 0.13f)) { Smoothness = 0.05f };
    public static readonly Material Wood = new("Crate Wood", new Color(0.58f, 0.4f, 0.22f)) { Smoothness = 0.1f };
    public static readonly Material Cardboard = new("Cardboard", new Color(0.72f, 0.56f, 0.36f)) { Smoothness = 0.05f };
    public static readonly Material BarrelBlue = new("Barrel Paint", new Color(0.12f, 0.3f, 0.7f)) { Smoothness = 0.5f };

    /// <summary>
    /// The glow is set at creation, so a lens shines faintly even with no lamp switched on. Most
    /// callers pass a darker shade of the glass colour.
    /// </summary>
    static Material Lens(string name, Color colour, Color glow) => new(name, colour) { Emission = glow, Smoothness = 0.95f };

    /// <summary>Gives the catalogue's paint materials their surface: glossy paint, see-through glass and decal, metal rims.</summary>
    public static void StyleCatalogue(CarsData data)
    {
        data.BodyColorCars.Smoothness = 0.75f;
        data.BodyColorCars.Metallic = 0.25f;
        // Needed for the alpha of 0.55 set below to let the cabin show through.
        data.WindowsColorCars.Blend = BlendMode.Transparent;
        data.WindowsColorCars.Smoothness = 0.96f;
        data.WindowsColorCars.Color = new Color(0.15f, 0.2f, 0.25f, 0.55f);
        data.BarchasbeColorCars.Blend = BlendMode.Transparent;
        data.BarchasbeColorCars.Smoothness = 0.7f;
        data.DashboardColorCars.Smoothness = 0.2f;
        data.SteeringWheelColorCars.Smoothness = 0.3f;
        data.SandaliColorCars.Smoothness = 0.1f;
        data.GearColorCars.Smoothness = 0.5f;
        // Unlike the other paints, this one ignores scene lighting and shows its plain colour.
        data.AqrabeColorCars.Lit = false;
        data.RimsColorCars.Metallic = 0.8f;
        data.RimsColorCars.Smoothness = 0.75f;
        data.SpoilersColorCars.Smoothness = 0.7f;
        data.ReflectionColorCars.Metallic = 1f;
        data.ReflectionColorCars.Smoothness = 0.95f;
        data.BokselBandColorCars.Smoothness = 0.2f;
        data.ZarbeGireDarColorCars.Metallic = 0.7f;
        data.ZarbeGireDarColorCars.Smoothness = 0.6f;
        data.EgzozColorCars.Metallic = 0.9f;
        data.EgzozColorCars.Smoothness = 0.8f;
        data.CaliperColorCars.Smoothness = 0.5f;
        data.DiskColorCars.Metallic = 0.6f;
        data.DiskColorCars.Smoothness = 0.5f;
    }
}
