using Engine.Storage;

namespace Game.Data;

/// <summary>
/// Saves of versions before 1.47 kept the balances as integers. This turns them into text once, rescales the second
/// currency (it was worth less then), and takes back the one car that is no longer sold for the old price.
/// A balance that is already text is left as it is, whichever path (garage or drivable scene) runs first.
/// </summary>
public static class BalanceRetyping
{
    public const string WithdrawnCar = "Tesla Cyber Truck";

    public static bool IsDue(StoredSettings store) => !store.HasKey(GarageKeys.BalancesAreText);

    /// <summary>Runs the garage's retyping; true when it took the withdrawn car back.</summary>
    /// <exception cref="UnreadableSettingException">A balance or the withdrawn car's flag cannot be read; nothing was written.</exception>
    public static bool Run(StoredSettings store)
    {
        // Everything is read before anything is written, so an unreadable value leaves the save as it was.
        var first = Plan(store, GarageKeys.FirstBalance, missingAs: 0, old => old);
        var second = Plan(store, GarageKeys.SecondBalance, missingAs: 0, old => RescaledSecond(old));
        bool withdrawn = store.GetInt(GarageKeys.Owned(WithdrawnCar)) == 1;

        first?.Invoke();
        second?.Invoke();
        if (withdrawn) store.SetInt(GarageKeys.Owned(WithdrawnCar), 0);
        store.SetInt(GarageKeys.BalancesAreText, 0);
        return withdrawn;
    }

    /// <summary>
    /// The retyping of one balance, to run once every value it needs was read: an integer becomes the text of
    /// <paramref name="rescale"/> (a negative result "0"), a missing key the text of <paramref name="missingAs"/>
    /// (none when null), and text needs nothing.
    /// </summary>
    /// <exception cref="UnreadableSettingException">The key holds neither an integer nor text.</exception>
    public static Action? Plan(StoredSettings store, string key, int? missingAs, Func<int, int> rescale)
    {
        int? text = store.KindOf(key) switch
        {
            null => missingAs,
            SettingKind.Int => Math.Max(0, rescale(store.GetInt(key))),
            SettingKind.Text => null,
            _ => throw new UnreadableSettingException(key, "a balance", "a value of another kind"),
        };
        if (text is not { } value) return null;
        return () =>
        {
            store.DeleteKey(key);
            store.SetString(key, Balance.Text(value));
        };
    }

    /// <summary>The old second-currency integer in today's value; negative is 0. Division truncates.</summary>
    public static int RescaledSecond(int old) => old switch
    {
        < 0 => 0,
        <= 1400 => old,
        <= 2800 => old / 2,
        <= 4800 => old / 3,
        _ => old / 4,
    };
}
