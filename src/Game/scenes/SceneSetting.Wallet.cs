using Game.Data;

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

        if (store.HasKey(GarageKeys.FirstRunGranted) && BalanceRetyping.IsDue(store))
        {
            // Unlike the garage's retyping, the second currency keeps its value here and a missing balance stays missing.
            var first = BalanceRetyping.Plan(store, GarageKeys.FirstBalance, missingAs: null, old => old);
            var second = BalanceRetyping.Plan(store, GarageKeys.SecondBalance, missingAs: null, old => old);
            first?.Invoke();
            second?.Invoke();
            store.SetInt(GarageKeys.BalancesAreText, 0);
        }
    }
}
