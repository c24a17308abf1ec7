/*
 * Builds the settings panel on a canvas of its own and adds the gear panels, gradual pedals,
 * clutch button and frame-rate counter. Build makes one GameSceneSetting, gives it the camera and
 * sky parts, then fills its fields with the pages and controls the helpers make; most buttons and
 * sliders call back into that component, which holds the shared state. Order matters: the pages
 * must be stored before the first one is opened. Opening or closing the panel afterwards only
 * switches its root object on or off.
 */
using System.Numerics;
using Content.Scenes.Garage;
using Engine;
using Engine.UI;
using Game.Environs;
using Game.Scenes;
using Vehicles;

namespace Content.Scenes.City;

/// <summary>
/// The driving screen's settings: a Settings button opens four pages (controls, graphics, camera, city); the gear
/// panels, gradual pedals and the frame-rate counter sit on the driving screen itself.
/// </summary>
public static class CitySettingsPanel
{
    public const string OpenButton = "Game Settings Button";
    public const string PanelName = "Game Settings";
    const float Row = SettingsPages.Row;

    /// <summary>
    /// Expects a camera that carries a ChaseCamera, and a HUD whose Controls, ThrottleButton and
    /// BrakeButton are already set, since the helpers read them straight away.
    /// </summary>
    internal static GameSceneSetting Build(World world, DrivingHud hud, Camera camera, CitySkyParts sky)
    {
        var canvas = UiFactory.Canvas(world, "Settings Canvas", sortOrder: 7).Transform;
        var root = UiFactory.Panel(canvas, PanelName, UiTheme.PanelRaised);
        root.Rect.Place(Alignment.MiddleCenter, new Vector2(0, 10), new Vector2(760, 540));
        // The component sits on the canvas and not on the panel, so hiding the panel leaves the
        // component's own object active.
        var settings = canvas.Owner.AddComponent<GameSceneSetting>();
        var t = root.Transform;

        settings.MCS = camera;
        settings.CS = camera.GetComponent<ChaseCamera>();
        settings.SkyWeather = sky.Weather;
        settings.Rain = sky.Rain;
        settings.Snow = sky.Snow;
        settings.Abre = sky.Clouds;
        settings.DNL = sky.DayNight;
        settings.LoadParkCars = world.CreateObject("Parked Cars").Transform;

        string[] tabs = ["Controls", "Graphics", "Camera", "City"];
        // Paired with tabs by index. The delegates are bound to settings and their bodies run only
        // when called, so they can be made before the page fields are assigned below.
        Action[] opens = [settings.OpenContorollerPanel, settings.OpenGraficPanel, settings.OpenCameraPanel, settings.OpenCityPanel];
        SettingsPages.Tabs(t, settings, tabs, opens);
        GarageWidgets.Button(t, "Settings Close", "Close", Alignment.UpperRight, new Vector2(-20, -20), new Vector2(110, 46), () => root.SceneObject.SetActive(false));

        settings.ContorollerPanel = SettingsPages.Controls(t, settings);
        settings.GraficPanel = SettingsPages.Graphics(t, settings);
        settings.CameraPanel = CameraPage(t, settings, camera);
        settings.CityPanel = CityPage(t, settings, sky);
        DrivingControls(hud, settings);
        FrameCounter(world);
        root.SceneObject.SetActive(false);
        // The panel opens on the page it was left on, whether from this button or from the pause menu.
        settings.OpenContorollerPanel();
        // Looked up once, so a pause menu has to exist by now to be given the panel; with none,
        // the Settings button below is still a way in.
        if (world.FindFirst<PauseMenu>() is { } pause) pause.SettingsPanel = root.SceneObject;
        GarageWidgets.Button(hud.Transform, OpenButton, "Settings", Alignment.UpperRight, new Vector2(-196, -20), new Vector2(150, 52),
            () => root.SceneObject.SetActive(true));
        return settings;
    }

