/*
 * Buys cars in the garage and checks the balances, the ownership keys and the panels that result.
 * ShowInjector seeds a balance and brings a priced car onto the turntable; the tests then buy by
 * clicking through the confirmation or by calling BuyCar directly. A sale lowers the balance in
 * the store and on the screen and sets the key "BUYCARs" plus the car's name to 1. A refused sale
 * leaves both stores of value as they were.
 */
using Content.Cars;
using Game.Data;
using Game.Garage;

namespace Game.Tests.Garage;

public class CarPurchaseTests
{
    /// <summary>
    /// Index into CarLineup.All. The price is read from the lineup, so the tests keep to the bound
    /// when the price changes.
    /// </summary>
    const int Injector = 1;
    static int Price => CarLineup.All[Injector].Price;

    static CarsSetting ShowInjector(GarageWorld garage, int balance)
    {
        // The store is filled before Start, which reads the balance and the chosen car from it.
        // Car 0 is chosen first so that selecting the injector is a real change of car.
        OldSave.Current(garage.Store, balance.ToString());
        garage.Store.SetInt(GarageKeys.ChosenCar, 0);
        var cs = garage.Start();
        // A car asked for while the overlay is up is only queued, so the overlay has to fade
        // before SelectCar takes effect at once. The second wait clears the overlay which that
        // change brings up.
        garage.WaitForOverlay();
        cs.SelectCar(Injector);
        garage.WaitForOverlay();
        return cs;
    }

    /// <summary>
    /// Goes the player's way in two clicks: the first opens the confirmation, the second makes the
    /// purchase.
    /// </summary>
    static void BuyThroughTheScreen(GarageWorld garage)
    {
        Assert.True(garage.Click("Buy Button"));
        Assert.True(garage.Click("Confirm Buy Yes"));
    }

    [Fact]
    public void A_balance_equal_to_the_price_buys_the_car_and_leaves_zero()
    {
        using var garage = new GarageWorld();
        var cs = ShowInjector(garage, Price);
        // Balance equal to price counts as affordable; the comparison includes the bound.
        Assert.True(cs.CarPriceTag!.ShowsAffordable);
        Assert.Equal(cs.CarPriceTag.Affordable, cs.carChiziBarayeKharidBtn!.Color);
        BuyThroughTheScreen(garage);
        Assert.True(cs.PurchaseNote!.SceneObject.ActiveSelf);
        Assert.Contains(CarLineup.All[Injector].Name, cs.PurchaseNote.Content, StringComparison.Ordinal);
        Assert.Equal("0", garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.Equal("0", garage.TextOf(cs.ChiziBarayeKharid));
        Assert.Equal(1, garage.Store.GetInt("BUYCARs" + CarLineup.All[Injector].Name));
        Assert.False(cs.ChiziBarayeKharidBuyPanelAll!.ActiveSelf);
        Assert.True(cs.selectBtn!.ActiveSelf);
        Assert.False(cs.NChiziBarayeKharid2Panel!.ActiveSelf);
        Assert.False(cs.ChiziBarayeKharidsBuyPanel[0]!.ActiveSelf);
    }

    [Fact]
    public void One_short_of_the_price_shows_the_price_in_red_and_goes_straight_to_the_not_enough_panel_storing_nothing()
    {
        using var garage = new GarageWorld();
        var cs = ShowInjector(garage, Price - 1);
        Assert.False(cs.CarPriceTag!.ShowsAffordable);
        Assert.Equal(cs.CarPriceTag.Unaffordable, cs.carChiziBarayeKharidBtn!.Color);
        Assert.True(garage.Click("Buy Button"));
        // The balance is checked before the confirmation opens, so the player is not asked to
        // confirm a purchase that would fail.
        Assert.False(garage.Shown("Confirm Buy"));
        Assert.True(cs.NChiziBarayeKharid2Panel!.ActiveSelf);
        Assert.Equal((Price - 1).ToString(), garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.False(garage.Store.HasKey("BUYCARs" + CarLineup.All[Injector].Name));
        Assert.True(cs.ChiziBarayeKharidBuyPanelAll!.ActiveSelf);
        Assert.True(garage.Click("Not Enough OK"));
        Assert.False(cs.NChiziBarayeKharid2Panel.ActiveSelf);
    }

    [Fact]
    public void A_purchase_survives_a_restart()
    {
        using var garage = new GarageWorld();
        var cs = ShowInjector(garage, Price + 250);
        // Calls the purchase directly, without the confirmation. Price + 250 leaves 250, which
        // must be read back from the store after the restart.
        cs.BuyCar();
        garage.Step();
        // Buying does not have to choose the car, so the test stores the choice itself to have the
        // bought car on show after the restart.
        garage.Store.SetInt(GarageKeys.ChosenCar, Injector);
        cs = garage.Restart();
        Assert.Equal("250", garage.TextOf(cs.ChiziBarayeKharid));
        Assert.False(cs.ChiziBarayeKharidBuyPanelAll!.ActiveSelf);
    }

    [Fact]
    public void The_second_currency_buys_with_its_own_price()
    {
        using var garage = new GarageWorld();
        // The index is looked up by name, so the test does not depend on the order of the lineup.
        // FindIndex gives -1 for a name that is missing.
        int ef7 = CarLineup.All.ToList().FindIndex(l => l.Name == "Ikco Samand EF7");
        OldSave.Current(garage.Store, "0", "100");
        garage.Store.SetInt(GarageKeys.ChosenCar, ef7);
        var cs = garage.Start();
        Assert.True(garage.Click("Buy Button 2"));
        Assert.True(garage.Click("Confirm Buy 2 Yes"));
        Assert.Equal((100 - CarLineup.All[ef7].PriceSecondCurrency).ToString(), garage.TextOf(cs.ChiziBarayeKharid2));
        Assert.Equal("0", garage.TextOf(cs.ChiziBarayeKharid));
        Assert.Equal(1, garage.Store.GetInt("BUYCARsIkco Samand EF7"));
    }

    [Fact]
    public void A_car_already_usable_or_without_a_price_is_not_sold_again()
    {
        using var garage = new GarageWorld();
        OldSave.Current(garage.Store, "100000", "1000");
        var cs = garage.Start();
        // The car shown at the start is already usable, so BuyCar has to leave the balance alone
        // however much money there is.
        cs.BuyCar();
        Assert.Equal("100000", garage.TextOf(cs.ChiziBarayeKharid));
        garage.WaitForOverlay();
        cs.SelectCar(CarLineup.All.ToList().FindIndex(l => l.Name == "Tesla Cyber Truck"));
        // This car has a price in the second currency only. BuyCar pays with the first, so it must
        // neither hand the car over for nothing nor store a key.
        cs.BuyCar();
        Assert.Equal("100000", garage.TextOf(cs.ChiziBarayeKharid));
        Assert.False(garage.Store.HasKey("BUYCARsTesla Cyber Truck"));
    }
}
