/*
 * Lays out the driving canvas once and hands the parts that change to the objects that drive them.
 * Build creates the canvas and its DrivingHud, gives the balance and countdown labels to the
 * SceneSetting, and passes the HUD to the cluster and damage methods, which store their texts and
 * fills on it. The touch controls are then grouped so that they can be hidden together, and the
 * menus and save dialog are built last. BalancePill, Bar and Control are the shared builders.
 * Nothing here updates a reading after it is built.
 */
using System.Numerics;
using Content.Art.City;
using Content.Scenes.Garage;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Scenes;

namespace Content.Scenes.City;

/// <summary>
/// The driving screen: balances top left, the test-drive countdown top centre, the way back to the garage top right,
/// the instrument cluster bottom centre (speed, gear, engine speed, fuel), and with the touch controls the steering
/// buttons (or the steering wheel) bottom left and the pedals bottom right.
/// </summary>
static class CityHud
{
    public const string GarageButton = "Garage Button";
    public const string ThrottleButton = "Throttle Button";
    public const string BrakeButton = "Brake Button";
    public const string SteerLeftButton = "Steer Left Button";
    public const string SteerRightButton = "Steer Right Button";
    public const string TouchControlsName = "Touch Controls";
    public const string SteerButtonsName = "Steer Buttons";
    static readonly Color Glass = new(0.07f, 0.08f, 0.10f, 0.86f);
    static readonly Color ControlTint = new(1f, 1f, 1f, 0.78f);

    /// <summary>
    /// Returns the HUD with its widget fields filled, while the scene's three label fields are set
    /// as a side effect.
    /// </summary>
    public static DrivingHud Build(World world, SceneSetting scene)
    {
        var canvas = UiFactory.Canvas(world, "Driving Canvas").Transform;
        var hud = canvas.Owner.AddComponent<DrivingHud>();

        // The first pill ends at 20 + 210 = 230, so the second starts at 242 with a gap of 12.
        // Widening one means moving the next.
        scene.ChiziBarayeKharid = BalancePill(canvas, "Coins", Currency.First, new Vector2(20, -20), 210);
        scene.ChiziBarayeKharid2 = BalancePill(canvas, "Gems", Currency.Second, new Vector2(242, -20), 160);
        scene.ShowTimeTestCars = Countdown(canvas);
        GarageWidgets.Button(canvas, GarageButton, "Garage", Alignment.UpperRight, new Vector2(-20, -20), new Vector2(160, 52),
            () => world.LoadScene(GarageGate.GarageScene));

        Cluster(canvas, hud);
        DamageGauge(canvas, hud);
        // One parent for all touch controls, so switching off this object hides steering and
        // pedals together.
        var pads = UiFactory.Group(canvas, TouchControlsName).Transform;
        hud.TouchControls = pads.Owner;
        // The steering buttons have a group of their own inside the pads, so they can give way to
        // the wheel while the pedals stay.
        var steer = UiFactory.Group(pads, SteerButtonsName).Transform;
        hud.SteerButtons = steer.Owner;
        hud.SteerLeftButton = Control(steer, SteerLeftButton, DrivingIcons.SteerLeft, Alignment.LowerLeft, new Vector2(24, 24), new Vector2(120, 120));
        hud.SteerRightButton = Control(steer, SteerRightButton, DrivingIcons.SteerRight, Alignment.LowerLeft, new Vector2(160, 24), new Vector2(120, 120));
        // Built under the pads and not under the steering buttons' group, so hiding the buttons
        // leaves the wheel visible.
        hud.SteeringWheel = CitySteeringWheel.Build(pads, hud);
        // The throttle's left edge is 24 + 110 = 134 from the screen's right, so the brake at 156
        // leaves a gap of 22 between the pedals.
        hud.BrakeButton = Control(pads, BrakeButton, DrivingIcons.Brake, Alignment.LowerRight, new Vector2(-156, 24), new Vector2(130, 120));
        hud.ThrottleButton = Control(pads, ThrottleButton, DrivingIcons.Throttle, Alignment.LowerRight, new Vector2(-24, 24), new Vector2(110, 180));
        CityMenus.Build(world);
        // The dialog gets its own canvas so that it can have its own sort order, apart from the
        // driving controls.
        SaveNoticeDialog.Build(UiFactory.Canvas(world, "Driving Dialogs", sortOrder: 10).Transform, reportsDamagedSave: false);
        return hud;
    }

