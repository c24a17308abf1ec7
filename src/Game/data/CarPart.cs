namespace Game.Data;

/// <summary>
/// The customisable parts by their stem: the word that names the part in its stored keys and its customisation item.
/// </summary>
public static class CarPart
{
    public const string Wheel = "Wheel";
    public const string Spoilers = "Spoilers";
    public const string SteeringWheel = "SteeringWheel";
    public const string Sandali = "Sandali";
    public const string Gear = "Gear";
    public const string KM = "KM";
    public const string Barchasbe = "Barchasbe";
    public const string SeparJelo = "SeparJelo";
    public const string SeparAqabe = "SeparAqabe";
    public const string JeloPangere = "JeloPangere";
    public const string FrontLight = "FrontLight";
    public const string RearLight = "RearLight";
    public const string DoorsMirrors = "DoorsMirrors";
    public const string SportPoliceLight = "SportPoliceLight";
    public const string BokselBand = "BokselBand";
    public const string ZarbeGireDar = "ZarbeGireDar";
    public const string Egzoz = "Egzoz";
    public const string AntenBok = "AntenBok";
    public const string BarBand = "BarBand";
    public const string Disk = "Disk";
    public const string RahnemaGelgire = "RahnemaGelgire";

    public static readonly IReadOnlyList<string> All = new[]
    {
        Wheel, Spoilers, SteeringWheel, Sandali, Gear, KM, Barchasbe, SeparJelo, SeparAqabe, JeloPangere, FrontLight,
        RearLight, DoorsMirrors, SportPoliceLight, BokselBand, ZarbeGireDar, Egzoz, AntenBok, BarBand, Disk, RahnemaGelgire,
    };

    /// <summary>True for the names of customisation items whose option number is part of a car's build.</summary>
    public static bool IsPart(string itemName) => All.Contains(itemName);
}
