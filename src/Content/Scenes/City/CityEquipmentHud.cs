/*
 * Builds the car's equipment controls in code and wires them to components added to one shared
 * "Car Equipment" object. Build makes the panels first, then the tabs whose callbacks show and
 * hide them, then the quick buttons. Each panel method takes the component it drives, lays out its
 * widgets with the Panel, Switch and Press helpers, and returns the panel's object. Control leaves
 * this class in two ways: some widgets call a component's method directly, while others are handed
 * to the component as a field, as with the horn, the clutch and the air rate slider.
 */
using System.Numerics;
using Content.Scenes.Garage;
using Engine;
using Engine.UI;
using Game.Equipment;
using Game.Scenes;
using Vehicles;

namespace Content.Scenes.City;

/// <summary>
/// The car's equipment on the driving screen: a column of tabs on the left opens one panel at a time (air
/// suspension, doors and lids, wipers, lights and sirens, the manual gears), and three quick buttons over the
/// pedals sound the horn, switch the exhaust smoke and show the mirror views.
/// </summary>
static class CityEquipmentHud
{
    public const string HornButton = "Horn Button";
    public const string SmokeButton = "Smoke Button";
    public const string MirrorButton = "Mirror Button";
    public const string ClutchButton = "Clutch Button";
    /// <summary>
    /// Shared by all panels, so only one may be open at a time. The tabs end at 20 + 126 = 146,
    /// which leaves a gap of 10, and -90 lines the panel up with the first tab.
    /// </summary>
    static readonly Vector2 PanelAt = new(156, -90);
    /// <summary>
    /// The order must match the panels array in Build, because tab i opens panel i.
    /// </summary>
    static readonly string[] Tabs = { "Suspension", "Doors", "Wipers", "Lights", "Gears" };

    public static void Build(Transform canvas, SceneSetting scene, PlayerVehicleInput controls)
    {
        var world = canvas.Owner.World;
        var owner = world.CreateObject("Car Equipment", canvas);
        // The entries are evaluated from top to bottom. The Doors entry adds the CarDoor that the
        // Wipers entry then fetches, so putting Wipers first would hand it null.
        var panels = new[]
        {
            Suspension(canvas, owner.AddComponent<Panomatic>()),
            Doors(canvas, owner.AddComponent<CarDoor>()),
            Wipers(canvas, owner.GetComponent<CarDoor>()!),
            Lights(canvas, owner.AddComponent<PoliceLight>(), controls),
            Gears(canvas, owner.AddComponent<GearShifter>(), controls),
        };
        for (int i = 0; i < Tabs.Length; i++)
        {
            // A fresh local for each pass, so each callback keeps its own panel. Capturing i
            // instead would leave every callback reading the loop's final value, 5, which is past
            // the end of the array.
            var mine = panels[i];
            GarageWidgets.Button(canvas, Tabs[i] + " Tab", Tabs[i], Alignment.UpperLeft, new Vector2(20, -90 - 52 * i), new Vector2(126, 44), () =>
            {
                // Read before everything is closed. Read afterwards it would always be true, and
                // pressing the tab of an open panel could no longer close it.
                bool show = !mine.ActiveSelf;
                foreach (var p in panels) p.SetActive(false);
                mine.SetActive(show);
            });
        }

        var horn = owner.AddComponent<Booqhe>();
        // The press callback is empty because the component gets the button itself through
        // HornButton. The column stands at -300 to clear the brake pad, whose left edge is at 156
        // + 130 = 286 from the right; steps of 60 leave 8 between buttons 52 high.
        horn.HornButton = GarageWidgets.Button(canvas, HornButton, "Horn", Alignment.LowerRight, new Vector2(-300, 24), new Vector2(110, 52), () => { });
        var smoke = owner.AddComponent<dod>();
        GarageWidgets.Button(canvas, SmokeButton, "Smoke", Alignment.LowerRight, new Vector2(-300, 84), new Vector2(110, 52), smoke.OnPress);
        var mirror = owner.AddComponent<Mirror>();
        mirror.Settings = scene;
        GarageWidgets.Button(canvas, MirrorButton, "Mirrors", Alignment.LowerRight, new Vector2(-300, 144), new Vector2(110, 52), mirror.OnMirror);
    }

