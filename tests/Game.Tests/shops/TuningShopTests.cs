/*
 * Checks the tuning shop: engines, catalogue gearboxes, the custom gearbox with its speed
 * calculator, and the driving aids. Something tried is fitted to the showroom car at once, yet
 * trying, owning and keeping are separate: a purchase takes coins and sets an ownership flag, and
 * for engines and catalogue gearboxes a save then makes the owned choice the kept one. The custom
 * gearbox differs, as its purchase stores the ratios and puts it in use directly. Several tests
 * restart the garage to see what the store alone brings back.
 */
using Engine;
using Game.Garage;
using Game.Data;
using Game.Tests.Garage;

namespace Game.Tests.Shops;

public class TuningShopTests
{
    /// <summary>
    /// Speed grows with rpm and falls with the gear ratio. Third gear has ratio 1 and gives 170
    /// km/h at 6000 rpm; 1000 rpm gives a sixth of that, 28, and first gear with ratio 2 gives
    /// half, 85. A gear outside 1 to 5 becomes 1, and a refused rpm, such as 500 or 14001, becomes
    /// 1000, while 14000 is still accepted. With the rpm left empty, the last result stays.
    /// </summary>
    [Theory]
    [InlineData("3", "6000", "3", "6000", "170 km/h")]
    [InlineData("3", "500", "3", "1000", "28 km/h")]
    [InlineData("3", "14000", "3", "14000", "397 km/h")]
    [InlineData("3", "14001", "3", "1000", "28 km/h")]
    [InlineData("0", "6000", "1", "6000", "85 km/h")]
    [InlineData("-2", "6000", "1", "6000", "85 km/h")]
    [InlineData("6", "6000", "1", "6000", "85 km/h")]
    [InlineData("3", "", "3", "", "170 km/h")]
    public void The_calculator_replaces_what_the_car_cannot_do_and_shows_the_road_speed_or_keeps_the_last_one(string gear, string rpm, string gearShown,
        string rpmShown, string result)
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        ShopGarage.OpenTuning(garage, "Custom");
        // Fixes the upper limit that the row with gear 6 relies on.
        Assert.Equal(5, cs.ShownCar!.Car!.Gears.Length);
        // Sliders count from zero, so index 0 is first gear and index 2 is the third gear typed in
        // as "3".
        cs.GearsRatioSliders[0].Value = 2f;
        cs.GearsRatioSliders[2].Value = 1f;
        cs.FinalRatioSliders!.Value = 4f;
        Assert.Equal(("2.00", "1.00", "4.00"), (garage.TextOf(cs.ShowGearsRatio[0]), garage.TextOf(cs.ShowGearsRatio[2]), garage.TextOf(cs.ShowFinalRatio)));

