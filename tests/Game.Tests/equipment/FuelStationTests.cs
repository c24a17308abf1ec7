/*
 * Runs the fuel station from pumping to payment and checks the tank, the meter text, the coins and
 * the saved values against each other. OnFuel turns the pump on and off, stepping time fills the
 * tank at one litre a second, and OnPanelCheckCar settles the bill at two coins a litre, cut down
 * to whole coins. Settling also empties the meter, so a later payment covers only litres pumped
 * since. Unless a test says otherwise, the player starts with 5000 coins.
 */
using Game.Car;
using Game.Data;

namespace Game.Tests.Equipment;

public class FuelStationTests
{
    [Fact]
    public void Pumping_meters_the_litres_shows_them_rounded_and_settles_their_truncated_price()
    {
        using var city = new ServiceWorld();
        var station = city.AtStation(10f);
        Assert.True(station.FP!.ActiveSelf);
        Assert.False(station.CheckOffCars!.ActiveSelf);
        station.OnFuel(true);
        city.StepSeconds(3.7f);
        station.OnFuel(false);
        city.Kit.Step();
        Assert.Equal(13.7f, city.Car.FuelLevel, 1);
        // The lines are the tank level, the litres pumped and the price: 13.7 and 3.7 are rounded
        // to 14 and 4, while 3.7 × 2 = 7.4 is cut to 7.
        Assert.Equal("14\n4\n7", station.TextFuel!.Content);

        station.OnPanelCheckCar();
        Assert.Equal(5000 - 7, city.Coins);
        Assert.Equal("4993", city.Kit.Store.GetString(GarageKeys.FirstBalance));
        string car = city.Car.GetComponent<CarsInf>()!.carDetailes.CarsName;
        // Settling also saves the fuel level under the car's name, together with the new balance.
        Assert.Equal(city.Car.FuelLevel, city.Kit.Store.GetFloat(CarKeys.Fuel(car)));
        Assert.False(station.FP.ActiveSelf);
        // Finishing again charges nothing more.
        station.OnPanelCheckCar();
        Assert.Equal(4993, city.Coins);
    }

    [Fact]
    public void The_pump_stops_short_of_a_full_tank()
    {
        using var city = new ServiceWorld();
        var station = city.AtStation(city.Car.FuelCapacity - 1f);
        station.OnFuel(true);
        city.StepSeconds(3f);
        // Three seconds would be enough to add the missing litre, but the pump stops about 0.2
        // litres below capacity; the range leaves room for the frame that crosses that mark.
        Assert.InRange(city.Car.FuelLevel, city.Car.FuelCapacity - 0.2f, city.Car.FuelCapacity - 0.18f);
    }

    [Fact]
    public void Pumping_stops_when_the_litres_cost_all_the_coins_and_settling_leaves_nothing()
    {
        using var city = new ServiceWorld(coins: 5);
        var station = city.AtStation(10f);
        station.OnFuel(true);
        city.StepSeconds(5f);
        // Five coins buy 2.5 litres, so filling from 10 ends at 12.5, plus at most about one
        // frame's worth.
        Assert.InRange(city.Car.FuelLevel, 12.5f, 12.52f);
        station.OnPanelCheckCar();
        Assert.Equal(0, city.Coins);
    }

    [Fact]
    public void Less_than_half_a_litre_costs_nothing_and_stores_no_fuel()
    {
        using var city = new ServiceWorld();
        string car = city.Car.GetComponent<CarsInf>()!.carDetailes.CarsName;
        float stored = city.Kit.Store.GetFloat(CarKeys.Fuel(car));
        var station = city.AtStation(10f);
        station.OnFuel(true);
        // 0.4 litres cost 0.8 coins, which is cut to 0; with nothing to pay, the fuel level is not
        // saved either.
        city.StepSeconds(0.4f);
        station.OnFuel(false);
        station.OnPanelCheckCar();
        Assert.Equal(5000, city.Coins);
        Assert.Equal(stored, city.Kit.Store.GetFloat(CarKeys.Fuel(car)));
    }

    [Fact]
    public void Starting_the_engine_at_the_pump_charges_once_and_a_later_finish_charges_only_what_came_after()
    {
        using var city = new ServiceWorld();
        var station = city.AtStation(10f);
        station.OnFuel(true);
        city.StepSeconds(2.1f);
        station.OnFuel(false);
        city.Car.StartEngine();
        city.Kit.Step();
        // Starting the engine settles the bill without the panel: 2.1 litres cost 4.2, cut to 4.
        Assert.Equal(4996, city.Coins);
        Assert.True(station.CheckOffCars!.ActiveSelf);

        station.OffPanelCheckCar();
        Assert.False(city.Car.EngineRunning);
        station.OnFuel(true);
        city.StepSeconds(1.6f);
        station.OnFuel(false);
        station.OnPanelCheckCar();
        // 1.6 litres cost 3.2, cut to 3. Had the first litres stayed on the meter, 3.7 litres
        // would have cost 7.
        Assert.Equal(4996 - 3, city.Coins);
    }

    [Fact]
    public void A_car_that_leaves_with_the_pump_on_stops_filling()
    {
        using var city = new ServiceWorld();
        var station = city.AtStation(10f);
        station.PumpControl!.IsOn = true;
        city.StepSeconds(1f);
        // Reports the car as gone while the pump is still on; this must stop the flow, switch the
        // control off and hide the panel.
        station.CheckOffOnFuel(false);
        float left = city.Car.FuelLevel;
        city.StepSeconds(2f);
        Assert.Equal(left, city.Car.FuelLevel);
        Assert.False(station.PumpControl.IsOn);
        Assert.False(station.FP!.ActiveSelf);
    }

    [Fact]
    public void An_unreadable_coin_balance_fails_the_payment_alone_and_the_meter_starts_again()
    {
        using var city = new ServiceWorld();
        var station = city.AtStation(10f);
        station.OnFuel(true);
        city.StepSeconds(2f);
        station.OnFuel(false);
        city.Kit.Store.SetString(GarageKeys.FirstBalance, "plenty");
        // The balance text is not a number, so the payment raises an error, which the kit expects
        // here. The stored text must survive it, and the litres and price must return to 0 while
        // the tank keeps its 12 litres.
        city.Kit.ExpectErrors("the payment", station.OnPanelCheckCar);
        Assert.Equal("plenty", city.Kit.Store.GetString(GarageKeys.FirstBalance));
        Assert.Equal("12\n0\n0", station.TextFuel!.Content);
    }
}
