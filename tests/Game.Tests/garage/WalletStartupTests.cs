/*
 * Checks what the garage does to a save when it starts: granting the starting amounts, turning
 * integer balances into text, moving old ownership flags to new names and paying out owed credits.
 * Each test seeds a store through OldSave or leaves it empty, starts the garage, and compares the
 * store with the labels on screen. Markers in the store record which step is done, and several
 * tests restart on the same store to show that a finished step is not repeated and a failed one is
 * tried again. Damaged or overflowing balances must keep their stored text and leave the garage
 * running.
 */
using Content.Cars;
using Game.Data;
using Game.Garage;

namespace Game.Tests.Garage;

public class WalletStartupTests
{
    [Fact]
    public void An_old_save_with_integer_balances_shows_them_as_text_with_the_second_currency_rescaled()
    {
        using var garage = new GarageWorld();
        // The first balance is carried over unchanged, while 3000 of the second currency lies in
        // the band that is divided by three, giving 1000.
        OldSave.IntegerBalances(garage.Store, 7000, 3000);
        var cs = garage.Start();
        Assert.Equal("7000", garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.Equal("1000", garage.Store.GetString(GarageKeys.SecondBalance));
        Assert.Equal("7000", garage.TextOf(cs.ChiziBarayeKharid));
        Assert.Equal("1000", garage.TextOf(cs.ChiziBarayeKharid2));
        // The integer copies held by the component must agree with the stored text and the labels.
        Assert.Equal((7000, 1000), (cs.ChiziBarayeKharidint, cs.ChiziBarayeKharid2int));
    }

    /// <summary>
    /// The rows stand on both sides of each limit: up to 1400 is kept, up to 2800 is halved (1401
    /// gives 700), up to 4800 is divided by three (2801 gives 933) and 4801 is divided by four,
    /// giving 1200. Remainders are dropped, and a negative amount becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1400, "1400")]
    [InlineData(1401, "700")]
    [InlineData(2800, "1400")]
    [InlineData(2801, "933")]
    [InlineData(4800, "1600")]
    [InlineData(4801, "1200")]
    [InlineData(-40, "0")]
    public void The_second_currency_of_an_old_save_is_rescaled_at_the_first_start(int old, string shown)
    {
        using var garage = new GarageWorld();
        // The first balance is negative too, and is expected to end as 0 without any rescaling.
        OldSave.IntegerBalances(garage.Store, -1, old);
        var cs = garage.Start();
        Assert.Equal(shown, garage.TextOf(cs.ChiziBarayeKharid2));
        Assert.Equal(shown, garage.Store.GetString(GarageKeys.SecondBalance));
        Assert.Equal("0", garage.Store.GetString(GarageKeys.FirstBalance));
    }

    [Fact]
    public void A_fresh_install_gets_the_starting_amounts_and_both_markers()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        var first = CarCatalogue.StartingBalance.ToString();
        var second = CarCatalogue.StartingSecondBalance.ToString();
        Assert.Equal(first, garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.Equal(second, garage.Store.GetString(GarageKeys.SecondBalance));
        Assert.Equal((first, second), (garage.TextOf(cs.ChiziBarayeKharid), garage.TextOf(cs.ChiziBarayeKharid2)));
        Assert.Equal(1, garage.Store.GetInt(GarageKeys.FirstRunGranted));
        // The marker's value is 0, the same as an unset key reads, so its presence has to be
        // checked separately.
        Assert.True(garage.Store.HasKey(GarageKeys.BalancesAreText));
        Assert.Equal(0, garage.Store.GetInt(GarageKeys.BalancesAreText));
    }

    [Fact]
    public void A_restart_repeats_neither_the_grant_nor_the_retyping()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        cs.ChangeBalance(Currency.First, -1234);
        garage.Step();
        // The component of the closed run is of no more use, so the variable takes the one from
        // the new run. A repeated grant would bring back the 1234 spent.
        cs = garage.Restart();
        Assert.Equal((CarCatalogue.StartingBalance - 1234).ToString(), garage.TextOf(cs.ChiziBarayeKharid));
    }

    [Fact]
    public void An_old_numbered_ownership_flag_moves_to_the_car_name()
    {
        using var garage = new GarageWorld();
        OldSave.IntegerBalances(garage.Store, 100, 0);
        // An old save named the owned car by number. The start writes the flag under the car's
        // name and sets the numbered one to 0; the save has none of the three migration markers,
        // so all three steps run and leave theirs.
        garage.Store.SetInt("BUYCARs3", 1);
        garage.Start();
        Assert.Equal(1, garage.Store.GetInt("BUYCARsIkco Samand EL"));
        Assert.Equal(0, garage.Store.GetInt("BUYCARs3"));
        Assert.Equal(1, garage.Store.GetInt(MoveCarsForUpDate.FirstRenumbering));
        Assert.Equal(1, garage.Store.GetInt(MoveCarsForUpDate.SecondRenumbering));
        Assert.Equal(1, garage.Store.GetInt(MoveCarsForUpDate.ParsMerge));
    }