    /// <summary>
    /// Row 0 is the reversing switch with its ON/OFF pair, and rows 1 to 3 are sliders. Each slider
    /// and its label are stored in s before the listener is added, so they are in place when a
    /// handler first runs.
    /// </summary>
    static SceneObject CameraPage(Transform panel, GameSceneSetting s, Camera camera)
    {
        var page = SettingsPages.Page(panel, "Camera Page");
        var t = page.Transform;
        GarageWidgets.Button(t, "Auto Camera Button", "Turn round when reversing", Alignment.UpperLeft, new Vector2(24, -10), new Vector2(330, 42),
            s.ChangeAutoCamera);
        (s.OnChangeAutoCamera, s.OffChangeAutoCamera) = Indicator(t, "Auto Camera", new Vector2(370, -10));

        // FarClip, 500, is also the slider's maximum, so the player can shorten the starting view
        // but not lengthen it; raising the constant means raising the maximum too.
        s.CFSlider = Slider(t, "Far Distance", 1, 80, 500, CityScene.FarClip, out var far);
        s.CFText = far;
        // The camera takes the new value before CameraFarText runs. The distance and height
        // handlers below ignore the value passed and leave the work to the component's methods.
        s.CFSlider.OnValueChanged.AddListener(v => { camera.FarClip = v; s.CameraFarText(); });
        var chase = camera.GetComponent<ChaseCamera>()!;
        s.CDSlider = Slider(t, "Camera Distance", 2, 3, 14, chase.Distance, out var distance);
        s.CDText = distance;
        s.CDSlider.OnValueChanged.AddListener(_ => s.CameraDistance());
        s.CHSlider = Slider(t, "Camera Height", 3, 0.5f, 6, chase.Height, out var height);
        s.CHText = height;
        s.CHSlider.OnValueChanged.AddListener(_ => s.CameraHeight());
        return page;
    }

    static SceneObject CityPage(Transform panel, GameSceneSetting s, CitySkyParts sky)
    {
        var page = SettingsPages.Page(panel, "City Page");
        var t = page.Transform;
        GarageWidgets.Button(t, "Parked Cars Button", "Parked cars", Alignment.UpperLeft, new Vector2(24, -10), new Vector2(200, 42), s.OnOffParkCars);
        (s.OnParkCars, s.OffParkCars) = Indicator(t, "Parked Cars", new Vector2(240, -10));
        GarageWidgets.Button(t, "Clouds Button", "Clouds", Alignment.UpperLeft, new Vector2(380, -10), new Vector2(160, 42), s.OnOffClouds);
        (s.OnCloud, s.OffCloud) = Indicator(t, "Clouds", new Vector2(556, -10));
        s.OnCloud.SetActive(false);

        var weather = sky.Weather.SceneObject.GetComponent<Abohava>()!;
        SettingsPages.Choice(t, "Weather", 1, () => s.StoredChoice(SettingKeys.Weather), ("Sun", weather.Oftabi), ("Rain", weather.Barons), ("Snow", weather.Barfs));
        SettingsPages.Choice(t, "Look", 2, null, ("Sun", () => s.SetRainSnow("Sun")), ("Rain", () => s.SetRainSnow("Rain")), ("Snow", () => s.SetRainSnow("Snow")),
            ("Cloud", () => s.SetRainSnow("Cloud")));
        var times = CitySky.DayStates.Select(d => (d.State, (Action)(() => s.SetDayNight(d.State)))).ToArray();
        SettingsPages.Choice(t, "Time", 3, null, times);
        var timeSlider = Slider(t, "Time Of Day", 4, 0, 24, sky.Time.Hours, out _);
        // The clock is set before the listener is added, so the first move of the slider already
        // has a time to change.
        var toTime = page.AddComponent<SkySliderToTime>();
        toTime.Time = sky.Time;
        timeSlider.OnValueChanged.AddListener(_ => toTime.SetSkyTimeline(timeSlider));
        return page;
    }

