using System.Globalization;
using Engine;
using Engine.UI;
using Game.Environs;
using Sky;
using Vehicles;

namespace Game.Scenes;

/// <summary>
/// The settings panel of every drivable scene: controls, gears and pedals, graphics, the chase camera, the far
/// distance, clouds, parked cars, the weather look and the time of day. At start-up it applies what is stored.
/// </summary>
public sealed class GameSceneSetting : SettingsPanel
{
    public const string ParkCarsPath = "More/ParkCars/ParkCars";

    public SceneObject? GearMPanel, GearAPanel, GearMSPanel;
    public SceneObject? GasBotton, GasGradual, BrakeBotton, BrakeGradual, ClutchBotton, ClutchGradual;
    public SceneObject? ContorollerPanel, GraficPanel, CameraPanel, CityPanel;
    public SceneObject? OnChangeAutoCamera, OffChangeAutoCamera, OnParkCars, OffParkCars, OnCloud, OffCloud;
    public SceneObject? Rain, Snow, Abre;
    /// <summary>The day-night animator; its state names are configured on the buttons.</summary>
    public Animator? DNL;
    /// <summary>The sky's weather, turned by the immediate weather looks.</summary>
    public SkyWeather? SkyWeather;
    public Camera? MCS;
    public Text? CFText;
    public Slider? CFSlider;
    public ChaseCamera? CS;
    public Text? CDText, CHText;
    public Slider? CDSlider, CHSlider;
    public Transform? LoadParkCars;
    public SceneObject? ParkCarsLoaded;

    protected override IReadOnlyList<SceneObject?> SubPanels => [ContorollerPanel, GraficPanel, CameraPanel, CityPanel];

    protected override void OnStart() => LoadSettings();

    public void OpenCameraPanel() => Open(2);
    public void OpenCityPanel() => Open(3);

    /// <summary>Every stored choice, in order; a stored value that cannot be read fails only its own step.</summary>
    public void LoadSettings()
    {
        var store = World.Store;
        Contained("control settings", () =>
        {
            ApplyStyle(Input, store.GetInt(SettingKeys.MobileController));
            // On a desktop the keys always drive; the touch pads wait until someone chooses them.
            if (store.HasKey(SettingKeys.Controller)) ApplyMode(Input, store.GetInt(SettingKeys.Controller));
        });
        Contained("gear panels", ApplyGearPanels);
        Contained("pedals", () =>
        {
            ShowPair(GasBotton, GasGradual, store.GetInt(SettingKeys.Gas) == 0);
            ShowPair(BrakeBotton, BrakeGradual, store.GetInt(SettingKeys.Brake) == 0);
        });
        Contained("chase camera", () => SetAutoCamera(store.GetInt(SettingKeys.AutoCamera) == 0));
        Contained("far distance", () =>
        {
            if (store.GetInt(SettingKeys.FarDistanceSet) == 0)
            {
                store.SetInt(SettingKeys.FarDistance, SettingKeys.FirstFarDistance);
                store.SetInt(SettingKeys.FarDistanceSet, 1);
            }
            int far = store.GetInt(SettingKeys.FarDistance);
            if (MCS is not null) MCS.FarClip = far;
            SetText(CFText, far);
            CFSlider?.SetValueWithoutNotify(far);
        });
        LoadMoreSettings();
    }

    /// <summary>The parked cars as stored: loaded once when on, removed when off.</summary>
    public void LoadMoreSettings() => Contained("parked cars", () =>
    {
        bool on = World.Store.GetInt(SettingKeys.ParkedCars) != 0;
        ShowPair(OnParkCars, OffParkCars, on);
        if (!on)
        {
            if (ParkCarsLoaded is not null) World.Destroy(ParkCarsLoaded);
            ParkCarsLoaded = null;
        }
        else if (ParkCarsLoaded is null || ParkCarsLoaded.IsDestroyed)
        {
            ParkCarsLoaded = World.Instantiate(ParkCarsPath, LoadParkCars);
        }
    });

    protected override void GearsChanged(int mode) => Contained("gear panels", ApplyGearPanels);

    protected override void PedalChanged(string key, int kind)
    {
        bool button = kind == 0;
        if (key == SettingKeys.Gas) ShowPair(GasBotton, GasGradual, button);
        else if (key == SettingKeys.Brake) ShowPair(BrakeBotton, BrakeGradual, button);
        else if (key == SettingKeys.Clutch) ShowPair(ClutchBotton, ClutchGradual, button);
    }

