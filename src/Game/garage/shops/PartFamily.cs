using Game.Data;

namespace Game.Garage.Shops;

/// <summary>
/// One category of the garage's per-part shop: the part it shows, its per-car price and the keys its purchases go
/// under. Rims, spoilers and steering wheels still keep their purchases under older key forms, which the car does
/// not read; a purchase there is also recorded under the current keys, so what was paid for is what the car fits.
/// </summary>
public sealed class PartFamily
{
    readonly Func<string, int, string> _ownedKey;
    readonly Func<string, string> _chosenKey;
    readonly Func<CarDetailes, int> _price;

    PartFamily(string part, Func<CarDetailes, int> price, Func<string, int, string>? olderOwnedKey = null, Func<string, string>? olderChosenKey = null)
    {
        Part = part;
        _price = price;
        _ownedKey = olderOwnedKey ?? ((car, option) => CarKeys.OwnedOption(part, car, option));
        _chosenKey = olderChosenKey ?? (car => CarKeys.SelectedOption(part, car));
        KeepsOlderKeys = olderOwnedKey is not null;
    }

    /// <summary>The part stem; also the customisation item whose options and activation the family uses.</summary>
    public string Part { get; }

    /// <summary>Purchases go under an older key form as well as under the current keys.</summary>
    public bool KeepsOlderKeys { get; }

    public int Price(CarDetailes car) => _price(car);

    public string OwnedKey(string car, int option) => _ownedKey(car, option);

    public string ChosenKey(string car) => _chosenKey(car);

    public static readonly PartFamily Rims = new(CarPart.Wheel, d => d.ChiziBarayeKharidWheel, CarKeys.LegacyOwnedRim, CarKeys.LegacySelectedRim);
    public static readonly PartFamily Spoilers = new(CarPart.Spoilers, d => d.ChiziBarayeKharidSpoilers, CarKeys.LegacyOwnedSpoiler, CarKeys.LegacySelectedSpoiler);
    public static readonly PartFamily SteeringWheels = new(CarPart.SteeringWheel, d => d.ChiziBarayeKharidSteeringWheel,
        CarKeys.LegacyOwnedSteeringWheel, CarKeys.LegacySelectedSteeringWheel);
    public static readonly PartFamily Seats = new(CarPart.Sandali, d => d.ChiziBarayeKharidSandali);
    public static readonly PartFamily GearLevers = new(CarPart.Gear, d => d.ChiziBarayeKharidGear);
    public static readonly PartFamily Clusters = new(CarPart.KM, d => d.ChiziBarayeKharidKM);
    public static readonly PartFamily Decals = new(CarPart.Barchasbe, d => d.ChiziBarayeKharidBarchasbe);
    public static readonly PartFamily FrontBumpers = new(CarPart.SeparJelo, d => d.ChiziBarayeKharidSeparJelo);
    public static readonly PartFamily RearBumpers = new(CarPart.SeparAqabe, d => d.ChiziBarayeKharidSeparAqabe);
    public static readonly PartFamily Grilles = new(CarPart.JeloPangere, d => d.ChiziBarayeKharidJeloPangere);
    public static readonly PartFamily Headlamps = new(CarPart.FrontLight, d => d.ChiziBarayeKharidFrontLight);
    public static readonly PartFamily TailLamps = new(CarPart.RearLight, d => d.ChiziBarayeKharidRearLight);
    public static readonly PartFamily Mirrors = new(CarPart.DoorsMirrors, d => d.ChiziBarayeKharidDoorsMirrors);
    public static readonly PartFamily LightBars = new(CarPart.SportPoliceLight, d => d.ChiziBarayeKharidSportPoliceLight);
    public static readonly PartFamily SpeakerBoxes = new(CarPart.BokselBand, d => d.ChiziBarayeKharidBokselBand);
    public static readonly PartFamily BullBars = new(CarPart.ZarbeGireDar, d => d.ChiziBarayeKharidZarbeGireDar);
    public static readonly PartFamily Exhausts = new(CarPart.Egzoz, d => d.ChiziBarayeKharidEgzoz);
    public static readonly PartFamily Antennas = new(CarPart.AntenBok, d => d.ChiziBarayeKharidAntenBok);
    public static readonly PartFamily RoofRacks = new(CarPart.BarBand, d => d.ChiziBarayeKharidBarBand);
    public static readonly PartFamily Discs = new(CarPart.Disk, d => d.ChiziBarayeKharidDisk);
}
