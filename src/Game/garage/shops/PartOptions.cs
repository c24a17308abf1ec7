/*
 * Translates a part stem into work on a car through two parallel switches: one reads the length of
 * the array that holds the part's options, the other calls the car's activation method for that
 * part. Both switches list the same stems, so a new part needs a case in each, or it can be
 * counted but not shown, or the reverse. No state is kept here; everything is read from or applied
 * to the car passed in.
 */
using Game.Car;
using Game.Data;

namespace Game.Garage.Shops;

/// <summary>How many options a part of a car has, and showing one of them on the car, by the part's stem.</summary>
public static class PartOptions
{
    /// <summary>
    /// Lengths are read afresh on each call. Most parts are counted from carDetailes, but Barchasbe
    /// and Disk are counted from texture arrays in carData. Three entries in Rim give 3 for Wheel,
    /// which are options 0 to 2.
    /// </summary>
    public static int Count(CarsInf car, string part)
    {
        var d = car.carDetailes;
        return part switch
        {
            CarPart.Wheel => d.Rim.Length,
            CarPart.Spoilers => d.Spoiler.Length,
            CarPart.SteeringWheel => d.SteeringWheel.Length,
            CarPart.Sandali => d.Sandali.Length,
            CarPart.Gear => d.Gear.Length,
            CarPart.KM => d.KM.Length,
            CarPart.Barchasbe => car.carData.BarchasbeTexture.Length,
            CarPart.SeparJelo => d.SeparJelo.Length,
            CarPart.SeparAqabe => d.SeparAqabe.Length,
            CarPart.JeloPangere => d.JeloPangere.Length,
            CarPart.FrontLight => d.FrontLight.Length,
            CarPart.RearLight => d.RearLight.Length,
            CarPart.DoorsMirrors => d.DoorsMirrors.Length,
            CarPart.SportPoliceLight => d.SportPoliceLight.Length,
            CarPart.BokselBand => d.BokselBand.Length,
            CarPart.ZarbeGireDar => d.ZarbeGireDars.Length,
            CarPart.Egzoz => d.Exhaust.Length,
            CarPart.AntenBok => d.AntenBok.Length,
            CarPart.BarBand => d.BarBand.Length,
            CarPart.Disk => car.carData.DiskTexture.Length,
            CarPart.RahnemaGelgire => d.RahnemaGelgire.Length,
            _ => throw new ArgumentException($"\"{part}\" is not a customisable part.", nameof(part)),
        };
    }

    /// <summary>Shows option <paramref name="option"/> of the part on the car through the part's own activation.</summary>
    public static void Show(CarsInf car, string part, int option)
    {
        // The option goes to the car as given, without a comparison with Count, so a caller
        // stepping through options has to keep it between 0 and Count minus 1 itself.
        switch (part)
        {
            case CarPart.Wheel: car.ActivWheelCar(option); break;
            case CarPart.Spoilers: car.ActivSopilersCar(option); break;
            case CarPart.SteeringWheel: car.ActivSteeringWheelCar(option); break;
            case CarPart.Sandali: car.ActivSandaliCar(option); break;
            case CarPart.Gear: car.ActivGearCar(option); break;
            case CarPart.KM: car.ActivKMCar(option); break;
            case CarPart.Barchasbe: car.SetBarchasbe(option); break;
            case CarPart.SeparJelo: car.ActivSeparJeloCar(option); break;
            case CarPart.SeparAqabe: car.ActivSeparAqabeCar(option); break;
            case CarPart.JeloPangere: car.ActivJeloPangereCar(option); break;
            case CarPart.FrontLight: car.ActivFrontLightCar(option); break;
            case CarPart.RearLight: car.ActivRearLightCar(option); break;
            case CarPart.DoorsMirrors: car.ActivDoorsMirrorsCar(option); break;
            case CarPart.SportPoliceLight: car.ActivSportPoliceLightCar(option); break;
            case CarPart.BokselBand: car.ActivBokselBandCar(option); break;
            case CarPart.ZarbeGireDar: car.ActivZarbeGireDarCar(option); break;
            case CarPart.Egzoz: car.ActivEgzozCar(option); break;
            case CarPart.AntenBok: car.ActivAntenBokCar(option); break;
            case CarPart.BarBand: car.ActivBarBandCar(option); break;
            case CarPart.Disk: car.SetDiskCar(option); break;
            case CarPart.RahnemaGelgire: car.ActivRahnemaGelgireCar(option); break;
            // A null part also ends here, so a CustomizeRow without a Part, such as BodyColor,
            // must be filtered out before the call.
            default: throw new ArgumentException($"\"{part}\" is not a customisable part.", nameof(part));
        }
    }
}
