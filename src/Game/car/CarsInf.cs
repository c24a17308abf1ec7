using Engine;
using Game.Data;
using Game.Garage;
using Vehicles;

namespace Game.Car;

/// <summary>
/// The car build-up component on every car template: the car's record and current selections, and the operations
/// that assemble the car from its stored build, show part options, paint it and apply its tuning.
/// </summary>
public sealed partial class CarsInf : Component
{
    public CarsData carData = new();
    public CarDetailes carDetailes = new();
    /// <summary>The garage controller of the scene, found at start-up; none outside the garage.</summary>
    public CarsSetting? carSetting;
    public VehicleController? Car;
    public CarsCameraCustomize? CarCameraTransforms;
    public CamTransforms CamTransforms = new();

    // The selected option of each part; the template's values are the car's default build.
    public int NumWheel;
    public int NumSpoilers;
    public int NumSteeringWheel;
    public int NumSandali;
    public int NumGear;
    public int NumKM;
    public int NumBarchasbe;
    public int NumSeparJelo;
    public int NumSeparAqabe;
    public int NumJeloPangere;
    public int NumFrontLight;
    public int NumRearLight;
    public int NumDoorsMirrors;
    public int NumSportPoliceLight;
    public int NumBokselBand;
    public int NumZarbeGireDar;
    public int NumEgzoz;
    public int NumAntenBok;
    public int NumBarBand;
    public int NumDisk;
    public int NumRahnemaGelgire;

    /// <summary>The template's own suspension travel, front and rear: the garage's factory reset.</summary>
    public float SuspensionFront;
    public float SuspensionRear;

    // Driving features: 0 off, anything else on.
    public int OnABS;
    public int OnESP;
    public int OnTCS;
    public int OnTurbo;
    public int OnBackFire;
    public int OnNOS;

    /// <summary>Index into the catalogue's gearboxes.</summary>
    public int NumGearBox;
    /// <summary>
    /// Run-time: the catalogue gearbox <see cref="NumGearBox"/> drives the car for a try in the garage, whatever
    /// gearbox type is stored; the store changes only when the player keeps it.
    /// </summary>
    public bool TriesCatalogueGearBox;
    /// <summary>Index into the catalogue's engines.</summary>
    public int NumEngineMotor;
    /// <summary>Which material of each needle renderer takes the needle colour.</summary>
    public int ColorAqrabe = 1;

    string CarName => carDetailes.CarsName;
    Engine.Storage.StoredSettings Store => World.Store;

    internal VehicleController Controller =>
        Car ?? throw new InvalidOperationException($"The car \"{CarName}\" has no vehicle controller set.");

    /// <summary>The selection field of a part, by its stem.</summary>
    public ref int Selection(string part)
    {
        switch (part)
        {
            case CarPart.Wheel: return ref NumWheel;
            case CarPart.Spoilers: return ref NumSpoilers;
            case CarPart.SteeringWheel: return ref NumSteeringWheel;
            case CarPart.Sandali: return ref NumSandali;
            case CarPart.Gear: return ref NumGear;
            case CarPart.KM: return ref NumKM;
            case CarPart.Barchasbe: return ref NumBarchasbe;
            case CarPart.SeparJelo: return ref NumSeparJelo;
            case CarPart.SeparAqabe: return ref NumSeparAqabe;
            case CarPart.JeloPangere: return ref NumJeloPangere;
            case CarPart.FrontLight: return ref NumFrontLight;
            case CarPart.RearLight: return ref NumRearLight;
            case CarPart.DoorsMirrors: return ref NumDoorsMirrors;
            case CarPart.SportPoliceLight: return ref NumSportPoliceLight;
            case CarPart.BokselBand: return ref NumBokselBand;
            case CarPart.ZarbeGireDar: return ref NumZarbeGireDar;
            case CarPart.Egzoz: return ref NumEgzoz;
            case CarPart.AntenBok: return ref NumAntenBok;
            case CarPart.BarBand: return ref NumBarBand;
            case CarPart.Disk: return ref NumDisk;
            case CarPart.RahnemaGelgire: return ref NumRahnemaGelgire;
            default: throw new ArgumentException($"\"{part}\" is not a customisable part.", nameof(part));
        }
    }

    /// <summary>The state field of a driving feature, by its stem.</summary>
    public ref int FeatureState(string feature)
    {
        switch (feature)
        {
            case TuningFeature.ABS: return ref OnABS;
            case TuningFeature.ESP: return ref OnESP;
            case TuningFeature.TCS: return ref OnTCS;
            case TuningFeature.Turbo: return ref OnTurbo;
            case TuningFeature.BackFire: return ref OnBackFire;
            case TuningFeature.NOS: return ref OnNOS;
            default: throw new ArgumentException($"\"{feature}\" is not a driving feature.", nameof(feature));
        }
    }
}
