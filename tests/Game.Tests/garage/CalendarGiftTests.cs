/*
 * Checks the date rules of CalendarGift without starting a garage. ToPersian converts a local
 * date, GreetingFor picks the greeting from that date and the years in the store, and MarkServed
 * adds a year to the list under the given key. GreetingFor must be asked before MarkServed,
 * because a listed year changes its answer.
 */
using Engine.Storage;
using Game.Data;
using Game.Garage;

namespace Game.Tests.Garage;

public class CalendarGiftTests
{
    /// <summary>
    /// The time is 23:59, so a conversion that shifted to another time zone could land on the next
    /// day. The year 1403 has 366 days, which is why 1 Farvardin moves from 20 March 2024 to 21
    /// March 2025.
    /// </summary>
    [Theory]
    [InlineData(2024, 3, 20, 1403, 1, 1)]
    [InlineData(2024, 4, 1, 1403, 1, 13)]
    [InlineData(2024, 12, 20, 1403, 9, 30)]
    [InlineData(2025, 3, 21, 1404, 1, 1)]
    public void Local_dates_convert_to_the_Persian_calendar(int y, int m, int d, int py, int pm, int pd) =>
        Assert.Equal(new CalendarGift.PersianDate(py, pm, pd), CalendarGift.ToPersian(new DateTime(y, m, d, 23, 59, 0)));

    [Theory]
    [InlineData(1, 1, CalendarGreeting.SpringGift)]
    [InlineData(1, 13, CalendarGreeting.SpringGift)]
    [InlineData(1, 2, CalendarGreeting.None)]
    [InlineData(2, 13, CalendarGreeting.None)]
    [InlineData(9, 30, CalendarGreeting.Yalda)]
    [InlineData(9, 29, CalendarGreeting.None)]
    [InlineData(10, 1, CalendarGreeting.None)]
    public void Only_Farvardin_1_and_13_and_Azar_30_are_greeted(int month, int day, CalendarGreeting expected)
    {
        using var store = StoredSettings.InMemory();
        Assert.Equal(expected, CalendarGift.GreetingFor(store, new(1403, month, day)));
    }

    [Fact]
    public void A_served_year_is_recognised_as_a_whole_entry_and_appended_after_a_point()
    {
        using var store = StoredSettings.InMemory();
        // The text "11403" contains "1403", so a plain substring search would take the year as
        // served and withhold the gift. Entries have to be compared whole, between the points.
        store.SetString(GarageKeys.HolidayYears, "11403");
        Assert.Equal(CalendarGreeting.SpringGift, CalendarGift.GreetingFor(store, new(1403, 1, 1)));
        CalendarGift.MarkServed(store, GarageKeys.HolidayYears, new(1403, 1, 1));
        Assert.Equal("11403.1403", store.GetString(GarageKeys.HolidayYears));
        // Once the year is listed, the 13th still gets the banner, but without the gift.
        Assert.Equal(CalendarGreeting.SpringBanner, CalendarGift.GreetingFor(store, new(1403, 1, 13)));
        Assert.Equal(CalendarGreeting.SpringGift, CalendarGift.GreetingFor(store, new(1404, 1, 1)));
    }

    [Fact]
    public void The_first_served_year_is_stored_alone()
    {
        using var store = StoredSettings.InMemory();
        CalendarGift.MarkServed(store, GarageKeys.YaldaYears, new(1403, 9, 30));
        Assert.Equal("1403", store.GetString(GarageKeys.YaldaYears));
        // A served Yalda gives None; it has no banner-only form as the spring days do.
        Assert.Equal(CalendarGreeting.None, CalendarGift.GreetingFor(store, new(1403, 9, 30)));
    }
}
