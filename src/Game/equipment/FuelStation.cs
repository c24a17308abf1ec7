using System.Globalization;
using Engine;
using Engine.UI;
using Game.Car;
using Game.Data;
using Game.Scenes;
using Vehicles;

namespace Game.Equipment;

/// <summary>
/// A fuel station: with the engine off the pump fills the player's car, a meter counts the litres since it last
/// settled, and settling charges 2 coins a litre. Pumping stops 0.2 litres short of a full tank and as soon as the
/// metered litres cost what the player has.
/// </summary>
public sealed class FuelStation : Component
{
    public const int PricePerLitre = 2;
    /// <summary>Pumping stops this many litres short of a full tank.</summary>
    public const float FullMargin = 0.2f;

    public VehicleController? targetVehicle;
    public float refillSpeed = 1f;
    /// <summary>The panel asking to switch the engine off.</summary>
    public SceneObject? CheckOffCars;
    /// <summary>The pump panel.</summary>
    public SceneObject? FP;
    public bool CheckFuelOn;
    /// <summary>The player's car is at the station.</summary>
    public bool CheckFuel;
    /// <summary>The charge for the metered litres, as a negative amount of coins.</summary>
    public int IntFuel;
    /// <summary>Level, litres metered and price, one a line.</summary>
    public Text? TextFuel;
    /// <summary>The meter's baseline: the fuel level when metering last started.</summary>
    public float AmountCarsFuel;
    public SceneSetting? ChangeFuelCars;
    /// <summary>The pump control on the pump panel; it is switched off when the car leaves.</summary>
    public Toggle? PumpControl;

    /// <summary>The pump control.</summary>
    public void OnFuel(bool on) => CheckFuelOn = on;

    /// <summary>The car arrived at the station (true) or left it (false); leaving does not settle the meter.</summary>
    public void CheckOffOnFuel(bool arrived)
    {
        if (!arrived)
        {
            // A car that drives off with the pump on would otherwise go on filling, with nobody to charge.
            CheckFuel = false;
            CheckFuelOn = false;
            PumpControl?.SetIsOnWithoutNotify(false);
            Widgets.Show(CheckOffCars, false);
            Widgets.Show(FP, false);
            return;
        }
        bool running = targetVehicle?.EngineRunning ?? false;
        Widgets.Show(CheckOffCars, running);
        Widgets.Show(FP, !running);
        AmountCarsFuel = targetVehicle?.FuelLevel ?? 0f;
        ShowText();
        CheckFuel = true;
    }

    /// <summary>"Finish": pay for the metered litres and close the pump panel.</summary>
    public void OnPanelCheckCar()
    {
        Widgets.Show(FP, false);
        CheckFuel = false;
        Settle();
    }

    /// <summary>The engine-off panel's button.</summary>
    public void OffPanelCheckCar()
    {
        targetVehicle?.StopEngine();
        Widgets.Show(CheckOffCars, false);
        Widgets.Show(FP, true);
        AmountCarsFuel = targetVehicle?.FuelLevel ?? 0f;
        ShowText();
    }

    float Metered => (targetVehicle?.FuelLevel ?? 0f) - AmountCarsFuel;

    public void ShowText()
    {
        float level = targetVehicle?.FuelLevel ?? 0f, litres = Metered;
        string text = Whole(level) + "\n" + Whole(litres) + "\n" + Whole(PricePerLitre * litres);
        Widgets.SetText(TextFuel, text);
        IntFuel = -(int)(PricePerLitre * litres);
    }

    protected override void OnLateUpdate() => OnCheckFuel();

    public void OnCheckFuel()
    {
        if (targetVehicle is null && PlayerVehicles.Of(World).Active is { } player)
        {
            targetVehicle = player;
            AmountCarsFuel = player.FuelLevel;
            ShowText();
        }
        if (targetVehicle is { } car && car.FuelLevel <= car.FuelCapacity - FullMargin && CheckFuelOn
            && PricePerLitre * Metered < FirstBalance())
        {
            car.FuelLevel += refillSpeed * World.Time.DeltaTime;
            ShowText();
        }
        if (!CheckFuel || targetVehicle is null) return;
        bool shown = CheckOffCars?.ActiveSelf ?? false;
        if (targetVehicle.EngineRunning && !shown)
        {
            Widgets.Show(CheckOffCars, true);
            Widgets.Show(FP, false);
            Settle();
        }
        else if (!targetVehicle.EngineRunning && shown)
        {
            Widgets.Show(FP, true);
            Widgets.Show(CheckOffCars, false);
        }
    }

    int FirstBalance() => ChangeFuelCars?.BalanceOf(Currency.First) ?? 0;

    /// <summary>Charges the metered litres once and stores the level they left; the meter then starts again from here.</summary>
    void Settle()
    {
        if (IntFuel < 0 && ChangeFuelCars is { } scene)
        {
            int charge = IntFuel;
            Contained("fuel payment", () =>
            {
                scene.ChangeBalance(Currency.First, charge);
                if (targetVehicle?.GetComponent<CarsInf>() is { } car)
                    World.Store.SetFloat(CarKeys.Fuel(car.carDetailes.CarsName), targetVehicle.FuelLevel);
            });
        }
        AmountCarsFuel = targetVehicle?.FuelLevel ?? 0f;
        ShowText();
    }

    static string Whole(float value) => value.ToString("0", CultureInfo.InvariantCulture);
}
