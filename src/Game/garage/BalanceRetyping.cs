using Engine.Storage;

namespace Game.Garage;

/// <summary>
/// Saves of versions before 1.47 kept the balances as integers. This turns them into text once, rescales the second
/// currency (it was worth less then), and takes back the one car that is no longer sold for the old price.
/// </summary>
public static class BalanceRetyping
{
    public const string WithdrawnCar = "Tesla Cyber Truck";

    public static bool IsDue(StoredSettings store) => !store.HasKey(GarageKeys.BalancesAreText);

    /// <summary>Runs the retyping; true when it took the withdrawn car back.</summary>
    public static bool Run(StoredSettings store)
    {
        var first = GarageKeys.FirstBalance;
        int firstValue = store.GetInt(first);
        bool hadFirst = store.HasKey(first);
        store.DeleteKey(first);
        store.SetString(first, Balance.Text(hadFirst && firstValue >= 0 ? firstValue : 0));

        var second = GarageKeys.SecondBalance;
        int? secondValue = store.HasKey(second) ? store.GetInt(second) : null;
        store.DeleteKey(second);
        store.SetString(second, Balance.Text(RescaledSecond(secondValue)));

        bool withdrawn = store.GetInt(GarageKeys.Owned(WithdrawnCar)) == 1;
        if (withdrawn) store.SetInt(GarageKeys.Owned(WithdrawnCar), 0);

        store.SetInt(GarageKeys.BalancesAreText, 0);
        return withdrawn;
    }

    /// <summary>The old second-currency integer in today's value; none or negative is 0. Division truncates.</summary>
    public static int RescaledSecond(int? old) => old switch
    {
        null or < 0 => 0,
        <= 1400 => old.Value,
        <= 2800 => old.Value / 2,
        <= 4800 => old.Value / 3,
        _ => old.Value / 4,
    };
}
