/*
 * Builds the driving screen's panels for the fuel stations, the wash and the repair shop, and ties
 * them to the station components. CityServices calls Fuel once per station, then Wash and Repair,
 * each with a component it has just added. Those methods take a titled, hidden panel from Panel,
 * fill it with captions and buttons that call the station's own methods, and store the panel and
 * its changing texts in the station's fields. The canvas is the only state kept here, so showing
 * panels and filling in figures is left to the stations.
 */
using System.Numerics;
using Content.Scenes.Garage;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Equipment;

namespace Content.Scenes.City;

/// <summary>
/// The services' panels on the driving screen, right of centre: switch the engine off, the pump with its meter and
/// finish button, the wash and the repair with their prices. Each is hidden until its station shows it.
/// </summary>
public sealed class CityServicePanels
{
    public const string EngineOffButton = "Engine Off Button";
    public const string PumpToggle = "Pump Toggle";
    public const string FinishButton = "Finish Fuel Button";
    public const string WashButton = "Wash Button";
    public const string RepairButton = "Repair Button";
    static readonly Vector2 Size = new(330, 210);
    // Below the minimap and above the horn and smoke buttons, so neither covers a panel.
    static readonly Vector2 At = new(-24, -56);

    readonly Transform _canvas;

    internal CityServicePanels(Transform canvas) => _canvas = canvas;

    /// <summary>Panels of fuel station <paramref name="number"/>; their controls carry the number after the first.</summary>
    public void Fuel(FuelStation station, int number)
    {
        // Station 0 keeps the plain names and station 1 gets " 2", so its button is "Engine Off
        // Button 2" and the objects on the shared canvas stay distinct by name.
        string n = number == 0 ? "" : " " + (number + 1);
        var off = Panel("Engine Off Panel" + n, "Fuel station");
        Line(off, "Switch the engine off to fill up.", -56);
        GarageWidgets.Button(off.Transform, EngineOffButton + n, "Engine off", Alignment.LowerCenter, new Vector2(0, 18), new Vector2(220, 54),
            station.OffPanelCheckCar, primary: true);
        station.CheckOffCars = off;

        var pump = Panel("Pump Panel" + n, "Fuel station");
        string[] rows = { "Tank (L)", "Pumped (L)", "Price" };
        for (int i = 0; i < rows.Length; i++)
            GarageWidgets.Caption(pump.Transform, rows[i] + " Label" + n, rows[i], UiTheme.SmallSize, Alignment.UpperLeft, new Vector2(20, -52 - 30 * i),
                new Vector2(160, 30), colour: UiTheme.MutedText);
        // One caption holds all three figures, so it starts at the labels' -52 and is 90 high for
        // three rows of 30. Its lines must follow the order of rows.
        station.TextFuel = GarageWidgets.Caption(pump.Transform, "Fuel Meter" + n, "", UiTheme.SmallSize, Alignment.UpperRight, new Vector2(-20, -52),
            new Vector2(120, 90), Alignment.UpperRight);
        // Line spacing is a multiple of the text size, so dividing 30 by that size puts each line
        // of the meter beside its label.
        station.TextFuel.LineSpacing = 30f / UiTheme.SmallSize;
        var toggle = UiFactory.Toggle(pump.Transform, PumpToggle + n, "Pump");
        toggle.Rect.Place(Alignment.LowerLeft, new Vector2(20, 18), new Vector2(130, 54));
        toggle.OnValueChanged.AddListener(station.OnFuel);
        station.PumpControl = toggle;
        GarageWidgets.Button(pump.Transform, FinishButton + n, "Finish", Alignment.LowerRight, new Vector2(-20, 18), new Vector2(140, 54),
            station.OnPanelCheckCar, primary: true);
        station.FP = pump;
    }

    public void Wash(CarWash_Station wash)
    {
        var panel = Panel("Car Wash Panel", "Car wash");
        Line(panel, "Wash off the dust of the road.", -56);
        wash.PCText = Price(panel);
        GarageWidgets.Button(panel.Transform, WashButton, "Wash", Alignment.LowerRight, new Vector2(-20, 18), new Vector2(140, 54), wash.CleanCar, primary: true);
        wash.CP = panel;
    }

    public void Repair(Car_Repair_Station shop)
    {
        var panel = Panel("Repair Panel", "Repair shop");
        Line(panel, "Mend every dent and knock.", -56);
        shop.PRText = Price(panel);
        GarageWidgets.Button(panel.Transform, RepairButton, "Repair", Alignment.LowerRight, new Vector2(-20, 18), new Vector2(140, 54), shop.RepairCar, primary: true);
        shop.RP = panel;
    }

    /// <summary>
    /// All the panels share one place on the canvas, so two shown together would cover each other.
    /// The panel comes back already inactive, and callers go on adding children to it.
    /// </summary>
    SceneObject Panel(string name, string title)
    {
        var panel = UiFactory.Panel(_canvas, name, UiTheme.PanelRaised);
        panel.Rect.Place(Alignment.MiddleRight, At, Size);
        GarageWidgets.Caption(panel.Transform, name + " Title", title, UiTheme.BodySize, Alignment.UpperLeft, new Vector2(20, -12), new Vector2(290, 36),
            colour: UiTheme.Accent);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    static void Line(SceneObject panel, string text, float y) =>
        GarageWidgets.Caption(panel.Transform, panel.Name + " Text", text, UiTheme.SmallSize, Alignment.UpperLeft, new Vector2(20, y), new Vector2(290, 60));

    /// <summary>
    /// Adds a coin and, to its right, an empty caption that the caller hands to the station to
    /// fill. The coin ends at 20 + 36 = 56 and the text starts at 64.
    /// </summary>
    static Text Price(SceneObject panel)
    {
        GarageWidgets.Icon(panel.Transform, panel.Name + " Coin", GarageIcons.Of(Currency.First), Alignment.LowerLeft, new Vector2(20, 26), 36);
        return GarageWidgets.Caption(panel.Transform, panel.Name + " Price", "", UiTheme.BodySize, Alignment.LowerLeft, new Vector2(64, 26),
            new Vector2(110, 36));
    }
}
