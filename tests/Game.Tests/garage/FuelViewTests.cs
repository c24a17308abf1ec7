/*
 * Checks the fuel display of the garage: the two gauges, the text that says whether there is
 * enough to drive, and the button that offers fuel. WithCar seeds the store, starts the garage,
 * sets tank and level on the shown car and calls CheckShowFuelCars, since changing the level does
 * not refresh the screen by itself. The last test checks that a change of car refreshes it as
 * well.
 */
using Engine.UI;
using Game.Data;
using Game.Garage;

namespace Game.Tests.Garage;

public class FuelViewTests
{
    /// <summary>
    /// The store is filled before Start so that car 1 comes up owned or not. Level and capacity can
    /// be set only afterwards, when the car exists.
    /// </summary>
    static CarsSetting WithCar(GarageWorld garage, float fuel, float capacity, bool owned)
    {
        OldSave.Current(garage.Store, "0");
        garage.Store.SetInt(GarageKeys.ChosenCar, 1);
        if (owned) garage.Store.SetInt("BUYCARsSaipa Pride Saba Injector", 1);
        var cs = garage.Start();
        cs.ButtonCarsFuel = cs.StartGame!.SceneObject.AddComponent<Button>();
        var car = cs.ShownCar!.Car!;
        car.FuelCapacity = capacity;
        car.FuelLevel = fuel;
        cs.CheckShowFuelCars();
        return cs;
    }

    /// <summary>
    /// The bound is included: 6 / 60 is exactly a tenth and enough, while 5.9 / 60 = 0.098 is not.
    /// </summary>
    [Theory]
    [InlineData(6f, true)]
    [InlineData(5.9f, false)]
    public void A_tenth_of_the_tank_is_enough_fuel(float fuel, bool enough)
    {
        using var garage = new GarageWorld();
        var cs = WithCar(garage, fuel, 60f, owned: true);
        Assert.Equal(enough ? cs.CarsFuelOn : cs.CarsFuelOff, garage.TextOf(cs.CarsFuelText));
        Assert.Equal(fuel / 60f, cs.CarsFuel!.Value, 5);
        Assert.Equal(fuel / 60f, cs.CarsFuel2!.Value, 5);
    }

    /// <summary>
    /// With a tank of 60 the bound lies above 42.8 and not above 43. The third case is well below
    /// it but not owned, so ownership alone blocks the offer.
    /// </summary>
    [Theory]
    [InlineData(42.8f, true, true)]
    [InlineData(43f, true, false)]
    [InlineData(10f, false, false)]
    public void The_fuel_offer_is_made_for_an_owned_car_below_the_bound(float fuel, bool owned, bool offered)
    {
        using var garage = new GarageWorld();
        var cs = WithCar(garage, fuel, 60f, owned);
        Assert.Equal(offered, cs.ButtonCarsFuel!.Interactable);
    }

    [Fact]
    public void A_free_car_that_was_never_bought_gets_no_offer()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        cs.ButtonCarsFuel = cs.StartGame!.SceneObject.AddComponent<Button>();
        // The level is far below the bound, so only the missing purchase can be what keeps the
        // button off. Being free to drive does not count as owned here.
        cs.ShownCar!.Car!.FuelLevel = 1f;
        cs.CheckShowFuelCars();
        Assert.False(cs.ButtonCarsFuel.Interactable);
    }

    [Fact]
    public void After_a_car_change_the_figures_and_fuel_show_the_new_car()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        // The first car's figures must be in before the change; otherwise MeasuringText could be
        // left over from that car and prove nothing.
        garage.StepUntil("the first car's figures", () => garage.TextOf(cs.CarouselPower) != CarsSetting.MeasuringText);
        cs.SelectCar(2);
        garage.Step();
        var car = cs.ShownCar!.Car!;
        // The last car's figures do not linger while the new car's are measured.
        Assert.Equal(CarsSetting.MeasuringText, garage.TextOf(cs.CarouselPower));
        Assert.Equal(car.FuelLevel / car.FuelCapacity, cs.CarsFuel!.Value, 5);
    }
}