    /// <summary>
    /// Every panel starts here: a raised box at the common position with its title in the top 42
    /// units, so the callers place their first row at -48.
    /// </summary>
    static SceneObject Panel(Transform canvas, string name, string title, Vector2 size)
    {
        var panel = UiFactory.Panel(canvas, name, UiTheme.PanelRaised);
        panel.Rect.Place(Alignment.UpperLeft, PanelAt, size);
        GarageWidgets.Caption(panel.Transform, name + " Title", title, UiTheme.BodySize, Alignment.UpperLeft, new Vector2(16, -8), new Vector2(size.X - 32, 34),
            colour: UiTheme.Accent);
        // Starts closed, so the first press on its tab opens it.
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>A switch that stays lit while on; each change flips the equipment's own switch.</summary>
    static void Switch(Transform panel, string name, string label, Vector2 at, Vector2 size, Action flip)
    {
        var toggle = UiFactory.Toggle(panel, name, label);
        toggle.Rect.Place(Alignment.UpperLeft, at, size);
        // The new value is ignored, so flip runs both when the switch goes on and when it goes
        // off. Pass a method that alternates by itself, not one that only turns something on.
        toggle.OnValueChanged.AddListener(_ => flip());
    }

    /// <summary>
    /// The fixed width of 128 suits columns 140 apart: at 16 and 156 they leave a gap of 12 and end
    /// at 284, a margin of 16 in a panel 300 wide.
    /// </summary>
    static void Press(Transform panel, string name, string label, Vector2 at, Action press) =>
        GarageWidgets.Button(panel, name, label, Alignment.UpperLeft, at, new Vector2(128, 44), press);

    /// <summary>Laid out like the car seen from above: left wheels, axles, right wheels; raise and lower for each.</summary>
    static SceneObject Suspension(Transform canvas, Panomatic air)
    {
        var panel = Panel(canvas, "Air Suspension Panel", "Air suspension", new Vector2(520, 330));
        var p = panel.Transform;
        (string Name, Action Up, Action Down)[,] grid =
        {
            { ("FL", air.WheelUpFL, air.WheelDownFL), ("Front", air.WheelUpFR_FL, air.WheelDownFR_FL), ("FR", air.WheelUpFR, air.WheelDownFR) },
            { ("RL", air.WheelUpRL, air.WheelDownRL), ("Rear", air.WheelUpRR_RL, air.WheelDownRR_RL), ("RR", air.WheelUpRR, air.WheelDownRR) },
        };
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
            {
                var (name, up, down) = grid[row, col];
                // Columns step by 166 and rows by 96. The rear right cell (row 1, col 2) starts at
                // (348, -144), its lower switch at -190, and that ends at -232, just above the
                // "All" switches at -244.
                var at = new Vector2(16 + 166 * col, -48 - 96 * row);
                Switch(p, $"Raise {name}", $"{name} up", at, new Vector2(156, 42), up);
                Switch(p, $"Lower {name}", $"{name} down", at + new Vector2(0, -46), new Vector2(156, 42), down);
            }
        Switch(p, "Raise All", "All up", new Vector2(16, -244), new Vector2(156, 42), air.WheelUpFR_FL_RR_RL);
        Switch(p, "Lower All", "All down", new Vector2(16, -290), new Vector2(156, 42), air.WheelDownFR_FL_RR_RL);
        GarageWidgets.Caption(p, "Air Rate Caption", "Rate", UiTheme.SmallSize, Alignment.UpperLeft, new Vector2(190, -250), new Vector2(80, 30),
            colour: UiTheme.MutedText);
        // The slider starts from the component's present rate and is stored on the component,
        // because SetSpeed is called without a value when the slider moves.
        air.SetSpeedUpDown = UiFactory.Slider(p, "Air Rate", 0.05f, 0.5f, air.SpeedUpDown);
        air.SetSpeedUpDown.Rect.Place(Alignment.UpperLeft, new Vector2(260, -254), new Vector2(240, 30));
        air.SetSpeedUpDown.OnValueChanged.AddListener(_ => air.SetSpeed());
        return panel;
    }

    static SceneObject Doors(Transform canvas, CarDoor doors)
    {
        // Three rows 50 apart: the last starts at -148 and ends at -192, inside the height of 200.
        var panel = Panel(canvas, "Doors Panel", "Doors and lids", new Vector2(300, 200));
        var p = panel.Transform;
        Press(p, "Door FL Button", "Front left", new Vector2(16, -48), doors.opencloseD_FL);
        Press(p, "Door FR Button", "Front right", new Vector2(156, -48), doors.opencloseD_FR);
        Press(p, "Door RL Button", "Rear left", new Vector2(16, -98), doors.opencloseD_RL);
        Press(p, "Door RR Button", "Rear right", new Vector2(156, -98), doors.opencloseD_RR);
        Press(p, "Bonnet Button", "Bonnet", new Vector2(16, -148), doors.opencloseD_K);
        Press(p, "Boot Button", "Boot", new Vector2(156, -148), doors.opencloseD_S);
        return panel;
    }

    /// <summary>
    /// Takes the same CarDoor as the doors panel, since that component also runs the wipers.
    /// </summary>
    static SceneObject Wipers(Transform canvas, CarDoor doors)
    {
        var panel = Panel(canvas, "Wipers Panel", "Wipers", new Vector2(440, 150));
        var p = panel.Transform;
        Press(p, "Front Wiper On", "Front", new Vector2(16, -48), doors.OnPlayBarfMedFront);
        Press(p, "Front Wiper Fast", "Front fast", new Vector2(156, -48), doors.playOnBarfFront);
        Press(p, "Front Wiper Off", "Front off", new Vector2(296, -48), doors.OffPlayBarfMedFront);
        // The rear buttons sit in their own group, and two of their objects are handed to the
        // CarDoor, which can then show or hide them apart from the front row.
        var rear = UiFactory.Group(p, "Rear Wiper Buttons");
        doors.CarWiperRear = GarageWidgets.Button(rear.Transform, "Rear Wiper Next", "Rear step", Alignment.UpperLeft, new Vector2(16, -98),
            new Vector2(128, 44), doors.playOnBarfRear).SceneObject;
        // Must be assigned before the next button is made, which uses it as its parent. That
        // child's right edge lies 140 beyond this one's, at 284 + 140 = 424, which lines it up
        // under "Front off".
        doors.CarWiperMedRear = GarageWidgets.Button(rear.Transform, "Rear Wiper On", "Rear", Alignment.UpperLeft, new Vector2(156, -98),
            new Vector2(128, 44), doors.OnPlayBarfMedRear).SceneObject;
        // Hangs from the rear button so that a car without a rear wiper shows none of its buttons.
        GarageWidgets.Button(doors.CarWiperMedRear.Transform, "Rear Wiper Off", "Rear off", Alignment.MiddleRight, new Vector2(140, 0),
            new Vector2(128, 44), doors.OffPlayBarfMedRear);
        return panel;
    }

    static SceneObject Lights(Transform canvas, PoliceLight sirens, PlayerVehicleInput controls)
    {
        var panel = Panel(canvas, "Lights Panel", "Lights and sirens", new Vector2(300, 200));
        var p = panel.Transform;
        Press(p, "Headlamps Button", "Headlamps", new Vector2(16, -48), controls.ToggleLights);
        Press(p, "Fog Lamps Button", "Fog lamps", new Vector2(156, -48), () =>
        {
            // The active car is looked up at each press, so the button follows a change of car,
            // and with no active car the press does nothing.
            if (PlayerVehicles.Of(controls.World).Active is { } car) car.FrontFogLightsOn = !car.FrontFogLightsOn;
        });
        Switch(p, "Siren 1", "Police", new Vector2(16, -98), new Vector2(128, 44), sirens.OnPoliceLight);
        Switch(p, "Siren 2", "Beacon", new Vector2(156, -98), new Vector2(128, 44), sirens.OnPoliceLight2);
        Switch(p, "Siren 3", "LED bar", new Vector2(16, -148), new Vector2(128, 44), sirens.OnPoliceLight3);
        return panel;
    }

    /// <summary>Neutral, reverse and six forward gears, and the clutch pedal to hold while choosing.</summary>
    static SceneObject Gears(Transform canvas, GearShifter shifter, PlayerVehicleInput controls)
    {
        var panel = Panel(canvas, "Gears Panel", "Manual gears", new Vector2(300, 260));
        var p = panel.Transform;
        string[] labels = { "N", "R", "1", "2", "3", "4", "5", "6" };
        // Filled in the same order as labels, so an image's index is its label's index.
        var images = new Image[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            // Forward gears count from zero: "R" (i = 1) gives -1, "1" (i = 2) gives 0 and "6" (i
            // = 7) gives 5. Neutral has its own constant. The local is new in each pass, so each
            // callback keeps its own gear.
            int gear = i == 0 ? GearShifter.Neutral : i - 2;
            // Four buttons to a row: "4" (i = 5) falls in column 1 of row 1, at (84, -104).
            var button = GarageWidgets.Button(p, "Gear " + labels[i], labels[i], Alignment.UpperLeft, new Vector2(16 + 68 * (i % 4), -48 - 56 * (i / 4)),
                new Vector2(60, 48), () => shifter.ChangeGearShifter(gear));
            images[i] = button.SceneObject.GetComponent<Image>()!;
        }
        // The shifter receives the images by label position, not by gear number: gear 0 is at
        // index 2, after "N" and "R".
        shifter.GearsColor = images;
        shifter.Controls = controls;
        // The press does nothing by itself; the shifter holds the button, as a clutch has to be
        // held rather than clicked.
        shifter.ClutchButton = GarageWidgets.Button(p, ClutchButton, "Hold clutch", Alignment.UpperLeft, new Vector2(16, -168), new Vector2(268, 52), () => { });
        return panel;
    }
}
