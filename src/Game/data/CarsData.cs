using Engine;

namespace Game.Data;

/// <summary>
/// The catalogue shared by every car and the garage: the carousel, the paint materials all cars use, the decal and
/// disc designs, the customisation items, gearboxes and engines.
/// </summary>
public sealed class CarsData
{
    public CarsDetailes[] carsDetailes = Array.Empty<CarsDetailes>();
    public Material BodyColorCars = new("BodyColorCars", Color.White);
    public Material WindowsColorCars = new("WindowsColorCars", Color.White);
    public Material DashboardColorCars = new("DashboardColorCars", Color.White);
    public Material SteeringWheelColorCars = new("SteeringWheelColorCars", Color.White);
    public Material SandaliColorCars = new("SandaliColorCars", Color.White);
    public Material GearColorCars = new("GearColorCars", Color.White);
    /// <summary>Colour is the decal colour, main texture the chosen decal.</summary>
    public Material BarchasbeColorCars = new("BarchasbeColorCars", Color.White);
    public Material AqrabeColorCars = new("AqrabeColorCars", Color.White);
    public Material RimsColorCars = new("RimsColorCars", Color.White);
    public Material SpoilersColorCars = new("SpoilersColorCars", Color.White);
    public Material ReflectionColorCars = new("ReflectionColorCars", Color.White);
    public Material BokselBandColorCars = new("BokselBandColorCars", Color.White);
    public Material ZarbeGireDarColorCars = new("ZarbeGireDarColorCars", Color.White);
    public Material EgzozColorCars = new("EgzozColorCars", Color.White);
    public Material CaliperColorCars = new("CaliperColorCars", Color.White);
    /// <summary>Main texture is the chosen disc design.</summary>
    public Material DiskColorCars = new("DiskColorCars", Color.White);
    public Texture[] BarchasbeTexture = Array.Empty<Texture>();
    public Texture[] DiskTexture = Array.Empty<Texture>();
    /// <summary>Resource path of the marker placed over other players' cars online.</summary>
    public string Arrow = "";
    public CustomizeSettings[] CustomizeSettings = Array.Empty<CustomizeSettings>();
    public GearBox[] GearBox = Array.Empty<GearBox>();
    public EngineMotor[] Engines = Array.Empty<EngineMotor>();
}
