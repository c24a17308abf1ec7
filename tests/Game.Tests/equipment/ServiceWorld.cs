using Content.Scenes.City;
using Engine;
using Engine.Storage;
using Game.Data;
using Game.Equipment;
using Game.Scenes;
using TestKit;
using Vehicles;

namespace Game.Tests.Equipment;

/// <summary>
/// The real city on the test kit with the player's car standing still, its engine off, a coin balance the test sets,
/// the parked cars when asked for, and whatever else the test stores first.
/// </summary>
sealed class ServiceWorld : IDisposable
{
    readonly GameKit _kit = new();

    public ServiceWorld(int coins = 5000, bool parkedCars = false, Action<StoredSettings>? seed = null)
    {
        _kit.Store.SetInt(GarageKeys.FirstRunGranted, 1);
        if (parkedCars) _kit.Store.SetInt(SettingKeys.ParkedCars, 1);
        seed?.Invoke(_kit.Store);
        _kit.Store.SetString(GarageKeys.FirstBalance, Balance.Text(coins));
        _kit.Store.SetString(GarageKeys.SecondBalance, "0");
        _kit.Start(CityScene.BuildIndex);
        Car.StopEngine();
    }

    public GameKit Kit => _kit;
    public World World => _kit.World;
    public SceneSetting Scene => World.FindFirst<SceneSetting>()!;
    public VehicleController Car => PlayerVehicles.Of(World).Active!;
    public int Coins => Scene.BalanceOf(Currency.First);
    public FuelStation Station => World.Find("Fuel Station 1")!.GetComponent<FuelStation>()!;

    /// <summary>The car stands at the first station with <paramref name="litres"/> in the tank.</summary>
    public FuelStation AtStation(float litres)
    {
        Car.FuelLevel = litres;
        var station = Station;
        station.targetVehicle = Car;
        station.CheckOffOnFuel(true);
        return station;
    }

    public void StepSeconds(float seconds) => _kit.StepSeconds(seconds);

    public void Dispose() => _kit.Dispose();
}
