/*
 * Holds the fixed texts that turn internal keys into what the player reads. Item looks a key up in
 * a dictionary and returns the key itself when there is no entry, so a missing label shows up as a
 * raw name and not as an exception. Aids is a list instead, because TuningAidsPage walks it by
 * index and places its rows in that order.
 */
using Game.Data;
using Game.Garage.Shops;

namespace Content.Scenes.Garage.Shops;

/// <summary>What the shops call the customisation items, the part categories and the driving aids on screen.</summary>
static class ShopLabels
{
    /// <summary>
    /// Keys come from both CustomizeRow and CarPart. The indexer form of the initialiser overwrites
    /// on a repeated key instead of throwing, so two constants with equal text would leave only the
    /// later label.
    /// </summary>
    static readonly Dictionary<string, string> Items = new()
    {
        [CustomizeRow.BodyColor] = "Body",
        [CustomizeRow.GlassColor] = "Window tint",
        [CarPart.Wheel] = "Rims",
        [CarPart.Spoilers] = "Spoiler",
        [CustomizeRow.Suspension] = "Suspension",
        [CustomizeRow.DashboardColor] = "Dashboard",
        [CarPart.SteeringWheel] = "Steering wheel",
        [CarPart.Sandali] = "Seats",
        [CarPart.KM] = "Gauges",
        [CarPart.Gear] = "Gear lever",
        [CarPart.Barchasbe] = "Decal",
        [CarPart.SeparJelo] = "Front bumper",
        [CarPart.SeparAqabe] = "Rear bumper",
        [CarPart.JeloPangere] = "Grille",
        [CarPart.FrontLight] = "Headlamps",
        [CarPart.RearLight] = "Tail lamps",
        [CustomizeRow.HeadLight] = "Headlamp colour",
        [CustomizeRow.MehshekanFLight] = "Fog lamp colour",
        [CustomizeRow.ReflectionColor] = "Reflectors",
        [CarPart.DoorsMirrors] = "Mirrors",
        [CarPart.SportPoliceLight] = "Light bar",
        [CarPart.BokselBand] = "Speaker box",
        [CarPart.ZarbeGireDar] = "Bull bar",
        [CarPart.Egzoz] = "Exhaust",
        [CarPart.AntenBok] = "Antenna",
        [CarPart.BarBand] = "Roof rack",
        [CarPart.Disk] = "Brake discs",
        [CustomizeRow.Caliper] = "Calipers",
        [CarPart.RahnemaGelgire] = "Side indicators",
    };

    /// <summary>The item's name on screen; an item the shops do not know shows its own name.</summary>
    public static string Item(string name) => Items.GetValueOrDefault(name, name);

    /// <summary>
    /// Each Option needs a matching case in TuningAidsPage.Wire, or its row is drawn without being
    /// connected to the garage fields.
    /// </summary>
    public static readonly IReadOnlyList<(string Option, string Name, string Description)> Aids = new[]
    {
        (TuningFeature.ABS, "ABS", "Anti-lock brakes"),
        (TuningFeature.ESP, "ESP", "Stability control"),
        (TuningFeature.TCS, "TCS", "Traction control"),
        (TuningFeature.Turbo, "Turbo", "More power with boost"),
        (TuningFeature.BackFire, "Backfire", "Flames from the exhaust"),
        (TuningFeature.NOS, "Nitrous", "A bottle of extra power"),
    };
}