    /// <summary>The stored gear mode shows its panel only while the shared gearbox flag agrees with it.</summary>
    void ApplyGearPanels()
    {
        int gears = World.Store.GetInt(SettingKeys.Gears);
        bool automatic = Input.AutomaticGearbox;
        switch (gears)
        {
            case 0 when automatic:
                Show(GearMPanel, false); Show(GearAPanel, false); Show(GearMSPanel, false);
                Show(ClutchBotton, false); Show(ClutchGradual, false);
                GearSetting.SetActive(false);
                break;
            case 1 when !automatic:
                Show(GearMPanel, true); Show(GearAPanel, false); Show(GearMSPanel, false);
                Show(ClutchBotton, false); Show(ClutchGradual, false);
                GearSetting.SetActive(false);
                break;
            case 2 when automatic:
                Show(GearMPanel, false); Show(GearAPanel, true); Show(GearMSPanel, false);
                Show(ClutchBotton, false); Show(ClutchGradual, false);
                GearSetting.SetActive(false);
                break;
            case 3 when !automatic:
                Show(GearMPanel, false); Show(GearAPanel, false); Show(GearMSPanel, true);
                ShowPair(ClutchBotton, ClutchGradual, World.Store.GetInt(SettingKeys.Clutch) == 0);
                GearSetting.SetActive(true);
                break;
        }
    }

    public void SetDayNight(string Name) => DNL?.Play(Name);

    /// <summary>An immediate weather look, not stored; a name that is no weather changes nothing.</summary>
    public void SetRainSnow(string Name)
    {
        (bool rain, bool snow, bool clouds, WeatherKind kind) look;
        switch (Name)
        {
            case "Sun": look = (false, false, false, WeatherKind.Sunny); break;
            case "Rain": look = (true, false, true, WeatherKind.Rain); break;
            case "Snow": look = (false, true, true, WeatherKind.Snow); break;
            case "Cloud": look = (false, false, true, WeatherKind.Cloudy); break;
            default: return;
        }
        if (Rain is not null) Abohava.Switch(Rain, look.rain);
        if (Snow is not null) Abohava.Switch(Snow, look.snow);
        Abre?.SetActive(look.clouds);
        SkyWeather?.Change(look.kind);
        RoadConditions.Of(World).Surface = look.rain ? RoadSurface.Wet : look.snow ? RoadSurface.Snowy : RoadSurface.Dry;
    }

    public void ChangeAutoCamera()
    {
        if (CS is null) return;
        bool on = !CS.TurnAroundWhenReversing;
        SetAutoCamera(on);
        World.Store.SetInt(SettingKeys.AutoCamera, on ? 0 : 1);
    }

    public void OnOffParkCars()
    {
        Contained("parked cars switch", () =>
        {
            bool wasOn = World.Store.GetInt(SettingKeys.ParkedCars) != 0;
            World.Store.SetInt(SettingKeys.ParkedCars, wasOn ? 0 : 1);
            ShowPair(OnParkCars, OffParkCars, !wasOn);
        });
        LoadMoreSettings();
    }

    public void OnOffClouds() => Contained("clouds switch", () =>
    {
        bool wasOn = World.Store.GetInt(SettingKeys.Clouds) != 0;
        World.Store.SetInt(SettingKeys.Clouds, wasOn ? 0 : 1);
        ShowPair(OnCloud, OffCloud, !wasOn);
    });

    /// <summary>After the far-distance slider has set the camera's far edge: shows and stores it as a whole number.</summary>
    public void CameraFarText()
    {
        if (MCS is null) return;
        int far = (int)MCS.FarClip;
        SetText(CFText, far);
        World.Store.SetInt(SettingKeys.FarDistance, far);
    }

    public void CameraDistance()
    {
        if (CS is null || CDSlider is null) return;
        CS.Distance = CDSlider.Value;
        SetText(CDText, (int)CDSlider.Value);
    }

    public void CameraHeight()
    {
        if (CS is null || CHSlider is null) return;
        CS.Height = CHSlider.Value;
        SetText(CHText, (int)CHSlider.Value);
    }

    void SetAutoCamera(bool on)
    {
        if (CS is not null) CS.TurnAroundWhenReversing = on;
        ShowPair(OnChangeAutoCamera, OffChangeAutoCamera, on);
    }

    /// <summary>Shows <paramref name="first"/> and hides <paramref name="second"/>, or the reverse.</summary>
    static void ShowPair(SceneObject? first, SceneObject? second, bool firstShown)
    {
        Show(first, firstShown);
        Show(second, !firstShown);
    }

    static void Show(SceneObject? obj, bool shown) => obj?.SetActive(shown);

    static void SetText(Text? label, int value)
    {
        string text = value.ToString(CultureInfo.InvariantCulture);
        if (label is not null && label.Content != text) label.Content = text;
    }
}
