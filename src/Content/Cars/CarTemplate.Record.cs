/*
 * Copies what the listing says about a car into the two objects the rest of the game reads: the
 * record on CarsInf and the VehicleController. Build runs FillRecord and then ConfigureController
 * once the object tree stands, and both rely on the _listing and _data fields set in the
 * constructor. Options, gearboxes and engines are passed around as index numbers, so the order of
 * the catalogue arrays in _data matters here.
 */
using Engine;
using Game.Car;
using Vehicles;

namespace Content.Cars;

public sealed partial class CarTemplate
{
    static readonly Color NeedleColour = new(1f, 0.38f, 0.08f);

    /// <summary>The car's own record: name, prices, factory colours and options, and what it may be fitted with.</summary>
    void FillRecord(CarsInf inf)
    {
        var l = _listing;
        var d = inf.carDetailes;
        d.CarsName = l.Name;
        d.CarsNameShow = l.DisplayName;
        d.CarsNameLogoShow = l.DisplayName;
        d.CarsLogo = _kit.Badge;
        d.ChiziBarayeKharidCars = l.Price;
        d.ChiziBarayeKharid2Cars = l.PriceSecondCurrency;
        d.IsCarsFree = l.IsFree;

        d.BodyColor = l.BodyColor;
        // The spoiler starts in the body's paint; the listing has no colour of its own for it
        // here.
        d.SpoilersColor = l.BodyColor;
        d.GlassColor = l.GlassColor;
        d.RimsColor = l.RimsColor;
        d.DashboardColor = l.InteriorColor;
        d.SteeringWheelColor = l.AccentColor;
        d.GearColor = l.AccentColor;
        d.SandaliColor = l.SeatColor;
        d.AqrabeColor = NeedleColour;
        d.BarchasbeColor = new Color(1f, 1f, 1f, 0.9f);
        d.HeadLightColor = new Color(1f, 0.97f, 0.9f);
        d.MehshekanFLightColor = new Color(1f, 0.9f, 0.6f);
        d.ReflectionColor = new Color(0.88f, 0.89f, 0.92f);
        d.BokselBandColor = new Color(0.14f, 0.14f, 0.15f);
        d.ZarbeGireDarColor = new Color(0.18f, 0.18f, 0.2f);
        d.EgzozColor = new Color(0.8f, 0.8f, 0.82f);
        d.CaliperColor = new Color(0.75f, 0.1f, 0.08f);

        // One flag per catalogue entry, in catalogue order: with five gearboxes and a listing that
        // offers 0 and 2, the result is true, false, true, false, false. A listed number beyond
        // the catalogue matches nothing and is dropped.
        d.CanUseGearBox = Enumerable.Range(0, _data.GearBox.Length).Select(i => l.GearBoxes.Contains(i)).ToArray();
        d.CanUseEngineMotor = Enumerable.Range(0, _data.Engines.Length).Select(i => l.Engines.Contains(i)).ToArray();

        inf.NumWheel = l.Rim;
        inf.NumFrontLight = l.FrontLight;
        inf.NumRearLight = l.RearLight;
        inf.NumJeloPangere = l.Grille;
        inf.NumSpoilers = l.Spoiler;
        inf.NumEgzoz = l.Exhaust;
        inf.NumKM = l.Cluster;
        inf.NumSteeringWheel = l.SteeringWheel;
        inf.NumGearBox = l.GearBox;
        inf.NumEngineMotor = l.Engine;
    }

    void ConfigureController(VehicleController controller)
    {
        var l = _listing;
        controller.FuelCapacity = l.FuelCapacity;
        // Starts at 60 percent of capacity: a 50 litre tank holds 30.
        controller.FuelLevel = l.FuelCapacity * 0.6f;
        controller.MaxSpeed = l.TopSpeed;
        controller.BrakeTorque = l.BrakeTorque;
        controller.DriveLayout = l.DriveLayout;
        // The fitted engine is looked up by its index, so the number must lie within the catalogue
        // or this throws.
        var engine = _data.Engines[l.Engine];
        controller.MaxEngineTorque = engine.MaxTorque;
        controller.MaxEngineTorqueAtRpm = engine.MaxTorqueAtRPM;
        controller.MinEngineRpm = engine.MinRPM;
    }
}
