using System.Globalization;
using Game.Data;
using Game.Equipment;

namespace Game.Ads;

// What a counted rewarded view grants, by SetAd, and which rewards would be wasted before the advert starts.
public sealed partial class AdManager
{
    /// <summary>
    /// Grants the reward of the view <paramref name="responseId"/>: once per response, and only for the advert that is
    /// playing, so a repeated or stray report grants nothing.
    /// </summary>
    internal void OnRewardedLoaded(string responseId)
    {
        _ended = true;
        if (responseId != _responseRewardAd || !_honoured.Add(responseId))
        {
            World.Log.Warning($"A reward report for response {responseId} was not honoured: it is not the advert playing, or was already granted.");
            return;
        }
        Contained("advert reward", () =>
        {
            switch (SetAd)
            {
                case 0:
                    RequireGarage().ChangeBalance(Currency.First, gGAd);
                    Show(GGAdPanel, true);
                    break;
                case 1:
                    RequireGarage().ChangeBalance(Currency.Second, cGAd);
                    Show(CGAdPanel, true);
                    break;
                case 2: GrantFuelUnit(); break;
                case 3: GrantHalfTank(); break;
                case 4: GrantTestDrive(); break;
            }
        });
    }

    /// <summary>Why reward <paramref name="reward"/> would be wasted now, or null when it is worth an advert.</summary>
    string? Refusal(int reward)
    {
        switch (reward)
        {
            case 2:
                return FuelKeys.ReadUnits(World.Store) >= FuelCap() ? AdWords.FuelUnitsFull : null;
            case 3 or 4:
                if (RequireGarage().ShownCar is not { } car) return AdWords.NoCar;
                return reward == 3 && World.Store.GetFloat(CarKeys.Fuel(car.carDetailes.CarsName)) >= car.Controller.FuelCapacity ? AdWords.TankFull : null;
            default:
                return null;
        }
    }

    /// <summary>One unit, never past the cap; below it the regeneration counts again from now, and at it the display is full.</summary>
    void GrantFuelUnit()
    {
        var store = World.Store;
        fuelShow ??= World.FindFirst<FuelShow>();
        int units = FuelKeys.ReadUnits(store), cap = FuelCap();
        if (units >= cap) return;
        FuelKeys.WriteUnits(store, ++units);
        if (units >= cap) store.SetString(FuelKeys.LastTime, "");
        if (fuelShow is null) return;
        if (units < cap) fuelShow.Restart(World.Clock.Now);
        fuelShow.CheckAll();
    }

    int FuelCap() => (fuelShow ??= World.FindFirst<FuelShow>())?.Cap ?? FuelKeys.FirstUnits;

    /// <summary>Half the shown car's tank on top of its stored fuel, filling it at most to the brim.</summary>
    void GrantHalfTank()
    {
        var garage = RequireGarage();
        var car = garage.ShownCar ?? throw new InvalidOperationException("The half-tank reward needs a car on show.");
        var controller = car.Controller;
        string key = CarKeys.Fuel(car.carDetailes.CarsName);
        float fuel = MathF.Min(controller.FuelCapacity, World.Store.GetFloat(key) + controller.FuelCapacity / 2f);
        World.Store.SetFloat(key, fuel);
        controller.FuelLevel = fuel;
        garage.CheckShowFuelCars();
    }

    void GrantTestDrive()
    {
        World.Store.SetString(GarageKeys.TestDrive, RequireGarage().NumberCar.ToString(CultureInfo.InvariantCulture));
        HideStandardBannerAd();
        World.LoadScene(AdKeys.TestDriveScene);
    }

    Garage.CarsSetting RequireGarage() => GCGAd ?? throw new InvalidOperationException("The adverts need the garage controller (GCGAd).");
}
