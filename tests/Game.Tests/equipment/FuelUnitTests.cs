/*
 * Runs the garage against a stored number of fuel units and a stored reference time, and checks
 * how units are paid, regained and bought. Both values are text in the store, and the time is
 * empty while the units are full. A test seeds the store before starting the GarageWorld, moves
 * the garage's clock by hand, steps the world so the garage acts on the new time, then compares
 * the store with what FuelShow displays. SetSuspension is the way in for choosing and paying a map
 * and for buying a refill. One unit returns for fifteen minutes waited, up to five.
 */
using System.Globalization;
using Content.Scenes.City;
using Content.Scenes.Garage;
using Content.Scenes.Loading;
using Game.Data;
using Game.Equipment;
using Game.Scenes;
using Game.Tests.Garage;

namespace Game.Tests.Equipment;

public class FuelUnitTests
{
    static readonly DateTime Noon = new(2024, 6, 1, 12, 0, 0);

    /// <summary>
    /// Looked up anew on every call, so after the garage scene is loaded again the helper returns
    /// the display of the current scene.
    /// </summary>
    static FuelShow Display(GarageWorld garage) => garage.World.FindFirst<FuelShow>()!;
    static SetSuspension Entry(GarageWorld garage) => garage.World.FindFirst<SetSuspension>()!;
    /// <summary>
    /// Throws on text that is not a whole number, so the tests with unreadable units compare the
    /// stored text directly.
    /// </summary>
    static int Units(GarageWorld garage) => int.Parse(garage.Store.GetString(FuelKeys.Units), CultureInfo.InvariantCulture);
    /// <summary>
    /// The text is the whole minutes left plus one: 14:40 left reads "15", 5:00 left reads "6" and
    /// a full 15:00 reads "16".
    /// </summary>
    static string Countdown(GarageWorld garage) => Display(garage).TimerFuelShowText!.Content;

    /// <summary>
    /// Must write the store before Start, because the garage reads it while starting; the caller
    /// therefore gets a garage that is not yet running. A null reference is stored as an empty
    /// time.
    /// </summary>
    static GarageWorld Seeded(int units, DateTime? reference, DateTime now)
    {
        var garage = new GarageWorld(now);
        garage.Store.SetString(FuelKeys.Units, units.ToString(CultureInfo.InvariantCulture));
        garage.Store.SetString(FuelKeys.LastTime, reference is { } r ? FuelKeys.TimeText(r) : "");
        return garage;
    }

    [Fact]
    public void A_first_start_grants_five_units_shows_them_full_and_the_refill_cannot_be_bought()
    {
        using var garage = new GarageWorld(Noon);
        garage.Start();
        Assert.Equal("5", garage.Store.GetString(FuelKeys.Units));
        Assert.Equal("", garage.Store.GetString(FuelKeys.LastTime));
        var show = Display(garage);
        Assert.True(show.FullFuelShow!.ActiveSelf);
        Assert.False(show.TimerFuelShowText!.SceneObject.ActiveSelf);
        Assert.Equal("5", show.FCM!.Content);
        // At five units nothing is missing, so every refill button has to be dead even though a
        // price text is still shown.
        Assert.All(show.BF, b => Assert.False(b.Interactable));
        Assert.All(show.fuelShowImage.SelectMany(s => s.fuelImage), i => Assert.Equal(show.On, i.Color));
    }

    [Fact]
    public void Entering_the_city_pays_a_unit_and_coming_back_at_once_shows_fifteen_minutes()
    {
        using var garage = new GarageWorld(Noon);
        garage.Start();
        Assert.True(garage.Click(GarageFuelUnits.MapsButton));
        Assert.True(garage.Click("City Map Button"));
        Assert.Equal("1", Entry(garage).GoSceneFuelText!.Content);
        Assert.True(garage.Click("Map Choice Go"));
        // The click only asks for the new scene; the step carries out the change, so the current
        // scene is read after it.
        garage.Step();
        Assert.Equal(CityScene.Name, garage.World.CurrentScene!.Name);
        Assert.Equal(4, Units(garage));
        // Paying from a full tank starts the wait, so the reference goes from empty to the moment
        // of payment.
        Assert.Equal(FuelKeys.TimeText(Noon), garage.Store.GetString(FuelKeys.LastTime));

        // Twenty seconds leave 14:40 of the fifteen minutes, which the countdown gives as 15.
        garage.Clock.Advance(TimeSpan.FromSeconds(20));
        garage.Kit.Load(GarageScene.Name);
        garage.Step();
        Assert.Equal("15", Countdown(garage));
        Assert.Equal("1", Display(garage).FCM!.Content);
        var slots = Display(garage).fuelShowImage;
        // Slots count from zero: with four units held, index 3 is the last lit one and index 4 is
        // the unit just spent.
        Assert.Equal(Display(garage).Off, slots[4].fuelImage[0].Color);
        Assert.Equal(Display(garage).On, slots[3].fuelImage[0].Color);
    }

