namespace Game.Data;

/// <summary>Stored keys of the garage: balances, ownership, the one-time wallet work and the chosen car.</summary>
public static class GarageKeys
{
    public const string FirstBalance = "GChiziBarayeKharid";
    public const string SecondBalance = "SChiziBarayeKharid";
    /// <summary>Set to 1 once the starting amounts were granted.</summary>
    public const string FirstRunGranted = "GiveInKelvaro";
    /// <summary>Present (always 0) once the balances are stored as text.</summary>
    public const string BalancesAreText = "GiveInKelvaroVersion1.47";
    /// <summary>Persian years of the spring gift, joined by ".".</summary>
    public const string HolidayYears = "Holiday";
    /// <summary>Persian years of the Yalda greeting, joined by ".".</summary>
    public const string YaldaYears = "Yalda";
    /// <summary>The car of a rewarded test drive, as its catalogue number in text; empty when none is pending.</summary>
    public const string TestDrive = "LastTimeForTestCars";
    /// <summary>Index of the car chosen for play.</summary>
    public const string ChosenCar = "CarNumbers";

    public const string OwnedStem = "BUYCARs";

    public static string Balance(Currency currency) => currency == Currency.First ? FirstBalance : SecondBalance;

    /// <summary>Non-zero: the car of that name is owned.</summary>
    public static string Owned(string carName) => OwnedStem + carName;
}