    [Fact]
    public void Owning_two_old_Pars_ELX_variants_ends_in_one_car_both_credits_and_both_messages()
    {
        using var garage = new GarageWorld();
        OldSave.IntegerBalances(garage.Store, 1000, 0);
        garage.Store.SetInt("BUYCARsPeugeot Pars ELX 2000", 1);
        garage.Store.SetInt("BUYCARsPeugeot Pars ELX 3000", 1);
        var cs = garage.Start();
        var migration = garage.World.FindFirst<MoveCarsForUpDate>()!;
        // Panel holds one credit for each old variant in the order 1800, 2000, 3000, so these two
        // cars pay entries 1 and 2, and the messages at the same positions are shown.
        int expected = 1000 + migration.Panel[1] + migration.Panel[2];
        Assert.Equal(1, garage.Store.GetInt("BUYCARsPeugeot Pars ELX"));
        Assert.Equal(expected.ToString(), garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.Equal(expected.ToString(), garage.TextOf(cs.ChiziBarayeKharid));
        Assert.Equal(new[] { false, true, true }, migration.PanelGameObject.Select(p => p!.ActiveSelf));
        // The old variant's flag is left set, so the merge marker is what keeps the restart below
        // from paying again.
        Assert.Equal(1, garage.Store.GetInt("BUYCARsPeugeot Pars ELX 3000"));

        cs = garage.Restart();
        Assert.Equal(expected.ToString(), garage.TextOf(cs.ChiziBarayeKharid));
    }

    [Fact]
    public void The_withdrawn_car_of_an_old_save_is_no_longer_owned()
    {
        using var garage = new GarageWorld();
        OldSave.IntegerBalances(garage.Store, 0, 0);
        // This flag is stored under the car's name, which is the form the withdrawal looks for
        // while the old balances are retyped.
        garage.Store.SetInt("BUYCARsTesla Cyber Truck", 1);
        garage.Start();
        Assert.Equal(0, garage.Store.GetInt("BUYCARsTesla Cyber Truck"));
    }

    [Fact]
    public void A_Pars_merge_whose_credits_would_overflow_credits_nothing_until_they_fit_and_then_pays_once()
    {
        using var garage = new GarageWorld();
        // This first start only serves to read the credits, as every marker is set and nothing is
        // merged.
        OldSave.Current(garage.Store, "0");
        garage.Start();
        int[] credits = garage.World.FindFirst<MoveCarsForUpDate>()!.Panel;
        // The merge throws this inside the component on the restarts below, so the kit is told to
        // accept it.
        garage.Kit.AllowError<OverflowException>();
        // Adding both credits comes to exactly int.MaxValue + 1, one too many. With positive
        // credits either one alone would still fit, so the sum has to be checked before the first
        // is paid.
        string nearlyFull = (int.MaxValue - credits[0] - credits[1] + 1).ToString();
        // Removing the marker makes the next start try the merge again.
        garage.Store.DeleteKey(MoveCarsForUpDate.ParsMerge);
        garage.Store.SetInt("BUYCARsPeugeot Pars ELX 1800", 1);
        garage.Store.SetInt("BUYCARsPeugeot Pars ELX 2000", 1);
        garage.Store.SetString(GarageKeys.FirstBalance, nearlyFull);

        // Two failing starts in a row show that a failure leaves no trace: the balance, the new
        // car's flag, the marker and the messages stay as they were.
        for (int run = 0; run < 2; run++)
        {
            garage.Restart();
            var migration = garage.World.FindFirst<MoveCarsForUpDate>()!;
            Assert.Equal(nearlyFull, garage.Store.GetString(GarageKeys.FirstBalance));
            Assert.Equal(0, garage.Store.GetInt("BUYCARsPeugeot Pars ELX"));
            Assert.Equal(0, garage.Store.GetInt(MoveCarsForUpDate.ParsMerge));
            Assert.All(migration.PanelGameObject, p => Assert.False(p!.ActiveSelf));
        }

        garage.Store.SetString(GarageKeys.FirstBalance, "0");
        garage.Restart();
        Assert.Equal((credits[0] + credits[1]).ToString(), garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.Equal(new[] { true, true, false }, garage.World.FindFirst<MoveCarsForUpDate>()!.PanelGameObject.Select(p => p!.ActiveSelf));
        // The merge marker is now set, so this start pays nothing and shows no messages.
        garage.Restart();
        Assert.Equal((credits[0] + credits[1]).ToString(), garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.All(garage.World.FindFirst<MoveCarsForUpDate>()!.PanelGameObject, p => Assert.False(p!.ActiveSelf));
    }

    // The player paid for the truck when it was car 8; the withdrawal takes back only the flag kept under its name,
    // so the renumbering that runs after it hands the paid car over and nothing takes it again.
    [Fact]
    public void An_old_save_that_owned_the_withdrawn_car_by_its_number_keeps_it_after_the_renumbering()
    {
        using var garage = new GarageWorld();
        OldSave.IntegerBalances(garage.Store, 0, 0);
        garage.Store.SetInt("BUYCARs8", 1);
        garage.Store.SetInt(GarageKeys.ChosenCar, CarLineup.All.ToList().FindIndex(l => l.Name == "Tesla Cyber Truck"));
        var cs = garage.Start();
        Assert.Equal((1, 0), (garage.Store.GetInt("BUYCARsTesla Cyber Truck"), garage.Store.GetInt("BUYCARs8")));
        // The chosen car is the truck, so the garage opens on it, and an enabled start button
        // shows that it may be driven.
        Assert.True(cs.StartGame!.Interactable);

        // The balances are text by now, so the withdrawal that goes with their retyping does not
        // run and the flag under the car's name survives.
        cs = garage.Restart();
        Assert.Equal(1, garage.Store.GetInt("BUYCARsTesla Cyber Truck"));
        Assert.False(cs.ChiziBarayeKharidBuyPanelAll!.ActiveSelf);
    }

    [Fact]
    public void A_balance_damaged_outside_the_game_shows_a_question_mark_and_the_garage_still_runs()
    {
        using var garage = new GarageWorld();
        OldSave.Current(garage.Store, "12x", "40");
        var cs = garage.Start();
        garage.Step(5);
        // The label shows the fault while the stored text stays as it was, and the sound second
        // balance is shown as usual.
        Assert.Equal("?", garage.TextOf(cs.ChiziBarayeKharid));
        Assert.Equal("40", garage.TextOf(cs.ChiziBarayeKharid2));
        Assert.Equal("12x", garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.NotNull(cs.ShownCar);
        // A change has to parse the old amount first, so it throws and does not write a new
        // balance over the damaged one.
        Assert.Throws<FormatException>(() => cs.ChangeBalance(Currency.First, 10));
        Assert.Equal("?", garage.TextOf(cs.ChiziBarayeKharid));
    }

    [Fact]
    public void Gifts_paid_out_of_a_damaged_balance_wait_for_a_later_start_and_the_garage_still_runs()
    {
        // Nine in the morning on the first day of the Persian year 1403, a day on which the spring
        // gift is due.
        using var garage = new GarageWorld(new System.Globalization.PersianCalendar().ToDateTime(1403, 1, 1, 9, 0, 0, 0));
        OldSave.IntegerBalances(garage.Store, 0, 0);
        garage.Store.SetInt("BUYCARsPeugeot Pars ELX 1800", 1);
        // With this marker present the start skips the retyping, so the unreadable text written
        // next over the integer balance reaches the merge and the gift unchanged.
        garage.Store.SetInt(GarageKeys.BalancesAreText, 0);
        garage.Store.SetString(GarageKeys.FirstBalance, "lots");
        // Assigned inside the lambda below, where the compiler cannot see that it happens before
        // the first use.
        CarsSetting cs = null!;
        var failed = garage.Kit.ExpectErrors("the Pars merge paying into an unreadable balance", () =>
        {
            cs = garage.Start();
            garage.Step(5);
        });
        Assert.All(failed, f => Assert.IsType<FormatException>(f.Exception));
        // The merge and the holiday gift fail separately, each in its own component, so one
        // failure does not keep the other from being tried.
        Assert.Contains(failed, f => f.Component is MoveCarsForUpDate);
        Assert.Contains(failed, f => f.Component is CarsSetting);
        Assert.NotNull(cs.ShownCar);
        // Neither payment leaves its marker, which is why both are still owed at the next start.
        Assert.False(garage.Store.HasKey(GarageKeys.HolidayYears));
        Assert.Equal(0, garage.Store.GetInt(MoveCarsForUpDate.ParsMerge));
        // The holiday banner belongs to the date; the gift and merge messages only follow a credit that went through.
        Assert.True(cs.Holiday2Panel!.ActiveSelf);
        Assert.False(cs.HolidayPanel!.ActiveSelf);
        Assert.False(garage.World.FindFirst<MoveCarsForUpDate>()!.PanelGameObject[0]!.ActiveSelf);

        garage.Store.SetString(GarageKeys.FirstBalance, "100");
        // The clock is not moved, so the gift is still due and both debts are paid in this one
        // start: 100 plus the gift plus the credit for the 1800.
        garage.Restart();
        Assert.Equal((100 + CalendarGift.SpringGiftAmount + garage.World.FindFirst<MoveCarsForUpDate>()!.Panel[0]).ToString(),
            garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.Equal("1403", garage.Store.GetString(GarageKeys.HolidayYears));
        Assert.Equal(1, garage.Store.GetInt(MoveCarsForUpDate.ParsMerge));
    }
}