    public enum WayIn { DriveButton, SettingsPanel, MapChoice }

    /// <summary>
    /// Only the map choice charges units; the drive button and the settings panel lead through the loading screen for
    /// nothing. Every way ends a test drive left pending, so the city spawns the garage's car, not the test car.
    /// </summary>
    [Theory]
    [InlineData(WayIn.DriveButton, 5)]
    [InlineData(WayIn.SettingsPanel, 5)]
    [InlineData(WayIn.MapChoice, 4)]
    public void Each_way_from_the_garage_into_the_city_charges_what_it_should_and_ends_a_pending_test_drive(WayIn way, int unitsLeft)
    {
        using var garage = new GarageWorld(Noon);
        // A stored test drive of car 3 is what each way in has to clear; it differs from the car
        // read below only if the garage shows another one.
        garage.Store.SetString(GarageKeys.TestDrive, "3");
        var cs = garage.Start();
        garage.WaitForOverlay();
        int chosen = cs.NumberCar;
        switch (way)
        {
            case WayIn.DriveButton:
                Assert.True(garage.Click("Drive Button"));
                break;
            case WayIn.SettingsPanel:
                // The panel's component is added and called directly, so this case needs no button
                // of the settings panel.
                cs.SceneObject.AddComponent<Garagesttings>().GoToGame();
                break;
            case WayIn.MapChoice:
                Assert.True(garage.Click(GarageFuelUnits.MapsButton));
                Assert.True(garage.Click("City Map Button"));
                Assert.True(garage.Click("Map Choice Go"));
                break;
        }
        garage.Step();
        // The map choice is already in the city after one step, while the other two ways stop at
        // the loading screen until its start button is shown and clicked.
        if (way != WayIn.MapChoice)
        {
            Assert.Equal(LoadingScene.ToMapName, garage.World.CurrentScene!.Name);
            garage.StepUntil("the loading screen's start button", () => garage.Shown(LoadingScene.StartButton));
            Assert.True(garage.Click(LoadingScene.StartButton));
            garage.Step();
        }
        Assert.Equal(CityScene.Name, garage.World.CurrentScene!.Name);
        Assert.Equal(unitsLeft, Units(garage));
        Assert.Equal("", garage.Store.GetString(GarageKeys.TestDrive));
        Assert.Equal(chosen, garage.World.FindFirst<SceneSetting>()!.NumberCar);
    }

    [Fact]
    public void The_free_map_costs_nothing_and_shows_no_cost_left_over_from_the_paid_one()
    {
        using var garage = new GarageWorld(Noon);
        garage.Start();
        var entry = Entry(garage);
        // The paid map is selected first so that its cost is on display; selecting the free one
        // must then overwrite it with 0.
        entry.SelectSceneGame(CityScene.BuildIndex);
        entry.SelectSceneGame(CityScene.TestDriveBuildIndex);
        Assert.Equal("0", entry.GoSceneFuelText!.Content);
        entry.GoSelectedScene();
        garage.Step();
        Assert.Equal(CityScene.TestDriveName, garage.World.CurrentScene!.Name);
        Assert.Equal(5, Units(garage));
    }

    /// <summary>
    /// The case of -2 shows that a negative balance is refused like zero and is left as stored, not
    /// raised to zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void With_no_unit_left_the_out_of_units_panel_shows_and_the_garage_stays(int units)
    {
        // The reference equals the current time, so no waited minutes can hand out a unit before
        // the map is chosen.
        using var garage = Seeded(units, Noon, Noon);
        garage.Start();
        Entry(garage).SelectGoSceneGame(CityScene.BuildIndex);
        garage.Step();
        Assert.True(garage.World.FindIncludingHidden(GarageFuelUnits.OutOfUnitsPanel)!.ActiveSelf);
        Assert.Equal(GarageScene.Name, garage.World.CurrentScene!.Name);
        Assert.Equal(units, Units(garage));
    }

