using Engine.Storage;
using Game.Garage;

namespace Game.Scenes;

// The wallet in a drivable scene: the first-run grant for a scene that runs before the garage ever did, the retyping
// of old integer balances, and the one update rule for balances shown here.
public sealed partial class SceneSetting
{
    /// <summary>Grants the starting amounts on a first run, then retypes balances an older version stored as integers.</summary>
    public void SetPlayersBaseValues()
    {
        var store = World.Store;
        if (store.GetInt(GarageKeys.FirstRunGranted) == 0)
        {
            store.SetString(GarageKeys.FirstBalance, Balance.Text(gameData.ChiziBarayeKharidG));
            store.SetString(GarageKeys.SecondBalance, Balance.Text(gameData.ChiziBarayeKharidC));
            SetCopy(Currency.First, gameData.ChiziBarayeKharidG);
            SetCopy(Currency.Second, gameData.ChiziBarayeKharidC);
            store.SetInt(GarageKeys.ChosenCar, NumberCar);
            store.SetInt(GarageKeys.FirstRunGranted, 1);
        }

        if (store.HasKey(GarageKeys.FirstRunGranted) && !store.HasKey(GarageKeys.BalancesAreText))
        {
            // Unlike the garage's retyping, the second currency keeps its value here.
            RetypeIfInteger(store, GarageKeys.FirstBalance);
            RetypeIfInteger(store, GarageKeys.SecondBalance);
            store.SetInt(GarageKeys.BalancesAreText, 0);
        }
    }

    /// <summary>A balance still held as an integer becomes its decimal text, a negative one "0"; text is left alone.</summary>
    static void RetypeIfInteger(StoredSettings store, string key)
    {
        // Only an integer reads the same whatever fallback is offered.
        if (!store.HasKey(key) || store.GetInt(key, 0) != store.GetInt(key, 1)) return;
        int value = store.GetInt(key);
        store.DeleteKey(key);
        store.SetString(key, Balance.Text(value < 0 ? 0 : value));
    }
}
