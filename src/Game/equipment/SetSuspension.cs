using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Garage;

namespace Game.Equipment;

/// <summary>
/// The garage's map choice: what each drivable map costs in fuel units, entering it, and buying the missing units
/// back with the second currency. Tables are indexed by build index − 4.
/// </summary>
public sealed class SetSuspension : Component
{
    public const int FirstMapIndex = 4;

    /// <summary>Entering that map costs fuel units.</summary>
    public bool[] FM = Array.Empty<bool>();
    /// <summary>The panel shown when the player lacks fuel units.</summary>
    public SceneObject? OPF;
    public FuelShow? fuelShow;
    /// <summary>The change of the fuel-unit balance on entering that map (0 or negative).</summary>
    public int[] fM = Array.Empty<int>();
    /// <summary>Negative: its magnitude is the balance a bought refill sets.</summary>
    public int FMC = -FuelKeys.FirstUnits;
    public CarsSetting? SetCarsForSuspension;
    public Text? GoSceneFuelText;
    /// <summary>The map last previewed, which the panel's go button enters.</summary>
    public int SelectedScene = FirstMapIndex;

    /// <summary>Shows the cost of the map at <paramref name="scene"/>; a free map shows 0, not the cost of the map before it.</summary>
    public void SelectSceneGame(int scene)
    {
        if (!IsMap(scene)) return;
        SelectedScene = scene;
        int k = scene - FirstMapIndex;
        int cost = FM[k] ? Math.Max(0, -fM[k]) : 0;
        Widgets.SetText(GoSceneFuelText, cost.ToString(CultureInfo.InvariantCulture));
    }

    public void GoSelectedScene() => SelectGoSceneGame(SelectedScene);

    /// <summary>
    /// Enters the map at <paramref name="scene"/>, paying its fuel units. The shown car must be one the player may
    /// drive, and it is the car that drives: nothing is charged for a car the garage then refuses.
    /// </summary>
    public void SelectGoSceneGame(int scene)
    {
        if (!IsMap(scene)) return;
        World.Store.SetString(GarageKeys.TestDrive, "");
        var garage = Garage();
        if (garage is { CanDriveShownCar: false })
        {
            garage.GoToGameScene(scene);
            return;
        }
        int k = scene - FirstMapIndex;
        bool paid = true;
        if (FM[k] && (!Contained("fuel-unit payment", () => paid = Pay(fM[k])) || !paid)) return;
        if (garage is not null) garage.GoToGameScene(scene);
        else World.LoadScene(scene);
    }

    /// <summary>False, with the out-of-units panel shown, when no unit is left; without a display the map is free.</summary>
    bool Pay(int change)
    {
        var store = World.Store;
        int units = FuelKeys.ReadUnits(store);
        if (units <= 0)
        {
            Widgets.Show(OPF, true);
            return false;
        }
        if ((fuelShow ??= World.FindFirst<FuelShow>()) is not { } display) return true;
        units = checked(units + change);
        FuelKeys.WriteUnits(store, units);
        if (units < display.Cap) store.SetString(FuelKeys.LastTime, FuelKeys.TimeText(World.Clock.Now));
        return true;
    }

    /// <summary>Buys the missing fuel units back, one unit of the second currency each.</summary>
    public void CheckSuspension()
    {
        if ((SetCarsForSuspension ??= World.FindFirst<CarsSetting>()) is not { } garage || FMC >= 0) return;
        Contained("fuel-unit refill", () =>
        {
            int price = checked(-FMC - FuelKeys.ReadUnits(World.Store));
            if (price <= 0 || !Balance.CanPay(garage.BalanceOf(Currency.Second), price)) return;
            garage.ChangeBalance(Currency.Second, -price);
            FuelKeys.WriteUnits(World.Store, -FMC);
        });
        (fuelShow ??= World.FindFirst<FuelShow>())?.CheckAll();
    }

    CarsSetting? Garage() => SetCarsForSuspension ??= World.FindFirst<CarsSetting>();

    bool IsMap(int scene)
    {
        int k = scene - FirstMapIndex;
        if (k >= 0 && k < FM.Length && k < fM.Length) return true;
        World.Log.Warning($"The map choice knows no map at build index {scene}.");
        return false;
    }
}