    [Fact]
    public void A_car_that_may_not_be_driven_is_refused_before_any_unit_is_paid()
    {
        using var garage = new GarageWorld(Noon);
        var cs = garage.Start();
        garage.WaitForOverlay();
        cs.SelectCar(1);
        // Guards the premise: if this car could be driven, the refusal below would prove nothing.
        Assert.False(cs.CanDriveShownCar);
        Entry(garage).SelectGoSceneGame(CityScene.BuildIndex);
        garage.Step();
        Assert.True(cs.NeedCars!.ActiveSelf);
        Assert.Equal(5, Units(garage));
        Assert.Equal(GarageScene.Name, garage.World.CurrentScene!.Name);
    }

    [Fact]
    public void Units_come_back_one_at_a_time_every_fifteen_minutes_and_the_cap_clears_the_clock()
    {
        using var garage = Seeded(3, Noon, Noon.AddSeconds(1));
        garage.Start();
        Assert.Equal("15", Countdown(garage));

        // One second short of the first fifteen minutes: still three units, and 0:01 left reads as
        // 1.
        garage.Clock.Now = Noon.AddMinutes(14).AddSeconds(59);
        garage.Kit.StepSeconds(1.1f);
        Assert.Equal(3, Units(garage));
        Assert.Equal("1", Countdown(garage));

        garage.Clock.Now = Noon.AddMinutes(15).AddSeconds(1);
        garage.Kit.StepSeconds(1.1f);
        Assert.Equal(4, Units(garage));
        Assert.Equal("15", Countdown(garage));
        // The reference moves on by exactly fifteen minutes, not to the current 12:15:01, so the
        // extra second counts towards the next unit.
        Assert.Equal(FuelKeys.TimeText(Noon.AddMinutes(15)), garage.Store.GetString(FuelKeys.LastTime));

        // Long away: the missing unit still comes alone, and the cap is never passed.
        garage.Clock.Now = Noon.AddHours(5);
        garage.Kit.StepSeconds(3.1f);
        Assert.Equal(5, Units(garage));
        Assert.Equal("", garage.Store.GetString(FuelKeys.LastTime));
        Assert.True(Display(garage).FullFuelShow!.ActiveSelf);
    }

    [Fact]
    public void A_visit_that_ends_between_two_units_keeps_the_time_already_waited()
    {
        // Sixteen minutes give one unit and leave one minute over, so the reference becomes 12:15.
        using var garage = Seeded(1, Noon, Noon.AddMinutes(16));
        garage.Start();
        garage.Kit.StepSeconds(1.1f);
        Assert.Equal(2, Units(garage));

        // At 12:25 ten minutes have passed since 12:15 and 5:00 are left, read as 6. Had the first
        // visit reset the reference to 12:16, the text would be 7.
        garage.Restart(Noon.AddMinutes(25));
        garage.Kit.StepSeconds(1.1f);
        Assert.Equal(2, Units(garage));
        Assert.Equal("6", Countdown(garage));
        // Fifteen minutes after 12:15 the next unit is due, although neither visit lasted that
        // long.
        garage.Restart(Noon.AddMinutes(30));
        garage.Kit.StepSeconds(1.1f);
        Assert.Equal(3, Units(garage));
    }

    [Fact]
    public void A_reference_in_the_future_counts_from_now_instead_of_holding_units_back()
    {
        using var garage = Seeded(2, Noon.AddDays(3), Noon);
        garage.Start();
        // The future time is replaced by the current one, so the whole wait of 15:00 lies ahead,
        // which reads as 16; kept as it was, it would hold units back for three days.
        Assert.Equal(FuelKeys.TimeText(Noon), garage.Store.GetString(FuelKeys.LastTime));
        Assert.Equal("16", Countdown(garage));
    }