    /// <summary>
    /// Lays out caption, slider and value label on one row, counted down from the top of the page
    /// by Row. The label starts with the value cut to a whole number, not rounded: a distance of
    /// 6.5 shows "6".
    /// </summary>
    static Slider Slider(Transform page, string name, int row, float min, float max, float value, out Text label)
    {
        GarageWidgets.Caption(page, name + " Caption", name, UiTheme.SmallSize, Alignment.UpperLeft, new Vector2(24, -10 - row * Row),
            new Vector2(170, 40), colour: UiTheme.MutedText);
        var slider = UiFactory.Slider(page, name + " Slider", min, max, value);
        slider.Rect.Place(Alignment.UpperLeft, new Vector2(200, -14 - row * Row), new Vector2(400, 34));
        label = GarageWidgets.Caption(page, name + " Text", ((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture), UiTheme.BodySize,
            Alignment.UpperLeft, new Vector2(620, -10 - row * Row), new Vector2(100, 40));
        return slider;
    }

    /// <summary>
    /// Both captions take the same place, so whoever receives the pair must keep just one of them
    /// active.
    /// </summary>
    static (SceneObject On, SceneObject Off) Indicator(Transform page, string name, Vector2 at)
    {
        var on = GarageWidgets.Caption(page, name + " On", "ON", UiTheme.BodySize, Alignment.UpperLeft, at, new Vector2(80, 42), colour: GarageWidgets.Good);
        var off = GarageWidgets.Caption(page, name + " Off", "OFF", UiTheme.BodySize, Alignment.UpperLeft, at, new Vector2(80, 42), colour: GarageWidgets.Bad);
        return (on.SceneObject, off.SceneObject);
    }

    /// <summary>Gear panels over the pedals, and the gradual pedals and clutch beside the buttons.</summary>
    static void DrivingControls(DrivingHud hud, GameSceneSetting s)
    {
        var canvas = hud.Transform;
        var controls = hud.Controls!;
        s.GasBotton = hud.ThrottleButton!.SceneObject;
        s.BrakeBotton = hud.BrakeButton!.SceneObject;
        // The pedals stand in columns 132 apart, a width of 120 and a gap of 12: -24, -156, -288.
        // The clutch slider and the clutch button share the last column, so they are alternatives.
        s.GasGradual = Gradual(canvas, "Throttle Gradual", new Vector2(-24, 24), controls.SetThrottleAmount);
        s.BrakeGradual = Gradual(canvas, "Brake Gradual", new Vector2(-156, 24), controls.SetBrakeAmount);
        s.ClutchGradual = Gradual(canvas, "Clutch Gradual", new Vector2(-288, 24), controls.SetClutchAmount);
        var clutch = UiFactory.Button(canvas, "Clutch Button", "Clutch");
        clutch.Rect.Place(Alignment.LowerRight, new Vector2(-288, 24), new Vector2(120, 90));
        hud.ClutchButton = clutch;
        s.ClutchBotton = clutch.SceneObject;

        // The three gear panels hang from the same point, (-24, 220), so no two should be active
        // together. Manual and clutch gears call the same shift methods but are separate objects,
        // so each can be shown alone.
        s.GearMPanel = GearPanel(canvas, "Manual Gears", controls);
        s.GearMSPanel = GearPanel(canvas, "Clutch Gears", controls);
        var auto = UiFactory.Panel(canvas, "Automatic Gears", new Color(0.07f, 0.08f, 0.10f, 0.62f));
        auto.Rect.Place(Alignment.LowerRight, new Vector2(-24, 220), new Vector2(110, 60));
        GarageWidgets.Caption(auto.Transform, "Automatic Gears Text", "AUTO", UiTheme.BodySize, Alignment.MiddleCenter, Vector2.Zero, new Vector2(110, 60),
            Alignment.MiddleCenter);
        s.GearAPanel = auto.SceneObject;
        // The alternatives start hidden. The plain throttle and brake buttons are not in this list
        // and keep their state, so there are pedals on screen before s picks a layout.
        foreach (var panel in new[] { s.GearMPanel, s.GearMSPanel, s.GearAPanel, s.GasGradual, s.BrakeGradual, s.ClutchGradual, s.ClutchBotton })
            panel.SetActive(false);
    }

    static SceneObject GearPanel(Transform canvas, string name, PlayerVehicleInput controls)
    {
        var panel = UiFactory.Group(canvas, name).Place(Alignment.LowerRight, new Vector2(-24, 220), new Vector2(110, 130));
        GarageWidgets.Button(panel.Transform, name + " Up", "+", Alignment.UpperCenter, Vector2.Zero, new Vector2(110, 60), controls.ShiftUp);
        GarageWidgets.Button(panel.Transform, name + " Down", "-", Alignment.LowerCenter, Vector2.Zero, new Vector2(110, 60), controls.ShiftDown);
        return panel.SceneObject;
    }

    /// <summary>
    /// A slider from 0, released, to 1, fully pressed. The listener is added after creation, so the
    /// starting 0 is not sent to set.
    /// </summary>
    static SceneObject Gradual(Transform canvas, string name, Vector2 at, Action<float> set)
    {
        var slider = UiFactory.Slider(canvas, name, 0, 1, 0);
        slider.Rect.Place(Alignment.LowerRight, at, new Vector2(120, 40));
        slider.OnValueChanged.AddListener(set);
        return slider.SceneObject;
    }

    /// <summary>"FPS : n" top centre, shown when the gift-code switch is on.</summary>
    static void FrameCounter(World world)
    {
        var canvas = UiFactory.Canvas(world, "Frame Counter Canvas", sortOrder: 6).Transform;
        var pill = UiFactory.Panel(canvas, "FPS Pill", new Color(0.07f, 0.08f, 0.10f, 0.75f));
        pill.Rect.Place(Alignment.UpperCenter, new Vector2(0, -84), new Vector2(200, 34));
        // Lets presses on the pill reach whatever lies beneath it.
        pill.RaycastTarget = false;
        var text = GarageWidgets.Caption(pill.Transform, "FPS Text", "", UiTheme.SmallSize, Alignment.MiddleCenter, Vector2.Zero, new Vector2(200, 30),
            Alignment.MiddleCenter);
        // Added to the canvas because the pill is what gets shown and hidden: a component on the
        // pill would go inactive along with it.
        var counter = canvas.Owner.AddComponent<ShowFPS>();
        counter.FPSText = text;
        counter.Counter = pill.SceneObject;
    }
}
