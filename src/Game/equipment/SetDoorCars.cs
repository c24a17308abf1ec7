using Engine;
using Game.Car;
using Game.Data;
using Vehicles;

namespace Game.Equipment;

/// <summary>
/// Saves the car's fuel level every 20 seconds of driving, so a crash or a quit loses little. A fuel level the
/// controller was handed that is not a number, or lies outside the tank, is never saved: it would spoil the stored
/// build for every later drive.
/// </summary>
public sealed class SetDoorCars : Component
{
    public const float SaveInterval = 20f;

    public VehicleController? Cars;
    public CarsInf? cars;
    public bool canCheck = true;
    public float RefreshTime;

    protected override void OnStart()
    {
        Cars ??= GetComponent<VehicleController>();
        cars ??= GetComponent<CarsInf>();
    }

    protected override void OnUpdate()
    {
        RefreshTime += World.Time.DeltaTime;
        if (RefreshTime < SaveInterval || !canCheck || Cars is null || cars is null) return;
        RefreshTime = 0f;
        float level = Cars.FuelLevel;
        if (!float.IsFinite(level) || level < 0f || level > Cars.FuelCapacity)
        {
            World.Log.Warning($"The fuel level {level} of {cars.carDetailes.CarsName} is not a level its tank can hold; it is not saved.");
            return;
        }
        World.Store.SetFloat(CarKeys.Fuel(cars.carDetailes.CarsName), level);
    }
}
