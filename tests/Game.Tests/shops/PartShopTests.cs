/*
 * Checks how customisation items such as spoilers and rims are previewed, bought, confirmed and
 * left in the garage. A test builds a GarageWorld, gets the running CarsSetting from
 * ShopGarage.Start with a chosen balance, and opens an item through OpenItem, which fails the test
 * if a click on the way does not land. It then looks at three places that must agree: the screen,
 * the fitted car and the store. A preview changes the car at once, while the store changes only
 * when a purchase or a valid choice goes through. Prices have to be set before the item is opened.
 */
using Engine.UI;
using Game.Data;
using Game.Tests.Garage;

namespace Game.Tests.Shops;

public class PartShopTests
{
    [Fact]
    public void Buying_spoiler_three_for_all_the_money_leaves_zero_stores_the_choice_and_hides_the_buy_button()
    {
        // The using declaration disposes the world at the end of the test, even when an assertion
        // throws.
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 1000);
        ShopGarage.SetItemPrice(cs, CarPart.Spoilers, 1000);
        ShopGarage.OpenItem(garage, CarPart.Spoilers);
        // The label counts from one and the stored index from zero: three steps from option 0
        // reach index 3, shown as "4 of 4".
        for (int i = 0; i < 3; i++) Assert.True(garage.Click("Next Option"));
        Assert.Equal("GT wing  ·  4 of 4", cs.CustomizeOptionText!.Content);
        Assert.True(cs.GCustomizeB!.ActiveSelf);
        Assert.Equal("1000", garage.TextOf(cs.GCustomize));

        // Price and balance are both 1000, so this pins the boundary: a price equal to the balance
        // still counts as affordable.
        Assert.True(cs.ItemPriceTag!.ShowsAffordable);
        Assert.True(garage.Click("Item Buy Button"));
        Assert.Equal("GT wing bought for 1000 coins.", cs.PurchaseNote!.Content);
        Assert.Equal("GT wing  ·  4 of 4  ·  owned", cs.CustomizeOptionText.Content);
        Assert.True(cs.PurchaseNote.SceneObject.ActiveSelf);
        string car = ShopGarage.Name(cs);
        Assert.Equal("0", garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.Equal("0", garage.TextOf(cs.ChiziBarayeKharid));
        // The purchase writes two keys: the fitted choice, index 3, and an ownership flag for that
        // option. No save click is needed for the choice to be stored.
        Assert.Equal(3, garage.Store.GetInt("SelectCarSpoilers" + car));
        Assert.Equal(1, garage.Store.GetInt("CarSpoilers" + car + "SpoilersB3"));
        Assert.False(cs.GCustomizeB.ActiveSelf);
        Assert.False(cs.NChiziBarayeKharid2Panel!.ActiveSelf);
    }

    [Fact]
    public void Confirming_a_previewed_option_that_is_not_owned_keeps_the_stored_one_and_cancel_refits_it()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        var car = ShopGarage.Car(cs);
        string name = ShopGarage.Name(cs);
        // Read before any preview, so the later assertions compare with what the save held rather
        // than with a fixed index.
        int stored = garage.Store.GetInt("SelectCarSpoilers" + name);

        ShopGarage.OpenItem(garage, CarPart.Spoilers);
        Assert.True(garage.Click("Next Option"));
        Assert.True(garage.Click("Next Option"));
        Assert.Equal(stored + 2, car.NumSpoilers);
        // Saving confirms only an owned option. Here stored + 2 is on the car but was not paid
        // for, so the stored index has to stay.
        Assert.True(garage.Click("Item Save Button"));
        Assert.Equal(stored, garage.Store.GetInt("SelectCarSpoilers" + name));

