/*
 * Starts the whole garage on chosen Persian dates and checks which greeting panels appear, what is
 * paid and which years are stored. A test seeds the save, calls Start, and may call Restart with a
 * later date on the same store, so the year lists carry over from one start to the next. Start and
 * Restart both return the CarsSetting to inspect, and the one from before a restart is no longer
 * used.
 */
using System.Globalization;
using Game.Data;
using Game.Garage;

namespace Game.Tests.Garage;

public class CalendarGiftStartupTests
{
    /// <summary>
    /// Turns the Persian dates of the tests into the DateTime that GarageWorld takes.
    /// </summary>
    static readonly PersianCalendar Persian = new();

    static DateTime Persian_(int year, int month, int day) => Persian.ToDateTime(year, month, day, 10, 30, 0, 0);

    /// <summary>
    /// Index 0 is the panel of the spring holiday and index 1 that of Yalda, so the order within
    /// HolidayTypePanel matters here.
    /// </summary>
    static bool[] TypePanels(CarsSetting cs) => cs.HolidayTypePanel.Select(p => p!.ActiveSelf).ToArray();

    [Fact]
    public void Farvardin_1_and_13_of_one_year_pay_the_gift_once_and_show_the_holiday_banner_both_times()
    {
        using var garage = new GarageWorld(Persian_(1403, 1, 1));
        OldSave.Current(garage.Store, "500");
        var cs = garage.Start();
        // The gift is 10000 of the first currency: 500 + 10000 = 10500.
        Assert.Equal("10500", garage.TextOf(cs.ChiziBarayeKharid));
        Assert.Equal("1403", garage.Store.GetString(GarageKeys.HolidayYears));
        Assert.True(cs.HolidayPanel!.ActiveSelf);
        Assert.Equal(new[] { true, false }, TypePanels(cs));
        Assert.Equal("1403", garage.TextOf(cs.HolidayText));
        Assert.True(cs.Holiday2Panel!.ActiveSelf);

        // The 13th falls in a year that is already listed, so nothing is paid and HolidayPanel
        // stays closed. Holiday2Panel depends on the date alone and opens again.
        cs = garage.Restart(Persian_(1403, 1, 13));
        Assert.Equal("10500", garage.TextOf(cs.ChiziBarayeKharid));
        Assert.Equal("10500", garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.False(cs.HolidayPanel!.ActiveSelf);
        Assert.True(cs.Holiday2Panel!.ActiveSelf);
        Assert.Equal("1403", garage.Store.GetString(GarageKeys.HolidayYears));
    }

    [Fact]
    public void The_next_year_gives_the_gift_again_and_adds_its_year_to_the_list()
    {
        using var garage = new GarageWorld(Persian_(1403, 1, 13));
        OldSave.Current(garage.Store, "0");
        garage.Start();
        var cs = garage.Restart(Persian_(1404, 1, 1));
        // Two gifts of 10000 on a balance of 0, one for 1403 and one for 1404. The first start is
        // on the 13th, which shows that the gift does not depend on the 1st having been seen.
        Assert.Equal("20000", garage.TextOf(cs.ChiziBarayeKharid));
        Assert.Equal("1403.1404", garage.Store.GetString(GarageKeys.HolidayYears));
    }

    [Fact]
    public void Azar_30_shows_the_Yalda_greeting_once_a_year_and_pays_nothing()
    {
        using var garage = new GarageWorld(Persian_(1403, 9, 30));
        OldSave.Current(garage.Store, "300", "7");
        var cs = garage.Start();
        Assert.True(cs.HolidayPanel!.ActiveSelf);
        Assert.Equal(new[] { false, true }, TypePanels(cs));
        Assert.False(cs.Holiday2Panel!.ActiveSelf);
        Assert.Equal(("300", "7"), (garage.TextOf(cs.ChiziBarayeKharid), garage.TextOf(cs.ChiziBarayeKharid2)));
        // The text stays empty because the year is written there for the spring gift, not for
        // Yalda.
        Assert.Equal("", garage.TextOf(cs.HolidayText));
        // Yalda keeps its own list of years, so serving it does not use up the spring gift of the
        // same year.
        Assert.Equal("1403", garage.Store.GetString(GarageKeys.YaldaYears));

        cs = garage.Restart();
        Assert.False(cs.HolidayPanel!.ActiveSelf);

        cs = garage.Restart(Persian_(1404, 9, 30));
        Assert.True(cs.HolidayPanel!.ActiveSelf);
        Assert.Equal("1403.1404", garage.Store.GetString(GarageKeys.YaldaYears));
    }

    [Fact]
    public void An_ordinary_day_shows_no_greeting()
    {
        using var garage = new GarageWorld(Persian_(1403, 1, 2));
        var cs = garage.Start();
        Assert.False(cs.HolidayPanel!.ActiveSelf);
        Assert.False(cs.Holiday2Panel!.ActiveSelf);
        // The lists are not even created on an ordinary day; a key appears once a greeting has
        // been served.
        Assert.False(garage.Store.HasKey(GarageKeys.HolidayYears));
        Assert.False(garage.Store.HasKey(GarageKeys.YaldaYears));
    }

    [Fact]
    public void The_holiday_message_closes_with_its_button()
    {
        using var garage = new GarageWorld(Persian_(1403, 1, 1));
        var cs = garage.Start();
        Assert.True(garage.Click("Holiday OK"));
        Assert.False(cs.HolidayPanel!.ActiveSelf);
    }
}
