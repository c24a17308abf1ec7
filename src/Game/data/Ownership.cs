using Engine.Storage;

namespace Game.Data;

/// <summary>A car is owned when its flag is non-zero, and usable (selectable, drivable, tunable) when owned or free.</summary>
public static class Ownership
{
    public static bool IsOwned(StoredSettings store, string carName) => store.GetInt(GarageKeys.Owned(carName)) != 0;

    public static bool IsUsable(StoredSettings store, CarDetailes car) => car.IsCarsFree || IsOwned(store, car.CarsName);
}
