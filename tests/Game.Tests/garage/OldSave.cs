using Engine.Storage;
using Game.Data;

namespace Game.Tests.Garage;

/// <summary>Stored states the garage meets on its first start after an update.</summary>
static class OldSave
{
    /// <summary>A save of a version that kept the balances as integers and had already granted the starting amounts.</summary>
    public static void IntegerBalances(StoredSettings store, int first, int second)
    {
        store.SetInt(GarageKeys.FirstBalance, first);
        store.SetInt(GarageKeys.SecondBalance, second);
        store.SetInt(GarageKeys.FirstRunGranted, 1);
    }

    /// <summary>A save of today's version: text balances, every marker set.</summary>
    public static void Current(StoredSettings store, string first, string second = "0")
    {
        store.SetString(GarageKeys.FirstBalance, first);
        store.SetString(GarageKeys.SecondBalance, second);
        store.SetInt(GarageKeys.FirstRunGranted, 1);
        store.SetInt(GarageKeys.BalancesAreText, 0);
        store.SetInt(MoveCarsForUpDate.FirstRenumbering, 1);
        store.SetInt(MoveCarsForUpDate.SecondRenumbering, 1);
        store.SetInt(MoveCarsForUpDate.ParsMerge, 1);
    }
}
