/*
 * Sets up the fuel units that pay for entering a map. Build puts two components on the garage's
 * object: FuelShow, which receives the slots, timer and refill button to display, and
 * SetSuspension, which receives the costs and handles refilling, choosing and entering a map.
 * Strip and Choice create the widgets and store them in those components, so both components must
 * exist first. The Maps table drives the costs and the rows of the choice, so a new map is added
 * there.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Equipment;
using Game.Garage;

namespace Content.Scenes.Garage;

/// <summary>
/// The fuel units: five slots under the balances with the minutes to the next unit and the refill button, the map
/// choice that the Maps button opens (each drivable map with its cost in units), and the out-of-units message.
/// </summary>
public static class GarageFuelUnits
{
    public const string MapsButton = "Maps Button";
    public const string RefillButton = "Fuel Refill Button";
    public const string OutOfUnitsPanel = "Out Of Fuel Units Panel";
    static readonly Color Filled = new(1f, 0.72f, 0.2f);
    /// <summary>
    /// White at 16% opacity, so a spent slot stays visible as a faint outline of the full row.
    /// </summary>
    static readonly Color Empty = new(1f, 1f, 1f, 0.16f);

    /// <summary>The drivable maps of the choice: build index, name, and units it costs.</summary>
    static readonly (int Scene, string Name, int Cost)[] Maps =
    {
        (City.CityScene.BuildIndex, "City", 1),
        (City.CityScene.TestDriveBuildIndex, "Test drive car park", 0),
        (District.DistrictScene.BuildIndex, "District", 1),
    };

    internal static void Build(Transform canvas, Transform dialogs, CarsSetting garage)
    {
        var root = garage.SceneObject;
        var show = root.AddComponent<FuelShow>();
        show.On = Filled;
        show.Off = Empty;
        var entry = root.AddComponent<SetSuspension>();
        entry.fuelShow = show;
        entry.SetCarsForSuspension = garage;
        // Costs are handed over as negative changes. FM and fM follow the order of Maps: the three
        // entries give true, false, true and -1, 0, -1.
        entry.FMC = -FuelKeys.FirstUnits;
        entry.FM = Maps.Select(m => m.Cost > 0).ToArray();
        entry.fM = Maps.Select(m => -m.Cost).ToArray();

        Strip(canvas, show, entry);
        var choice = Choice(dialogs, entry);
        // The 15 minutes is plain text and not read from a constant, so it must be kept in step
        // with the real refill time by hand.
        var outOf = GarageWidgets.Dialog(dialogs, OutOfUnitsPanel, "Out of fuel units",
            "Entering this map takes a fuel unit. One comes back every 15 minutes, or refill them all now.");
        outOf.AddButton("Out Of Fuel Units Refill", "Refill", 1, () =>
        {
            outOf.Root.SetActive(false);
            // The same call as the strip's refill button, so both ways of refilling follow one
            // path.
            entry.CheckSuspension();
        }, primary: true);
        outOf.AddButton("Out Of Fuel Units OK", "Wait", -1, () => outOf.Root.SetActive(false));
        entry.OPF = outOf.Root;

        GarageWidgets.Button(canvas, MapsButton, "Maps", Alignment.LowerRight, new Vector2(-240, 112), new Vector2(130, 64),
            () =>
            {
                // Selects the current map again before the panel opens, so the cost shown belongs
                // to the selection. It relies on Choice having set GoSceneFuelText.
                entry.SelectSceneGame(entry.SelectedScene);
                choice.SetActive(true);
            });
    }

    static void Strip(Transform canvas, FuelShow show, SetSuspension entry)
    {
        var strip = UiFactory.Panel(canvas, "Fuel Units", UiTheme.Panel);
        strip.Rect.Place(Alignment.UpperLeft, new Vector2(20, -92), new Vector2(382, 52));
        strip.CornerRadius = 26;
        // The strip and its slots are only for show and let pointer input through; the refill
        // button on top still takes clicks.
        strip.RaycastTarget = false;
        GarageWidgets.Caption(strip.Transform, "Fuel Units Caption", "FUEL", UiTheme.SmallSize - 3, Alignment.MiddleLeft, new Vector2(16, 0),
            new Vector2(50, 30), colour: UiTheme.MutedText);
        // Slots are 20 wide at steps of 26. The fifth starts at 170 and ends at 190, just short of
        // the timer at 198, so a sixth would run into it.
        show.fuelShowImage = Enumerable.Range(0, FuelKeys.FirstUnits).Select(i =>
        {
            var slot = UiFactory.Panel(strip.Transform, "Fuel Unit " + i, Filled);
            slot.Rect.Place(Alignment.MiddleLeft, new Vector2(66 + i * 26, 0), new Vector2(20, 30));
            slot.CornerRadius = 5;
            slot.RaycastTarget = false;
            return new FuelShowImage { fuelImage = new[] { slot } };
        }).ToArray();
        show.TimerFuelShowText = GarageWidgets.Caption(strip.Transform, "Fuel Unit Timer", "", UiTheme.SmallSize, Alignment.MiddleLeft,
            new Vector2(198, 0), new Vector2(34, 30), Alignment.MiddleRight);
        // A child of the timer text, so it disappears together with the number when that is
        // hidden.
        GarageWidgets.Caption(show.TimerFuelShowText.Transform, "Fuel Unit Timer Unit", "min", UiTheme.SmallSize - 3, Alignment.MiddleLeft,
            new Vector2(38, 0), new Vector2(40, 30), colour: UiTheme.MutedText);
        // Takes the same place as the timer, so the two must not be visible together; FuelShow
        // gets both in order to switch between them.
        var full = GarageWidgets.Caption(strip.Transform, "Fuel Units Full", "Full", UiTheme.SmallSize, Alignment.MiddleLeft,
            new Vector2(198, 0), new Vector2(70, 30), colour: GarageWidgets.Good);
        show.FullFuelShow = full.SceneObject;
        var refill = GarageWidgets.Button(strip.Transform, RefillButton, "", Alignment.MiddleRight, new Vector2(-6, 0), new Vector2(106, 42),
            entry.CheckSuspension);
        // The button is made with an empty label, and FuelShow gets that label to write the price
        // in. The left margin of 44 clears the icon, which spans 8 to 36.
        show.FCM = refill.SceneObject.GetComponentInChildren<Text>()!;
        show.FCM.Rect.Stretch(left: 44, right: 8);
        GarageWidgets.Icon(refill.Transform, RefillButton + " Icon", GarageIcons.Of(Currency.Second), Alignment.MiddleLeft, new Vector2(8, 0), 28);
        show.BF = new[] { refill };
    }

    /// <summary>A row per map: choosing one shows its cost, and Go enters the chosen map.</summary>
    static SceneObject Choice(Transform dialogs, SetSuspension entry)
    {
        var dialog = GarageWidgets.Dialog(dialogs, "Map Choice Panel", "Where to?", "", height: 230f + 70f * Maps.Length);
        dialog.Message.SceneObject.SetActive(false);
        for (int i = 0; i < Maps.Length; i++)
        {
            // Declared inside the loop, so each button's callback keeps its own scene number;
            // using i there would leave them all with its final value.
            var (scene, name, cost) = Maps[i];
            float y = -82 - 70 * i;
            GarageWidgets.Button(dialog.Card, name + " Map Button", name, Alignment.UpperLeft, new Vector2(36, y), new Vector2(300, 56),
                () => entry.SelectSceneGame(scene));
            // A cost of 0 reads "free", 1 reads "1 fuel unit" and 2 would read "2 fuel units".
            GarageWidgets.Caption(dialog.Card, name + " Map Cost", cost == 0 ? "free" : cost + (cost == 1 ? " fuel unit" : " fuel units"),
                UiTheme.BodySize, Alignment.UpperLeft, new Vector2(360, y), new Vector2(170, 56), colour: UiTheme.MutedText);
        }
        GarageWidgets.Caption(dialog.Card, "Map Cost Caption", "Fuel units to pay:", UiTheme.BodySize, Alignment.LowerLeft, new Vector2(36, 96),
            new Vector2(300, 40), colour: UiTheme.MutedText);
        // The 0 is only a starting text; SetSuspension holds this caption to show the chosen map's
        // cost.
        entry.GoSceneFuelText = GarageWidgets.Caption(dialog.Card, "Map Cost Text", "0", UiTheme.TitleSize, Alignment.LowerLeft,
            new Vector2(330, 96), new Vector2(120, 40), colour: UiTheme.Accent);
        dialog.AddButton("Map Choice Back", "Back", -1, () => dialog.Root.SetActive(false));
        // Go passes straight to SetSuspension and does not close the dialog itself, unlike Back.
        dialog.AddButton("Map Choice Go", "Go", 1, entry.GoSelectedScene, primary: true);
        return dialog.Root;
    }
}