        // A result is already shown before anything is typed; this is the figure the row with the
        // empty rpm must keep.
        Assert.Equal("170 km/h", garage.TextOf(cs.ShowSpeedInGearsRPMCars));
        // Clearing without notification keeps the calculator from reacting, so only the typing
        // below can change the result.
        cs.SetGearForShowSpeed!.SetTextWithoutNotify("");
        cs.SetRPMForShowSpeed!.SetTextWithoutNotify("");
        Assert.True(garage.TypeInto("Calculator Gear Field", gear));
        // An empty rpm means the field is not typed into at all and stays cleared.
        if (rpm != "") Assert.True(garage.TypeInto("Calculator Rpm Field", rpm));
        Assert.Equal((gearShown, rpmShown), (cs.SetGearForShowSpeed.Text, cs.SetRPMForShowSpeed.Text));
        Assert.Equal(result, garage.TextOf(cs.ShowSpeedInGearsRPMCars));
    }

    [Fact]
    public void The_custom_gearbox_is_paid_for_on_every_purchase_and_drives_the_car_with_the_slider_ratios()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 1000);
        string name = ShopGarage.Name(cs);
        int price = ShopGarage.Car(cs).carDetailes.ChiziBarayeKharidGearBox;
        ShopGarage.OpenTuning(garage, "Custom");
        Assert.Equal(price.ToString(), garage.TextOf(cs.GGearBoxMaker));
        cs.GearsRatioSliders[2].Value = 1f;
        cs.FinalRatioSliders!.Value = 4f;

        Assert.True(garage.Click("Maker Buy Button"));
        // The second click is deliberate: the custom gearbox is never treated as already owned, so
        // the same ratios are charged twice.
        Assert.True(garage.Click("Maker Buy Button"));
        Assert.Equal((1000 - 2 * price).ToString(), garage.Store.GetString(GarageKeys.FirstBalance));
        // GearBoxType 1 marks the custom gearbox as the one in use, and the second value is its
        // number of gears.
        Assert.Equal((1, 5), (garage.Store.GetInt("GearBoxType" + name), garage.Store.GetInt("CurrentGearInGearBox" + name)));
        // The key uses the zero-based index, so Gear2Ratio is the ratio of third gear.
        Assert.Equal(1f, garage.Store.GetFloat("Gear2Ratio" + name));
        Assert.Equal(4f, garage.Store.GetFloat("FinalRatio" + name));
        var car = cs.ShownCar!.Car!;
        Assert.Equal((1f, 4f), (car.Gears[2].Ratio, car.FinalDriveRatio));
        Assert.Equal(cs.ShowGearBoxMakerInText, garage.TextOf(cs.GearBoxName));
    }

    [Fact]
    public void An_aid_bought_switches_on_and_off_and_each_switch_is_stored_at_once()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 5000);
        string name = ShopGarage.Name(cs);
        ShopGarage.OpenTuning(garage);
        Assert.Equal(cs.OffTextTuning, garage.TextOf(cs.SelectTurbo));
        Assert.True(garage.Click("Turbo Buy"));
        // SelectCarTurbo records that the aid is owned; whether it is switched on is kept apart,
        // in CarOnTurbo.
        Assert.Equal(1, garage.Store.GetInt("SelectCarTurbo" + name));
        Assert.False(cs.GTurboB!.ActiveSelf);

        // The first press turns the turbo on, which shows that the purchase left it off.
        Assert.True(garage.Click("Turbo Switch"));
        Assert.True(cs.ShownCar!.Car!.UseTurbo);
        Assert.Equal((1, cs.OnTextTuning), (garage.Store.GetInt("CarOnTurbo" + name), garage.TextOf(cs.SelectTurbo)));
        Assert.True(garage.Click("Turbo Switch"));
        Assert.False(cs.ShownCar.Car.UseTurbo);
        Assert.Equal((0, cs.OffTextTuning), (garage.Store.GetInt("CarOnTurbo" + name), garage.TextOf(cs.SelectTurbo)));
    }

    [Fact]
    public void Aid_prices_out_of_reach_are_red_and_turn_red_once_a_purchase_leaves_too_little()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 1000);
        ShopGarage.OpenTuning(garage);
        bool Affordable(SceneObject? buy) => buy!.GetComponent<PriceTag>()!.ShowsAffordable;
        // With 1000 coins, ABS and ESP are each within reach on their own, while the turbo is not.
        Assert.Equal((true, true, false), (Affordable(cs.GABSB), Affordable(cs.GESPB), Affordable(cs.GTurboB)));
        Assert.True(garage.Click("ABS Buy"));
        // Buying ABS leaves less than the ESP price, so the tag of an aid that was not touched has
        // to be refreshed as well.
        Assert.False(Affordable(cs.GESPB));
        Assert.Equal(cs.GESPB!.GetComponent<PriceTag>()!.Unaffordable, cs.GESP!.Color);
    }

    [Fact]
    public void The_performance_panel_shows_the_measured_figures_and_follows_the_engine_tried()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        ShopGarage.OpenTuning(garage, "Engine");
        Assert.Matches(@"^\d+ km/h$", garage.TextOf(cs.TopSpeedFigure));
        Assert.Matches(@"^\d+\.\d s$", garage.TextOf(cs.ZeroToHundredFigure));
        string power = garage.TextOf(cs.PowerFigure);
        // Finds the first engine this car is offered that is not the one fitted. If engines 0 and
        // 1 are offered and 0 is fitted, the result is 1.
        int other = ShopGarage.Car(cs).carDetailes.CanUseEngineMotor.Select((offered, i) => (offered, i))
            .First(e => e.offered && e.i != ShopGarage.Car(cs).NumEngineMotor).i;

        Assert.True(garage.Click("Engine Choice " + other));
        Assert.Matches(@"^\d+ hp$", garage.TextOf(cs.PowerFigure));
        // Only a difference is required, because the other engine may give more or less power.
        Assert.NotEqual(power, garage.TextOf(cs.PowerFigure));
    }

    [Fact]
    public void An_aid_not_owned_does_not_switch_on()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        ShopGarage.OpenTuning(garage);
        // The switch takes the click even though the aid is not owned; what must not change is the
        // car and the stored state.
        Assert.True(garage.Click("ABS Switch"));
        Assert.Equal(0, ShopGarage.Car(cs).OnABS);
        Assert.False(cs.ShownCar!.Car!.UseAbs);
        Assert.Equal(0, garage.Store.GetInt("CarOnABS" + ShopGarage.Name(cs)));
    }

    [Fact]
    public void With_the_gearbox_tab_open_a_purchase_buys_the_gearbox_shown_not_the_aid_named()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 5000);
        string name = ShopGarage.Name(cs);
        var catalogue = cs.carsData.GearBox;
        ShopGarage.OpenTuning(garage, "Gearbox");
        Assert.True(garage.Click("Gearbox Choice 1"));
        Assert.Equal(catalogue[1].Gears, cs.ShownCar!.Car!.Gears);
        Assert.True(cs.GTuningB!.ActiveSelf);
        Assert.Equal(catalogue[1].ChiziBarayeKharidGearBox.ToString(), garage.TextOf(cs.GTuning));

        // The argument names an aid, but the open tab decides what is sold. This is called
        // directly because the screen's own button would not pass a mismatched name.
        cs.BuyTuning("ABS");
        // The ownership key ends in the catalogue index, so each gearbox has its own flag.
        Assert.Equal(1, garage.Store.GetInt("CarNumGearBox" + name + "1"));
        Assert.Equal(0, garage.Store.GetInt("SelectCarABS" + name));
        Assert.Equal((5000 - catalogue[1].ChiziBarayeKharidGearBox).ToString(), garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.False(cs.GTuningB.ActiveSelf);
        // Owning the gearbox is not yet keeping it; the save writes its index as the selected one.
        Assert.True(garage.Click("Tuning Save Button"));
        Assert.Equal(1, garage.Store.GetInt("SelectCarGearBox" + name));
    }

    [Fact]
    public void A_catalogue_gearbox_tried_after_the_custom_one_drives_at_once_without_being_stored_and_cancel_brings_the_custom_one_back()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 1000);
        string name = ShopGarage.Name(cs);
        ShopGarage.OpenTuning(garage, "Custom");
        cs.GearsRatioSliders[0].Value = 4f;
        Assert.True(garage.Click("Maker Buy Button"));

        Assert.True(garage.Click("Tuning Gearbox Tab"));
        Assert.True(garage.Click("Gearbox Choice 3"));
        // Trying gearbox 3 changes the car and the name shown, but the stored type must still say
        // custom.
        Assert.Equal(1, garage.Store.GetInt("GearBoxType" + name));
        Assert.Equal(cs.carsData.GearBox[3].Gears, cs.ShownCar!.Car!.Gears);
        Assert.Equal(cs.carsData.GearBox[3].GearBoxNameFA, garage.TextOf(cs.GearBoxName));

        Assert.True(garage.Click("Tuning Cancel Button"));
        Assert.Equal(1, garage.Store.GetInt("GearBoxType" + name));
        // First gear is back at the 4.0 set on the slider and paid for, so the cancel restores the
        // ratios and not just the stored type.
        Assert.Equal(4f, cs.ShownCar.Car.Gears[0].Ratio);
    }

    /// <summary>
    /// In the "close" case none of the branches below runs, so the garage is restarted with the
    /// gearbox merely tried. In the "buy" case the catalogue gearbox becomes owned, but without a
    /// save the custom one stays in use.
    /// </summary>
    [Theory]
    [InlineData("quit", false)]
    [InlineData("close", false)]
    [InlineData("buy", true)]
    [InlineData("save", false)]
    public void A_paid_custom_gearbox_outlives_a_catalogue_gearbox_tried_then_left_by_quitting_buying_it_or_saving_it_unowned(string leave, bool boughtTried)
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 5000);
        string name = ShopGarage.Name(cs);
        // The custom gearbox is paid for in every case, and gearbox 3 only when the case buys it.
        // Both prices are read before the restart.
        int paid = ShopGarage.Car(cs).carDetailes.ChiziBarayeKharidGearBox + (boughtTried ? cs.carsData.GearBox[3].ChiziBarayeKharidGearBox : 0);
        ShopGarage.OpenTuning(garage, "Custom");
        cs.GearsRatioSliders[0].Value = 4f;
        Assert.True(garage.Click("Maker Buy Button"));
        Assert.True(garage.Click("Tuning Gearbox Tab"));
        Assert.True(garage.Click("Gearbox Choice 3"));
        if (leave == "quit") cs.ExitGame();
        if (leave == "buy") Assert.True(garage.Click("Choice Buy Button"));
        if (leave == "save") Assert.True(garage.Click("Tuning Save Button"));

        // Restarting shows what the store brings back; the gear ratio is therefore read from the
        // new garage, not from cs.
        var again = garage.Restart();
        Assert.Equal(1, garage.Store.GetInt("GearBoxType" + name));
        Assert.Equal(4f, again.ShownCar!.Car!.Gears[0].Ratio);
        Assert.Equal(boughtTried ? 1 : 0, garage.Store.GetInt("CarNumGearBox" + name + "3"));
        Assert.Equal((5000 - paid).ToString(), garage.Store.GetString(GarageKeys.FirstBalance));
    }

    [Fact]
    public void A_catalogue_gearbox_bought_while_tried_and_saved_is_the_one_the_car_keeps()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 5000);
        string name = ShopGarage.Name(cs);
        ShopGarage.OpenTuning(garage, "Custom");
        Assert.True(garage.Click("Maker Buy Button"));
        Assert.True(garage.Click("Tuning Gearbox Tab"));
        Assert.True(garage.Click("Gearbox Choice 3"));
        Assert.True(garage.Click("Choice Buy Button"));
        // This save is what separates the test from the "buy" case above: the owned gearbox now
        // replaces the custom one.
        Assert.True(garage.Click("Tuning Save Button"));

        var again = garage.Restart();
        // Type 0 means a catalogue gearbox is in use, and the second key says which one.
        Assert.Equal((0, 3), (garage.Store.GetInt("GearBoxType" + name), garage.Store.GetInt("SelectCarGearBox" + name)));
        Assert.Equal(again.carsData.GearBox[3].Gears.Select(g => g.Ratio), again.ShownCar!.Car!.Gears.Select(g => g.Ratio));
    }

    [Fact]
    public void Saving_an_engine_only_tried_keeps_the_engine_owned_and_a_bought_one_is_kept()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 5000);
        string name = ShopGarage.Name(cs);
        var engines = cs.carsData.Engines;
        var car = cs.ShownCar!.Car!;
        ShopGarage.OpenTuning(garage, "Engine");
        Assert.True(garage.Click("Engine Choice 1"));
        Assert.Equal(engines[1].MaxTorque, car.MaxEngineTorque);
        Assert.True(garage.Click("Tuning Save Button"));
        // Engine 1 was tried but not owned, so the save falls back to engine 0 both in the store
        // and on the car.
        Assert.Equal(0, garage.Store.GetInt("SelectCarEngineMotor" + name));
        Assert.Equal(engines[0].MaxTorque, car.MaxEngineTorque);

        // The save left the tuning screen, so it is opened again from its button for the second
        // half.
        ShopGarage.OpenTuning(garage, "Engine");
        Assert.True(garage.Click("Engine Choice 1"));
        Assert.True(garage.Click("Choice Buy Button"));
        Assert.Equal((5000 - engines[1].ChiziBarayeKharidEngineMotor).ToString(), garage.Store.GetString(GarageKeys.FirstBalance));
        // Same click as before, but engine 1 is owned now, so it is stored and its torque stays on
        // the car.
        Assert.True(garage.Click("Tuning Save Button"));
        Assert.Equal(1, garage.Store.GetInt("SelectCarEngineMotor" + name));
        Assert.Equal(engines[1].MaxTorque, car.MaxEngineTorque);
    }

    [Fact]
    public void An_engine_beyond_the_balance_shows_the_message_and_stays_unowned()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        ShopGarage.OpenTuning(garage, "Engine");
        Assert.True(garage.Click("Engine Choice 1"));
        Assert.True(garage.Click("Choice Buy Button"));
        Assert.True(cs.NChiziBarayeKharid2Panel!.ActiveSelf);
        // The flag belongs to engine 1 alone; a refused purchase must leave it at 0 although the
        // engine was tried.
        Assert.Equal(0, garage.Store.GetInt("CarNumEngineMotor" + ShopGarage.Name(cs) + "1"));
    }
}
