using System.Globalization;
using Engine.Storage;
using Game.Data;

namespace Game.Garage;

/// <summary>What the garage shows for today's Persian date.</summary>
public enum CalendarGreeting
{
    None,
    /// <summary>Farvardin 1 or 13, the gift already given this year: only the holiday banner.</summary>
    SpringBanner,
    /// <summary>Farvardin 1 or 13, first garage start of the year: the gift message and the banner; 10000 is paid.</summary>
    SpringGift,
    /// <summary>Azar 30, first garage start of the year on that date.</summary>
    Yalda,
}

/// <summary>
/// The spring gift (Farvardin 1 and 13, once per Persian year) and the Yalda greeting (Azar 30, once per year). The
/// years already served are kept as decimal years joined by ".".
/// </summary>
public static class CalendarGift
{
    public const int SpringGiftAmount = 10000;
    static readonly PersianCalendar Persian = new();

    public readonly record struct PersianDate(int Year, int Month, int Day)
    {
        public string YearText => Year.ToString(CultureInfo.InvariantCulture);
    }

    public static PersianDate ToPersian(DateTime local) =>
        new(Persian.GetYear(local), Persian.GetMonth(local), Persian.GetDayOfMonth(local));

    public static CalendarGreeting GreetingFor(StoredSettings store, PersianDate date) => date switch
    {
        { Month: 1, Day: 1 or 13 } => Served(store, GarageKeys.HolidayYears, date) ? CalendarGreeting.SpringBanner : CalendarGreeting.SpringGift,
        { Month: 9, Day: 30 } => Served(store, GarageKeys.YaldaYears, date) ? CalendarGreeting.None : CalendarGreeting.Yalda,
        _ => CalendarGreeting.None,
    };

    /// <summary>Adds the year to the list of the key, so this year is not served again.</summary>
    public static void MarkServed(StoredSettings store, string key, PersianDate date) =>
        store.SetString(key, store.HasKey(key) ? store.GetString(key) + "." + date.YearText : date.YearText);

    // Whole entries are compared, so one year is never mistaken for part of another.
    static bool Served(StoredSettings store, string key, PersianDate date) =>
        store.HasKey(key) && store.GetString(key).Split('.').Contains(date.YearText);
}
