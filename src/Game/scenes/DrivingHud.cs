using System.Globalization;
using Engine;
using Engine.UI;
using Vehicles;

namespace Game.Scenes;

/// <summary>
/// The driving screen: speed, engine speed, gear, fuel and damage of the player's car, and the on-screen pedals and
/// steering buttons, which show with the touch controls and hold the player's controls for as long as they are
/// pressed. The damage gauge shows only while the car is damaged. Labels are rewritten only when what they show
/// changes.
/// </summary>
public sealed class DrivingHud : Component
{
    /// <summary>From this share of the maximum engine speed the bar turns to the red-line colour.</summary>
    public const float RedLineShare = 0.9f;
    /// <summary>Below this share of the tank the fuel bar turns to the warning colour.</summary>
    public const float LowFuelShare = 0.1f;

    public PlayerVehicleInput? Controls;
    public Text? SpeedText;
    public Text? GearText;
    public Image? RpmFill;
    public Image? FuelFill;
    public Text? FuelText;
    public SceneObject? DamagePanel;
    public Image? DamageFill;
    public Text? DamageText;
    public Button? ThrottleButton;
    public Button? BrakeButton;
    public Button? SteerLeftButton;
    public Button? SteerRightButton;
    public Button? ClutchButton;
    /// <summary>The pads and steering buttons together: shown only while the touch controls are the chosen input.</summary>
    public SceneObject? TouchControls;
    /// <summary>The two steering buttons, which give way to the on-screen wheel when that style is chosen.</summary>
    public SceneObject? SteerButtons;
    public SceneObject? SteeringWheel;
    public Color RpmColor = new(1f, 0.62f, 0.2f);
    public Color RedLineColor = new(1f, 0.22f, 0.18f);
    public Color FuelColor = new(0.35f, 0.85f, 0.45f);
    public Color LowFuelColor = new(1f, 0.35f, 0.25f);
    /// <summary>From this share of full damage the gauge turns to the heavy-damage colour.</summary>
    public const float HeavyDamageShare = 0.5f;
    public Color DamageColor = new(1f, 0.72f, 0.2f);
    public Color HeavyDamageColor = new(1f, 0.25f, 0.2f);

    int _speedShown = int.MinValue;
    int _fuelShown = int.MinValue;
    int _damageShown = int.MinValue;

    protected override void OnUpdate()
    {
        var settings = VehicleInputSettings.Of(World);
        bool touch = settings.InputMode == VehicleInputMode.Mobile;
        bool wheel = settings.MobileStyle == MobileControlStyle.SteeringWheel;
        if (TouchControls is { } pads && pads.ActiveSelf != touch) pads.SetActive(touch);
        if (SteerButtons is { } buttons && buttons.ActiveSelf == wheel) buttons.SetActive(!wheel);
        if (SteeringWheel is { } shown && shown.ActiveSelf != wheel) shown.SetActive(wheel);
        if (Controls is null) return;
        Controls.SetThrottle(touch && Held(ThrottleButton));
        Controls.SetBrake(touch && Held(BrakeButton));
        Controls.SetSteerLeft(touch && !wheel && Held(SteerLeftButton));
        Controls.SetSteerRight(touch && !wheel && Held(SteerRightButton));
        if (ClutchButton is not null) Controls.SetClutch(touch && Held(ClutchButton));
    }

    protected override void OnLateUpdate()
    {
        if (PlayerVehicles.Of(World).Active is not { } car) return;

        int speed = (int)MathF.Round(car.Speed);
        if (speed != _speedShown && SpeedText is not null)
        {
            _speedShown = speed;
            SpeedText.Content = speed.ToString(CultureInfo.InvariantCulture);
        }
        SetText(GearText, GearLabel(car));

        float rpm = car.MaxEngineRpm > 0f ? car.EngineRpm / car.MaxEngineRpm : 0f;
        if (RpmFill is not null)
        {
            RpmFill.FillAmount = rpm;
            RpmFill.Color = rpm >= RedLineShare ? RedLineColor : RpmColor;
        }

        float fuel = car.FuelCapacity > 0f ? car.FuelLevel / car.FuelCapacity : 0f;
        if (FuelFill is not null)
        {
            FuelFill.FillAmount = fuel;
            FuelFill.Color = fuel < LowFuelShare ? LowFuelColor : FuelColor;
        }
        int litres = (int)MathF.Round(MathF.Max(0f, car.FuelLevel));
        if (litres != _fuelShown && FuelText is not null)
        {
            _fuelShown = litres;
            FuelText.Content = litres.ToString(CultureInfo.InvariantCulture) + " L";
        }
        ShowDamage(car.Damage);
    }

    void ShowDamage(float damage)
    {
        int percent = (int)MathF.Ceiling(MathUtil.Clamp(damage, 0f, 100f));
        if (percent == _damageShown) return;
        _damageShown = percent;
        DamagePanel?.SetActive(percent > 0);
        if (DamageFill is not null)
        {
            DamageFill.FillAmount = percent / 100f;
            DamageFill.Color = percent >= HeavyDamageShare * 100f ? HeavyDamageColor : DamageColor;
        }
        if (DamageText is not null) DamageText.Content = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>"N" in neutral, "R" in reverse, otherwise the forward gear counted from 1.</summary>
    public static string GearLabel(VehicleController car) =>
        car.NeutralGear ? "N" : car.InReverse ? "R" : GearNumbers[Math.Clamp(car.CurrentGear + 1, 0, GearNumbers.Length - 1)];

    static readonly string[] GearNumbers = Enumerable.Range(0, 13).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    static bool Held(Button? button) => button is not null && button.State == ControlState.Pressed;

    static void SetText(Text? label, string text)
    {
        if (label is not null && label.Content != text) label.Content = text;
    }
}
