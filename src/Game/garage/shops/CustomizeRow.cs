using Game.Data;

namespace Game.Garage.Shops;

/// <summary>
/// What opening a customisation item does besides its layout: the colour slot it paints (none leaves live colouring
/// as it was) and the part whose options it browses (none keeps the option counters of the item opened before).
/// </summary>
public sealed record CustomizeRow(string Name, int? Slot, string? Part)
{
    public const string BodyColor = "BodyColor";
    public const string GlassColor = "GlassColor";
    public const string Suspension = "Suspension";
    public const string DashboardColor = "DashboardColor";
    public const string HeadLight = "HeadLight";
    public const string MehshekanFLight = "MehshekanFLight";
    public const string ReflectionColor = "ReflectionColor";
    public const string Caliper = "Caliper";

    static readonly CustomizeRow[] Rows =
    {
        new(BodyColor, 1, null),
        new(GlassColor, 2, null),
        new(CarPart.Wheel, 3, CarPart.Wheel),
        new(CarPart.Spoilers, 4, CarPart.Spoilers),
        new(Suspension, null, null),
        new(DashboardColor, 5, null),
        new(CarPart.SteeringWheel, 7, CarPart.SteeringWheel),
        new(CarPart.Sandali, 8, CarPart.Sandali),
        new(CarPart.KM, 10, CarPart.KM),
        new(CarPart.Gear, 11, CarPart.Gear),
        new(CarPart.Barchasbe, 12, CarPart.Barchasbe),
        new(CarPart.SeparJelo, null, CarPart.SeparJelo),
        new(CarPart.SeparAqabe, null, CarPart.SeparAqabe),
        new(CarPart.JeloPangere, null, CarPart.JeloPangere),
        new(CarPart.FrontLight, null, CarPart.FrontLight),
        new(CarPart.RearLight, null, CarPart.RearLight),
        new(HeadLight, 13, null),
        new(MehshekanFLight, 14, null),
        new(ReflectionColor, 15, null),
        new(CarPart.DoorsMirrors, null, CarPart.DoorsMirrors),
        new(CarPart.SportPoliceLight, null, CarPart.SportPoliceLight),
        new(CarPart.BokselBand, 17, CarPart.BokselBand),
        new(CarPart.ZarbeGireDar, 18, CarPart.ZarbeGireDar),
        new(CarPart.Egzoz, 20, CarPart.Egzoz),
        new(CarPart.AntenBok, null, CarPart.AntenBok),
        new(CarPart.BarBand, null, CarPart.BarBand),
        new(CarPart.Disk, null, CarPart.Disk),
        new(Caliper, 22, null),
        new(CarPart.RahnemaGelgire, null, CarPart.RahnemaGelgire),
    };

    /// <summary>The row of a known item name, or null for any other name (which ends live colouring).</summary>
    public static CustomizeRow? Find(string name) => Array.Find(Rows, r => r.Name == name);

    /// <summary>Glass and decal carry their alpha on a slider of their own while open.</summary>
    public bool HasAlphaSlider => Name is GlassColor or CarPart.Barchasbe;
}