    /// <summary>
    /// Returns only the number's label, which the caller gives to the scene; the pill and icon
    /// never change after this.
    /// </summary>
    static Text BalancePill(Transform canvas, string name, Currency currency, Vector2 at, float width)
    {
        var pill = UiFactory.Panel(canvas, name + " Balance", Glass);
        pill.Rect.Place(Alignment.UpperLeft, at, new Vector2(width, 52));
        // Half the height of 52, which makes the ends fully round.
        pill.CornerRadius = 26;
        // A display only, so it must not catch touches meant for what lies behind it.
        pill.RaycastTarget = false;
        GarageWidgets.Icon(pill.Transform, name + " Icon", GarageIcons.Of(currency), Alignment.MiddleLeft, new Vector2(8, 0), 36);
        // The text starts after the icon (8 + 36, and 8 more) and stops 12 short of the right end:
        // a pill 210 wide leaves 210 - 64 = 146 for it.
        return GarageWidgets.Caption(pill.Transform, name + " Balance Text", "0", UiTheme.BodySize, Alignment.MiddleLeft, new Vector2(52, 0),
            new Vector2(width - 64, 44));
    }

    /// <summary>The countdown is a pill whose own object carries the time, so showing the label shows the pill.</summary>
    static Text Countdown(Transform canvas)
    {
        var obj = canvas.Owner.World.CreateObject("Test Drive Countdown", canvas);
        obj.AddComponent<UiRect>().Place(Alignment.UpperCenter, new Vector2(0, -20), new Vector2(200, 56));
        var pill = obj.AddComponent<Image>();
        pill.Color = new Color(0.62f, 0.16f, 0.08f);
        pill.CornerRadius = 28;
        pill.RaycastTarget = false;
        var time = obj.AddComponent<Text>();
        time.FontSize = UiTheme.TitleSize;
        time.Alignment = Alignment.MiddleCenter;
        time.Wrap = false;
        // A child of the pill, hung 30 below its lower edge, so it appears and disappears with the
        // countdown.
        GarageWidgets.Caption(obj.Transform, "Test Drive Caption", "TEST DRIVE", UiTheme.SmallSize, Alignment.LowerCenter, new Vector2(0, -30),
            new Vector2(200, 26), Alignment.MiddleCenter);
        // Hidden until the holder of the returned label activates its object.
        obj.SetActive(false);
        return time;
    }

    /// <summary>
    /// Stores the gear, speed, engine speed and fuel widgets on the HUD, so it has to run after the
    /// HUD component is added.
    /// </summary>
    static void Cluster(Transform canvas, DrivingHud hud)
    {
        var panel = UiFactory.Panel(canvas, "Instrument Cluster", Glass);
        panel.Rect.Place(Alignment.LowerCenter, new Vector2(0, 20), new Vector2(440, 132));
        panel.CornerRadius = 22;
        panel.RaycastTarget = false;
        var p = panel.Transform;

        var gearBox = UiFactory.Panel(p, "Gear Box", new Color(0f, 0f, 0f, 0.4f));
        // Raised by 8 to make room for the caption: in a panel 132 high the box spans 22 to 94
        // from the top, and the caption 99 to 121.
        gearBox.Rect.Place(Alignment.MiddleLeft, new Vector2(18, 8), new Vector2(72, 72));
        gearBox.CornerRadius = 14;
        gearBox.RaycastTarget = false;
        hud.GearText = GarageWidgets.Caption(gearBox.Transform, "Gear Text", "1", 48, Alignment.MiddleCenter, Vector2.Zero, new Vector2(72, 72),
            Alignment.MiddleCenter, UiTheme.Accent);
        GarageWidgets.Caption(p, "Gear Caption", "GEAR", UiTheme.SmallSize - 3, Alignment.MiddleLeft, new Vector2(18, -44), new Vector2(72, 22),
            Alignment.MiddleCenter, UiTheme.MutedText);

        // Aligned right so the last digit stays beside the unit however many digits there are: the
        // box ends at 104 + 160 = 264 and the unit starts at 272.
        hud.SpeedText = GarageWidgets.Caption(p, "Speed Text", "0", 64, Alignment.UpperLeft, new Vector2(104, -8), new Vector2(160, 76),
            Alignment.MiddleRight);
        hud.SpeedText.Wrap = false;
        GarageWidgets.Caption(p, "Speed Unit", "km/h", UiTheme.SmallSize, Alignment.UpperLeft, new Vector2(272, -44), new Vector2(80, 30),
            colour: UiTheme.MutedText);

        // Both bars start at 104, but fuel is shorter to leave room for its text: it ends at 354
        // and the text starts at 362. The colours are read from the HUD once, at this point.
        hud.RpmFill = Bar(p, "Rpm", "RPM", new Vector2(104, -88), 316, 12, hud.RpmColor);
        hud.FuelFill = Bar(p, "Fuel", "FUEL", new Vector2(104, -110), 250, 10, hud.FuelColor);
        hud.FuelText = GarageWidgets.Caption(p, "Fuel Text", "", UiTheme.SmallSize - 2, Alignment.UpperLeft, new Vector2(362, -102), new Vector2(70, 26),
            colour: UiTheme.MutedText);
    }