    [Fact]
    public void The_refill_costs_a_gem_per_missing_unit_and_fills_the_display()
    {
        using var garage = Seeded(2, Noon, Noon.AddMinutes(1));
        // Marks the first-run grant as already made, so the balances seeded below are the ones the
        // garage works with.
        garage.Store.SetInt(GarageKeys.FirstRunGranted, 1);
        garage.Store.SetString(GarageKeys.FirstBalance, "0");
        // Two of five units are held, so three are missing and three gems are just enough.
        garage.Store.SetString(GarageKeys.SecondBalance, "3");
        var cs = garage.Start();
        Assert.Equal("3", Display(garage).FCM!.Content);
        Assert.True(garage.Click(GarageFuelUnits.RefillButton));
        Assert.Equal(0, cs.BalanceOf(Currency.Second));
        Assert.Equal(5, Units(garage));
        Assert.True(Display(garage).FullFuelShow!.ActiveSelf);
    }

    [Fact]
    public void Two_garages_in_one_process_each_price_the_refill_by_their_own_map_choice()
    {
        using var first = Seeded(2, Noon, Noon.AddMinutes(1));
        using var second = Seeded(2, Noon, Noon.AddMinutes(1));
        first.Start();
        second.Start();
        // Changes the map choice of the second garage only. Its price becomes 8 less the 2 units
        // held, 6, while the first keeps 5 less 2, 3; a value shared between the garages would
        // make both prices equal.
        Entry(second).FMC = -8;
        first.Kit.StepSeconds(1.1f);
        second.Kit.StepSeconds(1.1f);
        Assert.Equal("3", Display(first).FCM!.Content);
        Assert.Equal("6", Display(second).FCM!.Content);
    }

    [Fact]
    public void A_refill_that_cannot_be_afforded_changes_nothing()
    {
        using var garage = Seeded(2, Noon, Noon.AddMinutes(1));
        garage.Store.SetInt(GarageKeys.FirstRunGranted, 1);
        garage.Store.SetString(GarageKeys.FirstBalance, "0");
        garage.Store.SetString(GarageKeys.SecondBalance, "2");
        var cs = garage.Start();
        // The refill is asked for directly, with two gems against a price of three; neither
        // balance may move.
        Entry(garage).CheckSuspension();
        Assert.Equal(2, cs.BalanceOf(Currency.Second));
        Assert.Equal(2, Units(garage));
    }

    [Fact]
    public void A_time_written_in_the_machines_own_date_form_is_still_read()
    {
        using var garage = new GarageWorld(Noon.AddMinutes(20));
        garage.Store.SetString(FuelKeys.Units, "3");
        // Written with the current culture instead of FuelKeys.TimeText, so reading has to accept
        // both forms. Twenty minutes on, a correctly read time yields one unit.
        garage.Store.SetString(FuelKeys.LastTime, Noon.ToString(CultureInfo.CurrentCulture));
        garage.Start();
        garage.Kit.StepSeconds(1.1f);
        Assert.Equal(4, Units(garage));
    }

    /// <summary>
    /// Each case spoils one value: a good count with a bad time, then a bad count with an empty
    /// time.
    /// </summary>
    [Theory]
    [InlineData("3", "yesterday")]
    [InlineData("three", "")]
    public void An_unreadable_unit_value_fails_only_the_fuel_steps_and_repairs_nothing(string units, string time)
    {
        using var garage = new GarageWorld(Noon);
        garage.Store.SetString(FuelKeys.Units, units);
        garage.Store.SetString(FuelKeys.LastTime, time);
        // The parse failure is expected here, so the kit is told to accept this kind of error.
        garage.Kit.AllowError<FormatException>();
        var cs = garage.Start();
        garage.Kit.StepSeconds(2.5f);
        Assert.Equal(units, garage.Store.GetString(FuelKeys.Units));
        Assert.Equal(time, garage.Store.GetString(FuelKeys.LastTime));
        // The car is still shown, so the failure stayed within the fuel steps and did not stop the
        // garage from starting.
        Assert.NotNull(cs.ShownCar);
    }

    /// <summary>
    /// Payment needs a number to subtract from; when the text cannot be read, the map must not open
    /// for free and the text must not be overwritten.
    /// </summary>
    [Fact]
    public void A_map_cannot_be_paid_from_an_unreadable_unit_balance_and_the_garage_stays()
    {
        using var garage = new GarageWorld(Noon);
        garage.Store.SetString(FuelKeys.Units, "lots");
        garage.Kit.AllowError<FormatException>();
        garage.Start();
        Entry(garage).SelectGoSceneGame(CityScene.BuildIndex);
        garage.Step();
        Assert.Equal(GarageScene.Name, garage.World.CurrentScene!.Name);
        Assert.Equal("lots", garage.Store.GetString(FuelKeys.Units));
    }
}