        // The save led back to the menu, so the item is clicked directly; OpenItem would first
        // press the customise button.
        Assert.True(garage.Click("Customize " + CarPart.Spoilers));
        Assert.True(garage.Click("Next Option"));
        Assert.True(garage.Click("Item Cancel Button"));
        Assert.Equal(stored, car.NumSpoilers);
        // The index alone is not enough: the cancel must also switch the stored spoiler's object
        // back on and the previewed one off.
        Assert.True(car.carDetailes.Spoiler[stored].ActiveSelf);
        Assert.False(car.carDetailes.Spoiler[stored + 1].ActiveSelf);
        Assert.False(cs.CustomizePanel!.ActiveSelf);
        Assert.True(cs.BackCustomizePanel[0]!.ActiveSelf);
    }

    [Fact]
    public void Opening_the_rims_of_a_car_with_six_rims_and_rim_two_fitted_numbers_six_buttons()
    {
        // The reduced template is handed over at construction because it has to be in place before
        // the garage builds its first car.
        using var garage = new GarageWorld(adjustContent: ShopGarage.SixRimCar);
        var cs = ShopGarage.Start(garage, 0);
        var car = ShopGarage.Car(cs);
        string name = ShopGarage.Name(cs);
        Assert.Equal(6, car.carDetailes.Rim.Length);
        // Writing the store does not touch the car already standing there; CheckCarCustomize makes
        // it take up rim 2.
        garage.Store.SetInt("SelectCarWheel" + name, 2);
        car.CheckCarCustomize();

        ShopGarage.OpenItem(garage, CarPart.Wheel);
        // The selected index counts from zero, while the maximum is the number of options, so the
        // last valid index here is 5.
        Assert.Equal((2, 6), (cs.CustomizeSelected, cs.MaxGoNextCustomize));
        Assert.True(cs.ButtonsPanel!.ActiveSelf);
        Assert.False(cs.RightArrow!.ActiveSelf);
        var buttons = cs.SelectCustomizeButtons!.Transform;
        // Walks over the panel's whole row of buttons: 0 to 5 must be shown and numbered from
        // zero, and whatever lies beyond must be hidden.
        for (int p = 0; p < buttons.ChildCount; p++)
        {
            Assert.Equal(p < 6, buttons.GetChild(p).Owner.ActiveSelf);
            if (p < 6) Assert.Equal(p.ToString(), buttons.GetChild(p).GetChild(1).Owner.GetComponent<Text>()!.Content);
        }
        Assert.True(garage.Click("Option Button 4"));
        Assert.Equal(4, car.NumWheel);
        // One rim design consists of several objects, so they must all be active for the design to
        // count as fitted.
        Assert.True(car.carDetailes.Rim[4].rims.All(r => r.ActiveSelf));
        Assert.True(cs.GCustomizeBList!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Next_on_the_last_option_and_previous_on_the_first_do_nothing(bool next)
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        ShopGarage.OpenItem(garage, CarPart.Spoilers);
        // The last index is one below the option count, so with four spoilers the forward case
        // starts at 3 and the backward case at 0.
        int end = next ? cs.MaxGoNextCustomize - 1 : 0;
        cs.ChangeCustomize(end);
        cs.ChangeCustomizeNextBack(next);
        Assert.Equal(end, cs.CustomizeSelected);
        Assert.Equal(end, ShopGarage.Car(cs).NumSpoilers);
    }

    [Fact]
    public void A_purchase_beyond_the_balance_shows_the_message_and_stores_nothing()
    {
        using var garage = new GarageWorld();
        // One coin short of the price, the closest balance that must still be refused.
        var cs = ShopGarage.Start(garage, 999);
        ShopGarage.SetItemPrice(cs, CarPart.Spoilers, 1000);
        ShopGarage.OpenItem(garage, CarPart.Spoilers);
        Assert.True(garage.Click("Next Option"));
        Assert.False(cs.ItemPriceTag!.ShowsAffordable);
        Assert.Equal(cs.ItemPriceTag.Unaffordable, cs.GCustomize!.Color);
        // The buy button still takes the click when the price is out of reach; the refusal is the
        // message panel, not a disabled button.
        Assert.True(garage.Click("Item Buy Button"));
        string name = ShopGarage.Name(cs);
        Assert.True(cs.NChiziBarayeKharid2Panel!.ActiveSelf);
        Assert.False(cs.PurchaseNote!.SceneObject.ActiveSelf);
        Assert.Equal("999", garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.Equal(0, garage.Store.GetInt("CarSpoilers" + name + "SpoilersB" + cs.CustomizeSelected));
    }

    [Fact]
    public void An_option_already_owned_is_not_sold_again()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 5000);
        ShopGarage.OpenItem(garage, CarPart.Spoilers);
        // Calls the purchase directly, since an owned option hides its buy button. The item opens
        // on the fitted spoiler, which counts as owned, so the balance must not move.
        cs.BuyCustomize();
        Assert.Equal("5000", garage.Store.GetString(GarageKeys.FirstBalance));
    }

    [Fact]
    public void An_item_with_nothing_to_buy_hides_the_buy_buttons_another_item_left_shown()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        ShopGarage.OpenItem(garage, CarPart.Spoilers);
        Assert.True(garage.Click("Next Option"));
        // Makes sure the button really was showing; otherwise the check after the switch to
        // BodyColor would prove nothing.
        Assert.True(cs.GCustomizeB!.ActiveSelf);
        cs.CarCustomiztion("BodyColor");
        Assert.False(cs.GCustomizeB.ActiveSelf);
        Assert.False(cs.GCustomizeBList!.ActiveSelf);
    }

    [Theory]
    [InlineData(CarPart.Spoilers, 1, false)]
    // The interior menu that follows is outside the car, so the camera comes back out too.
    [InlineData(CarPart.Sandali, 1, false)]
    public void Leaving_an_item_returns_to_its_menu_with_the_camera_it_asks_for(string item, int orbit, bool inside)
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        ShopGarage.OpenItem(garage, item);
        Assert.False(cs.cam!.OnOff);
        Assert.True(garage.Click("Item Cancel Button"));
        Assert.True(cs.cam.OnOff);
        Assert.Equal(inside, cs.cam.target == ShopGarage.Car(cs).CamTransforms.D);
        // Takes the last record of that name, the same lookup OpenItem uses, so both read the same
        // menu number.
        var record = Array.FindLast(cs.carsData.CustomizeSettings, i => i.Name == item)!;
        Assert.Equal(orbit, (int)record.BackCustomizeCameraType);
        Assert.True(cs.BackCustomizePanel[record.NumberBackCustomize]!.ActiveSelf);
        // CustomizeType holds the item's name while the item is open; after leaving, it holds the
        // menu camera's number as text, here "1".
        Assert.Equal(orbit.ToString(), cs.CustomizeType);
    }

    [Fact]
    public void A_name_that_is_no_item_turns_the_camera_to_the_showroom_and_ends_live_colouring()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        cs.CarCustomiztion("BodyColor");
        // The flag must be seen on first, so that finding it off after the unknown name shows a
        // real change.
        Assert.True(cs.CheckChangesColorMaterial);
        cs.CarCustomiztion("Roof box");
        Assert.False(cs.CheckChangesColorMaterial);
        Assert.False(cs.CheckColorCustomaize!.CheckChangesColorMaterial);
        Assert.Same(cs.Cam, cs.cam!.Target);
        Assert.False(cs.CustomizePanel!.ActiveSelf);
    }
}