    /// <summary>A slim pill over the cluster, shown by the HUD only while the car is damaged.</summary>
    static void DamageGauge(Transform canvas, DrivingHud hud)
    {
        var panel = UiFactory.Panel(canvas, "Damage Gauge", Glass);
        // The cluster's top is at 20 + 132 = 152, so 162 leaves a gap of 10 above it.
        panel.Rect.Place(Alignment.LowerCenter, new Vector2(0, 162), new Vector2(300, 38));
        panel.CornerRadius = 19;
        panel.RaycastTarget = false;
        // The HUD needs the whole panel, not just the fill and text, to show and hide the gauge.
        hud.DamagePanel = panel.SceneObject;
        hud.DamageFill = Bar(panel.Transform, "Damage", "DAMAGE", new Vector2(16, -14), 210, 10, hud.DamageColor);
        hud.DamageText = GarageWidgets.Caption(panel.Transform, "Damage Text", "", UiTheme.SmallSize - 2, Alignment.UpperLeft, new Vector2(232, -6),
            new Vector2(60, 26), colour: UiTheme.MutedText);
        panel.SceneObject.SetActive(false);
    }

    /// <summary>A caption and a bar that fills from the left; returns the fill.</summary>
    static Image Bar(Transform parent, string name, string caption, Vector2 at, float width, float height, Color colour)
    {
        // Centres the caption, 22 high, on the bar. For a bar 12 high at -88 it moves up by 11 - 6
        // = 5 and spans -83 to -105, so both have their middle at -94.
        GarageWidgets.Caption(parent, name + " Caption", caption, UiTheme.SmallSize - 3, Alignment.UpperLeft, at + new Vector2(0, 11 - height / 2),
            new Vector2(52, 22), colour: UiTheme.MutedText);
        var track = UiFactory.Panel(parent, name + " Bar", UiTheme.Track);
        // The width passed in includes 52 for the caption, so a bar of 316 has a track of 264.
        track.Rect.Place(Alignment.UpperLeft, at + new Vector2(52, 0), new Vector2(width - 52, height));
        track.CornerRadius = height / 2;
        track.RaycastTarget = false;
        var fill = UiFactory.Panel(track.Transform, name + " Fill", colour);
        // The fill always covers the whole track, and FillAmount decides how much of it is drawn,
        // from 0 for empty to 1 for full. Change that value, not the rectangle, to move the bar.
        fill.Rect.Stretch();
        fill.CornerRadius = height / 2;
        fill.RaycastTarget = false;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>A round see-through pad with a white glyph that holds its control while pressed.</summary>
    static Button Control(Transform canvas, string name, Sprite glyph, Alignment anchor, Vector2 at, Vector2 size)
    {
        // Unlike the display panels, this one keeps its raycast target as created, since the
        // button on it has to receive touches.
        var pad = UiFactory.Panel(canvas, name, Glass);
        pad.Rect.Place(anchor, at, size);
        pad.CornerRadius = 24;
        // No click callback is attached; the caller stores the button on the HUD, which can then
        // follow how long it is held.
        var button = pad.SceneObject.AddComponent<Button>();
        // Sized from the shorter side so the glyph fits pads that are not square: the throttle,
        // 110 by 180, gets 110 * 0.62 = 68.2.
        var icon = GarageWidgets.Icon(pad.Transform, name + " Icon", glyph, Alignment.MiddleCenter, Vector2.Zero, MathF.Min(size.X, size.Y) * 0.62f);
        icon.Color = ControlTint;
        return button;
    }
}
