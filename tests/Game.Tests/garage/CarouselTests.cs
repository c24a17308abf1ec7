/*
 * Drives the garage carousel through its arrows, thumbnails and direct calls, and checks the car
 * on the turntable, the stored choice and the panels that follow it. Changing the car brings up an
 * overlay; a request made while it is up is kept in PendingCar and carried out after it has faded.
 * Tests that need a change at once therefore call WaitForOverlay first. NumberCar is the car on
 * show, while GarageKeys.ChosenCar is the one picked for play, and the two may differ.
 */
using Content.Cars;
using Game.Data;

namespace Game.Tests.Garage;

public class CarouselTests
{
    /// <summary>
    /// Gives -1 for a name that is not in the lineup.
    /// </summary>
    static int IndexOf(string carName) => CarLineup.All.ToList().FindIndex(l => l.Name == carName);

    [Fact]
    public void The_garage_starts_with_the_chosen_car_on_the_turntable_with_its_name()
    {
        using var garage = new GarageWorld();
        int pars = IndexOf("Peugeot Pars ELX");
        garage.Store.SetInt(GarageKeys.ChosenCar, pars);
        var cs = garage.Start();
        Assert.Equal(pars, cs.NumberCar);
        Assert.Equal("Peugeot Pars ELX", cs.ShownCar!.carDetailes.CarsName);
        // The car hangs under CarPostion, and this is how the turntable carries it round.
        Assert.Same(cs.CarPostion, cs.LastCreateCar!.Transform.Parent);
        Assert.Equal("Peugeot Pars ELX", garage.TextOf(cs.CarsName));
        Assert.Equal("Peugeot Pars ELX", garage.TextOf(cs.CarsNameLoad));
    }

