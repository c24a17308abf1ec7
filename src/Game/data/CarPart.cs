namespace Game.Data;

/// <summary>
/// The customisable parts by their stem: the word that names the part in its stored keys and its customisation item.
/// </summary>
public static class CarPart
{
    /// <summary>Rims.</summary>
    public const string Wheel = "Wheel";
    /// <summary>Rear spoiler.</summary>
    public const string Spoilers = "Spoilers";
    /// <summary>Steering wheel.</summary>
    public const string SteeringWheel = "SteeringWheel";
    /// <summary>Seats.</summary>
    public const string Sandali = "Sandali";
    /// <summary>Gear lever.</summary>
    public const string Gear = "Gear";
    /// <summary>Instrument cluster (the speedometer, "kilometre" dial).</summary>
    public const string KM = "KM";
    /// <summary>Decal (sticker) on the body.</summary>
    public const string Barchasbe = "Barchasbe";
    /// <summary>Front bumper.</summary>
    public const string SeparJelo = "SeparJelo";
    /// <summary>Rear bumper.</summary>
    public const string SeparAqabe = "SeparAqabe";
    /// <summary>Grille.</summary>
    public const string JeloPangere = "JeloPangere";
    /// <summary>Headlamps.</summary>
    public const string FrontLight = "FrontLight";
    /// <summary>Rear lamps.</summary>
    public const string RearLight = "RearLight";
    /// <summary>Door mirrors.</summary>
    public const string DoorsMirrors = "DoorsMirrors";
    /// <summary>Roof light bar.</summary>
    public const string SportPoliceLight = "SportPoliceLight";
    /// <summary>Speaker box in the boot.</summary>
    public const string BokselBand = "BokselBand";
    /// <summary>Bull bar.</summary>
    public const string ZarbeGireDar = "ZarbeGireDar";
    /// <summary>Exhaust.</summary>
    public const string Egzoz = "Egzoz";
    /// <summary>Antenna.</summary>
    public const string AntenBok = "AntenBok";
    /// <summary>Roof rack.</summary>
    public const string BarBand = "BarBand";
    /// <summary>Brake disc design.</summary>
    public const string Disk = "Disk";
    /// <summary>Wing indicators (side repeaters).</summary>
    public const string RahnemaGelgire = "RahnemaGelgire";

    public static readonly IReadOnlyList<string> All = new[]
    {
        Wheel, Spoilers, SteeringWheel, Sandali, Gear, KM, Barchasbe, SeparJelo, SeparAqabe, JeloPangere, FrontLight,
        RearLight, DoorsMirrors, SportPoliceLight, BokselBand, ZarbeGireDar, Egzoz, AntenBok, BarBand, Disk, RahnemaGelgire,
    };

    /// <summary>True for the names of customisation items whose option number is part of a car's build.</summary>
    public static bool IsPart(string itemName) => All.Contains(itemName);
}
