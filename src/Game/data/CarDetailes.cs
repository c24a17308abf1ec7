using Engine;

namespace Game.Data;

/// <summary>
/// Everything one car template says about its car: name (the key of all it stores), prices, the objects of every part
/// option, its colours, and the renderers and lights that painting reaches. The colour fields hold the car's current
/// colours while it exists; the rest is read-only at run time.
/// </summary>
public sealed class CarDetailes
{
    public string CarsName = "";
    public string CarsNameShow = "";
    public string CarsNameLogoShow = "";
    public Sprite? CarsLogo;
    public int ChiziBarayeKharidCars;
    public int ChiziBarayeKharid2Cars;
    public bool IsCarsFree;
    public FindAtems AtemsFind = new();
    public SportPoliceLight[] SportPoliceLight = Array.Empty<SportPoliceLight>();
    public Rims[] Rim = Array.Empty<Rims>();
    public SceneObject[] Spoiler = Array.Empty<SceneObject>();
    public Egzozs[] Exhaust = Array.Empty<Egzozs>();
    public LightCars CarLightColor = new();
    public SceneObject[] SteeringWheel = Array.Empty<SceneObject>();
    public SceneObject[] KM = Array.Empty<SceneObject>();
    public MeshRenderer[] Aqrabe = Array.Empty<MeshRenderer>();
    public SceneObject[] Sandali = Array.Empty<SceneObject>();
    public SceneObject[] Gear = Array.Empty<SceneObject>();
    public SceneObject[] SeparJelo = Array.Empty<SceneObject>();
    public SceneObject[] SeparAqabe = Array.Empty<SceneObject>();
    public SceneObject[] JeloPangere = Array.Empty<SceneObject>();
    public SceneObject[] FrontLight = Array.Empty<SceneObject>();
    public RearLight[] RearLight = Array.Empty<RearLight>();
    public DoorsMirrors[] DoorsMirrors = Array.Empty<DoorsMirrors>();
    public BokselBand[] BokselBand = Array.Empty<BokselBand>();
    public ZarbeGireDars[] ZarbeGireDars = Array.Empty<ZarbeGireDars>();
    public SceneObject[] AntenBok = Array.Empty<SceneObject>();
    public SceneObject[] BarBand = Array.Empty<SceneObject>();
    public RahnemaGelgires[] RahnemaGelgire = Array.Empty<RahnemaGelgires>();
    /// <summary>The car keeps its template look and tuning and stores nothing.</summary>
    public bool DontLoadCustomizeCars;
    /// <summary>After loading, the objects of every option not chosen are destroyed (online copies).</summary>
    public bool AutoDestroyMoreCustomizeObjects;

    public int ChiziBarayeKharidColorBody;
    public int ChiziBarayeKharidColorGlass;
    public int ChiziBarayeKharidSC;
    public int ChiziBarayeKharidSpoilers = 1000;
    public int ChiziBarayeKharidWheel = 1000;
    public int ChiziBarayeKharidSteeringWheel = 1000;
    public int ChiziBarayeKharidKM = 1000;
    public int ChiziBarayeKharidSandali = 1000;
    public int ChiziBarayeKharidGear = 1000;
    public int ChiziBarayeKharidBarchasbe = 1000;
    public int ChiziBarayeKharidColorHeadLight = 1000;
    public int ChiziBarayeKharidColorMehshekanFLight = 1000;
    public int ChiziBarayeKharidColorReflection = 1000;
    public int ChiziBarayeKharidColorCaliper = 1000;
    public int ChiziBarayeKharidSeparJelo = 1000;
    public int ChiziBarayeKharidSeparAqabe = 1000;
    public int ChiziBarayeKharidJeloPangere = 1000;
    public int ChiziBarayeKharidFrontLight = 1000;
    public int ChiziBarayeKharidRearLight = 1000;
    public int ChiziBarayeKharidDoorsMirrors = 1000;
    public int ChiziBarayeKharidSportPoliceLight = 1000;
    public int ChiziBarayeKharidBokselBand = 1000;
    public int ChiziBarayeKharidZarbeGireDar = 1000;
    public int ChiziBarayeKharidEgzoz = 1000;
    public int ChiziBarayeKharidAntenBok = 1000;
    public int ChiziBarayeKharidCamberSuspension = 100;
    public int ChiziBarayeKharidBarBand = 1000;
    public int ChiziBarayeKharidDisk = 1000;

    public Color BodyColor = Color.White;
    /// <summary>Alpha is the tint strength.</summary>
    public Color GlassColor = Color.White;
    public Color DashboardColor = Color.White;
    public Color SteeringWheelColor = Color.White;
    public Color SandaliColor = Color.White;
    public Color AqrabeColor = Color.White;
    public Color GearColor = Color.White;
    public Color RimsColor = Color.White;
    public Color SpoilersColor = Color.White;
    /// <summary>Alpha is the decal opacity.</summary>
    public Color BarchasbeColor = Color.White;
    public Color HeadLightColor = Color.White;
    public Color MehshekanFLightColor = Color.White;
    public Color ReflectionColor = Color.White;
    public Color BokselBandColor = Color.White;
    public Color ZarbeGireDarColor = Color.White;
    public Color EgzozColor = Color.White;
    public Color CaliperColor = Color.White;

    public int ChiziBarayeKharidABS = 700;
    public int ChiziBarayeKharidESP = 800;
    public int ChiziBarayeKharidTCS = 800;
    public int ChiziBarayeKharidTurbo = 2500;
    public int ChiziBarayeKharidBackFire = 500;
    public int ChiziBarayeKharidNOS = 4000;
    /// <summary>Price of the player's own gear ratios; 0 or less: not for sale.</summary>
    public int ChiziBarayeKharidGearBox = 200;
    /// <summary>0 or less hides the engine price in the tuning shop; the price paid is the engine's own.</summary>
    public int ChiziBarayeKharidEngineMotor = 1100;
    /// <summary>One flag per catalogue gearbox: offered for this car.</summary>
    public bool[] CanUseGearBox = Array.Empty<bool>();
    /// <summary>One flag per catalogue engine: offered for this car.</summary>
    public bool[] CanUseEngineMotor = Array.Empty<bool>();
    /// <summary>Mirror view objects, switched together; an entry may be empty.</summary>
    public SceneObject?[] Mirrors = Array.Empty<SceneObject?>();
    /// <summary>Cargo objects; the delivery mission shows one.</summary>
    public SceneObject[] Bars = Array.Empty<SceneObject>();
    public Lastiks[] Lastik = Array.Empty<Lastiks>();
    public SceneObject? Suspensions;
    public SceneObject? ColliderCar;
    public SoundSource? BoqeCar;
    public SceneObject[] DashboardHighs = Array.Empty<SceneObject>();
    /// <summary>Material 0 takes the glass colour.</summary>
    public MeshRenderer[] Windows = Array.Empty<MeshRenderer>();
    /// <summary>Material 0 takes the body colour, material 1 the decal colour and texture.</summary>
    public MeshRenderer[] BodyParts = Array.Empty<MeshRenderer>();
    public MeshRenderer[] RingParts = Array.Empty<MeshRenderer>();
    public MeshRenderer[] SpoilersPart = Array.Empty<MeshRenderer>();
    public MeshRenderer[] ReflectionParts = Array.Empty<MeshRenderer>();
    public MeshRenderer[] BokselBandParts = Array.Empty<MeshRenderer>();
    public MeshRenderer[] ZarbeGireDarParts = Array.Empty<MeshRenderer>();
    public MeshRenderer[] ExhaustParts = Array.Empty<MeshRenderer>();
}