    [Fact]
    public void The_shown_car_stands_still_on_the_turntable_and_turns_with_it()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        var car = cs.LastCreateCar!.Transform;
        var standing = car.LocalPosition;
        var heading = car.Forward;
        // A dot product below 0.9999 means a turn of more than about 0.8 degrees. The local
        // position is measured against the turntable, so it must stay put while the world heading
        // changes.
        garage.StepUntil("the turntable to turn the car", () => System.Numerics.Vector3.Dot(heading, car.Forward) < 0.9999f, 180);
        Assert.True(System.Numerics.Vector3.Distance(standing, car.LocalPosition) < 1e-3f, $"moved to {car.LocalPosition}");
    }

    [Fact]
    public void A_chosen_car_outside_the_catalogue_shows_the_first_car()
    {
        using var garage = new GarageWorld();
        // A stored index beyond the lineup falls back to car 0 instead of failing.
        garage.Store.SetInt(GarageKeys.ChosenCar, 99);
        var cs = garage.Start();
        Assert.Equal(0, cs.NumberCar);
        Assert.NotNull(cs.ShownCar);
    }

    [Fact]
    public void A_free_car_shows_no_purchase_panel_and_may_be_selected_and_driven()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        Assert.True(cs.ShownCar!.carDetailes.IsCarsFree);
        Assert.False(cs.ChiziBarayeKharidBuyPanelAll!.ActiveSelf);
        Assert.True(cs.selectBtn!.ActiveSelf);
        Assert.True(cs.StartGame!.Interactable);
    }

    [Fact]
    public void A_car_priced_only_in_the_second_currency_offers_only_that_purchase()
    {
        using var garage = new GarageWorld();
        garage.Store.SetInt(GarageKeys.ChosenCar, IndexOf("Tesla Cyber Truck"));
        var cs = garage.Start();
        Assert.True(cs.ChiziBarayeKharidBuyPanelAll!.ActiveSelf);
        // The outer panel is open, but of the two inner ones only that of the second currency is.
        Assert.False(cs.ChiziBarayeKharidBuyPanel!.ActiveSelf);
        Assert.True(cs.ChiziBarayeKharid2BuyPanel!.ActiveSelf);
        Assert.Equal("250", garage.TextOf(cs.carChiziBarayeKharid2Btn));
        Assert.False(cs.selectBtn!.ActiveSelf);
        Assert.False(cs.StartGame!.Interactable);
    }

    [Fact]
    public void Every_button_that_needs_a_usable_car_follows_the_shown_car()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        // The test supplies these two buttons itself, after Start. They get their state at the
        // next change of car, hence the step forward to a car that is not owned and back to the
        // free one.
        cs.SportCars = cs.StartGame!.SceneObject.AddComponent<Engine.UI.Button>();
        cs.TuningCars = cs.StartGame.SceneObject.AddComponent<Engine.UI.Button>();
        garage.WaitForOverlay();
        cs.NextCarSelect();
        Assert.False(cs.SportCars.Interactable);
        Assert.False(cs.TuningCars.Interactable);
        garage.WaitForOverlay();
        cs.BackCarSelect();
        Assert.True(cs.SportCars.Interactable && cs.TuningCars.Interactable && cs.StartGame.Interactable);
    }

    [Fact]
    public void Paging_stops_at_both_ends_and_never_wraps_around()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        garage.WaitForOverlay();
        // The click still reaches the button at the first car; it is the number that does not
        // move.
        Assert.True(garage.Click("Previous Car"));
        Assert.Equal(0, cs.NumberCar);
        for (int i = 1; i < CarLineup.All.Count; i++)
        {
            Assert.True(garage.Click("Next Car"));
            Assert.Equal(i, cs.NumberCar);
            Assert.Equal(CarLineup.All[i].Name, cs.ShownCar!.carDetailes.CarsName);
            // Without this wait the next click would be queued, and the assertions right after it
            // would still see the previous car.
            garage.WaitForOverlay();
        }
        var last = cs.LastCreateCar;
        garage.Click("Next Car");
        Assert.Equal(CarLineup.All.Count - 1, cs.NumberCar);
        // The same object is still there, so paging past the end does not rebuild the last car
        // either.
        Assert.Same(last, cs.LastCreateCar);
    }

    [Fact]
    public void A_change_asked_for_while_the_overlay_is_up_waits_for_it_to_fade_and_the_last_request_wins()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        garage.WaitForOverlay();
        // The overlay is down, so car 2 is shown at once and brings the overlay up again. Cars 4
        // and 3 are then requests made under it; 3 replaces 4, and NumberCar stays 2 until the
        // overlay has faded.
        cs.SelectCar(2);
        var old = cs.LastCreateCar!;
        cs.SelectCar(4);
        cs.SelectCar(3);
        Assert.Equal(2, cs.NumberCar);
        garage.WaitForOverlay();
        garage.Step();
        Assert.Equal(3, cs.NumberCar);
        Assert.True(old.IsDestroyed);
        // The old car is gone from the turntable; two children would mean two cars standing in
        // each other.
        Assert.Single(cs.CarPostion!.Children);
        // Asking for the car already shown drops the waiting request.
        cs.SelectCar(5);
        cs.SelectCar(3);
        garage.WaitForOverlay();
        garage.Step();
        Assert.Equal(3, cs.NumberCar);
    }

    /// <summary>
    /// Five clicks from 0 reach 5 and from 8 back reach 3. From 7 they would reach 12 but stop at
    /// 9, the last car.
    /// </summary>
    [Theory]
    [InlineData("Next Car", 0, 5)]
    [InlineData("Previous Car", 8, 3)]
    [InlineData("Next Car", 7, 9)]
    public void Every_click_on_an_arrow_counts_even_while_the_last_change_is_showing(string arrow, int from, int expected)
    {
        using var garage = new GarageWorld();
        garage.Store.SetInt(GarageKeys.ChosenCar, from);
        var cs = garage.Start();
        for (int i = 0; i < 5; i++)
        {
            Assert.True(garage.Click(arrow));
            // Three frames are too few for the overlay to fade, so clicks arrive while a change is
            // waiting. Each must count from the car asked for last, not from the car on show, or
            // clicks would be lost.
            garage.Step(3);
        }
        // PendingCar has to be empty too, otherwise the carousel could pass through the expected
        // car and move on.
        garage.StepUntil("the carousel to reach the car asked for", () => cs.NumberCar == expected && cs.PendingCar is null, 300);
        Assert.Equal(CarLineup.All[expected].Name, cs.ShownCar!.carDetailes.CarsName);
    }

    [Fact]
    public void Showing_another_car_hides_every_purchase_confirmation()
    {
        using var garage = new GarageWorld();
        OldSave.Current(garage.Store, "100000");
        var cs = garage.Start();
        garage.WaitForOverlay();
        cs.SelectCar(1);
        garage.WaitForOverlay();
        Assert.True(garage.Click("Buy Button"));
        Assert.True(cs.ChiziBarayeKharidsBuyPanel[0]!.ActiveSelf);
        cs.SelectCar(2);
        // A confirmation left open would refer to the previous car while another one is on show.
        Assert.All(cs.ChiziBarayeKharidsBuyPanel, p => Assert.False(p!.ActiveSelf));
    }

    [Fact]
    public void Selecting_chooses_the_shown_car_and_going_back_returns_to_it_without_touching_the_choice()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        int samand = IndexOf("Ikco Samand LX");
        garage.WaitForOverlay();
        cs.SelectCar(samand);
        Assert.True(garage.Click("Select Button"));
        // The Select Button writes the choice to the store; the SelectCar calls before and after
        // it do not.
        Assert.Equal(samand, garage.Store.GetInt(GarageKeys.ChosenCar));
        garage.WaitForOverlay();
        cs.SelectCar(samand + 2);
        // Returns to the stored choice. The number is checked right after the click, with no wait
        // for the overlay.
        Assert.True(garage.Click("My Car Button"));
        Assert.Equal(samand, cs.NumberCar);
        Assert.Equal("Ikco Samand LX", cs.ShownCar!.carDetailes.CarsName);
        Assert.Equal(samand, garage.Store.GetInt(GarageKeys.ChosenCar));
    }

    [Fact]
    public void A_car_that_is_not_usable_cannot_be_chosen_for_play()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        garage.WaitForOverlay();
        cs.SelectCar(1);
        // Calls the method directly, because the select button is hidden for such a car. CarSelect
        // has to refuse by itself and leave the key unwritten.
        cs.CarSelect();
        Assert.False(garage.Store.HasKey(GarageKeys.ChosenCar));
    }

    [Fact]
    public void Thumbnails_pick_a_car_and_the_shown_one_wears_its_own_tint()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        garage.WaitForOverlay();
        Assert.True(garage.Click("Thumbnail 2"));
        Assert.Equal(2, cs.NumberCar);
        Assert.Equal(CarLineup.All.Count, cs.SelectCarImage.Length);
        // Checks both sides: the shown car's thumbnail has the selected tint and the others the
        // default one, so no earlier selection stays marked.
        for (int i = 0; i < cs.SelectCarImage.Length; i++)
            Assert.Equal(i == 2 ? cs.SelectedCar : cs.DiffultSelectCar, cs.SelectCarImage[i].Color);
        Assert.Equal(1, cs.Click!.PlayCount);
    }
}
