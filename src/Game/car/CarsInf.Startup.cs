using Game.Data;
using Game.Garage;

namespace Game.Car;

// Start-up of a car instance: make sure a stored build exists, bring builds of older game versions up to the
// current keys, then assemble the car from the store.
public sealed partial class CarsInf
{
    protected override void OnStart() => AssembleFromStore();

    void AssembleFromStore()
    {
        carSetting = World.FindFirst<CarsSetting>();
        if (!carDetailes.DontLoadCustomizeCars) LoadStoredBuild();
        Mirrors(false);
        Bars(0, false);
    }

    /// <summary>
    /// Builds the car from the store: a first build if it has none, older builds brought up to date, then the build
    /// and the tuning. A car that does not load by itself (an online car) is built this way when its owner is known.
    /// </summary>
    public void LoadStoredBuild()
    {
        // A marker that cannot be read is never "not done": the car then shows its template build and stores none.
        StoredBuildUnreadable = !Contained("stored build", () =>
        {
            if (Store.GetInt(CarKeys.FirstBuild(CarName)) == 0) WriteFirstBuild();
            new BuildUpgrades(this).Run();
        });
        if (StoredBuildUnreadable) return;
        Contained("build", CheckCarCustomize);
        Contained("tuning", CheckCarTuning);
    }

    /// <summary>True when the stored build's markers could not be read: the car shows its template and stores nothing over the save.</summary>
    public bool StoredBuildUnreadable { get; private set; }

    /// <summary>The template's own build becomes the stored build; every option it shows counts as owned.</summary>
    void WriteFirstBuild()
    {
        StoreColours();
        MarkOwnedAndSelected(CarPart.Wheel);
        StoreSuspension();
        foreach (var part in FirstBuildParts)
        {
            if (part == CarPart.Barchasbe) Store.SetInt(CarKeys.OwnedOption(part, CarName, NumBarchasbe), 1);
            else MarkOwnedAndSelected(part);
        }
        StoreFeaturesAsOwned();
        Store.SetInt(CarKeys.OwnedGearBox(CarName, NumGearBox), 1);
        Store.SetInt(CarKeys.SelectedGearBox(CarName), NumGearBox);
        MarkTemplateEngine();
        Store.SetFloat(CarKeys.Fuel(CarName), Controller.FuelLevel);
        Store.SetInt(CarKeys.FirstBuild(CarName), 1);
    }

    // The decal is marked owned but never selected here, and the disc design gets neither key: both load as 0.
    static readonly string[] FirstBuildParts =
    {
        CarPart.Spoilers, CarPart.SteeringWheel, CarPart.KM, CarPart.Barchasbe, CarPart.Sandali, CarPart.Gear,
        CarPart.SeparJelo, CarPart.SeparAqabe, CarPart.JeloPangere, CarPart.FrontLight, CarPart.RearLight,
        CarPart.DoorsMirrors, CarPart.SportPoliceLight, CarPart.BokselBand, CarPart.ZarbeGireDar, CarPart.Egzoz,
        CarPart.AntenBok, CarPart.BarBand, CarPart.RahnemaGelgire,
    };

    internal void MarkOwnedAndSelected(string part)
    {
        int option = Selection(part);
        Store.SetInt(CarKeys.OwnedOption(part, CarName, option), 1);
        Store.SetInt(CarKeys.SelectedOption(part, CarName), option);
    }

    // A feature that is on in the template counts as owned.
    internal void StoreFeaturesAsOwned()
    {
        foreach (var feature in TuningFeature.All)
        {
            Store.SetInt(CarKeys.FeatureOn(feature, CarName), FeatureState(feature));
            Store.SetInt(CarKeys.FeatureOwned(feature, CarName), FeatureState(feature));
        }
    }

    internal void MarkTemplateEngine()
    {
        Store.SetInt(CarKeys.OwnedEngine(CarName, NumEngineMotor), 1);
        Store.SetInt(CarKeys.SelectedEngine(CarName), NumEngineMotor);
    }
}
