/*
 * Covers the round trip between a car and the settings store: SetCarCustomize saves the current
 * choices, and CheckCarCustomize loads them back onto the car and shows them. The tests run on the
 * fixture car, whose first Spawn already stores its template build, so expected values such as
 * spoiler 1 or steering wheel 2 come from there. Most cases change the car or the store, save or
 * load, and then compare the other side.
 */
using Engine;

namespace Game.Tests.Car;

public class CustomizeTests
{
    /// <summary>
    /// Selection keys end with this name, as in "SelectCarWheel" + N, while ownership keys carry it
    /// in the middle, followed by the part and option number.
    /// </summary>
    const string N = FixtureCar.Name;

    [Fact]
    public void Confirming_a_previewed_option_that_is_not_owned_keeps_the_stored_choice()
    {
        using var world = CarWorld.Fixture();
        var car = world.Spawn();
        // The first build marks only spoiler 1 as owned. Previewing 3 changes the car and its
        // objects, but saving must leave the stored selection at 1.
        car.NumSpoilers = 3;
        car.ActivSopilersCar(3);
        car.SetCarCustomize();
        Assert.Equal(1, world.Store.GetInt("SelectCarSpoilers" + N));

        // Loading also undoes the preview: NumSpoilers goes from 3 back to 1 and only that spoiler
        // object stays active.
        car.CheckCarCustomize();
        Assert.Equal(1, car.NumSpoilers);
        Assert.Equal(new[] { false, true, false, false }, car.carDetailes.Spoiler.Select(s => s.ActiveSelf));
    }

    [Fact]
    public void A_bought_option_stays_stored_when_an_unowned_one_is_previewed_and_confirmed()
    {
        using var world = CarWorld.Fixture();
        var car = world.Spawn();
        // What the garage does on purchase.
        world.Store.SetInt("SelectCarWheel" + N, 2);
        world.Store.SetInt("CarWheel" + N + "WheelB2", 1);
        // Wheel 0 has no ownership row, since the template owns wheel 1 and the lines above add
        // wheel 2, so saving must not replace the stored 2.
        car.NumWheel = 0;
        car.SetCarCustomize();
        Assert.Equal(2, world.Store.GetInt("SelectCarWheel" + N));

        car.NumWheel = 2;
        car.NumSteeringWheel = 0;
        // With the ownership row present, the same save does replace the stored choice: steering
        // wheel goes from the template's 2 to 0.
        world.Store.SetInt("CarSteeringWheel" + N + "SteeringWheelB0", 1);
        car.SetCarCustomize();
        Assert.Equal(0, world.Store.GetInt("SelectCarSteeringWheel" + N));
    }

    [Fact]
    public void Glass_keeps_its_tint_strength_and_body_paint_loads_opaque()
    {
        using var world = CarWorld.Fixture();
        var car = world.Spawn();
        car.carDetailes.GlassColor = new Color(0.2f, 0.4f, 0.6f, 0.6f);
        car.carDetailes.BodyColor = new Color(1f, 0f, 0f, 0.5f);
        car.SetCarCustomize();
        // The colour text holds no alpha, which has a row of its own. 0.2, 0.4 and 0.6 times 255
        // give 51, 102 and 153, in hex 33, 66 and 99.
        Assert.Equal(("#336699", 0.6f), (world.Store.GetString("GlassCarColor" + N), world.Store.GetFloat("GlassCarColorA" + N)));

        car.carDetailes.GlassColor = Color.White;
        car.CheckCarCustomize();
        Assert.Equal(new Color(51 / 255f, 102 / 255f, 153 / 255f, 0.6f), car.carDetailes.GlassColor);
        // Body paint has no alpha row, so the 0.5 set before saving is lost and red comes back
        // with alpha 1.
        Assert.Equal(Color.Red, car.carDetailes.BodyColor);
    }

    [Fact]
    public void Suspension_and_camber_are_stored_from_the_right_wheels_and_loaded_onto_both_sides()
    {
        using var world = CarWorld.Fixture();
        var car = world.Spawn();
        var c = car.Car!;
        c.FrontRightWheel!.SuspensionDistance = 0.12f;
        c.RearRightWheel!.Camber = -3f;
        // The left wheel is set to a different value on purpose of the check: a save that read the
        // left side would store 0.5 instead of 0.12. Loading then overwrites this 0.5 with the
        // stored value.
        c.FrontLeftWheel!.SuspensionDistance = 0.5f;
        car.SetCarCustomize();
        Assert.Equal((0.12f, -3f), (world.Store.GetFloat("CarSuspensionFront" + N), world.Store.GetFloat("CarCamberRear" + N)));

        car.CheckCarCustomize();
        Assert.Equal((0.12f, 0.12f), (c.FrontRightWheel.SuspensionDistance, c.FrontLeftWheel.SuspensionDistance));
        Assert.Equal((-3f, -3f), (c.RearRightWheel.Camber, c.RearLeftWheel!.Camber));
    }

    [Fact]
    public void Loading_puts_the_stored_fuel_into_the_tank_and_shows_the_decal_and_disc_chosen()
    {
        using var world = CarWorld.Fixture();
        var car = world.Spawn();
        world.Store.SetFloat("CarsFuel" + N, 12.5f);
        // Decal 3 has no ownership row, yet loading shows it: ownership matters when saving, not
        // when reading a stored selection.
        world.Store.SetInt("SelectCarBarchasbe" + N, 3);
        car.CheckCarCustomize();
        Assert.Equal(12.5f, car.Car!.FuelLevel);
        Assert.Same(world.Catalogue.BarchasbeTexture[3], world.Catalogue.BarchasbeColorCars.MainTexture);
        // The first build never selects a disc design, so disc 0 shows whatever the template chose.
        Assert.Same(world.Catalogue.DiskTexture[0], world.Catalogue.DiskColorCars.MainTexture);
    }

    [Fact]
    public void Showing_only_the_exterior_leaves_interior_and_designs_alone()
    {
        using var world = CarWorld.Fixture();
        var car = world.Spawn();
        car.NumSteeringWheel = 1;
        car.NumBarchasbe = 1;
        car.NumSeparJelo = 1;
        // With false, the front bumper follows its new number, while the steering wheel object and
        // the decal texture stay as the spawn left them.
        car.SetCustomize(false);
        Assert.True(car.carDetailes.SeparJelo[1].ActiveSelf);
        Assert.False(car.carDetailes.SteeringWheel[1].ActiveSelf);
        Assert.Same(world.Catalogue.BarchasbeTexture[0], world.Catalogue.BarchasbeColorCars.MainTexture);
    }

    [Fact]
    public void A_car_that_destroys_its_other_options_keeps_only_the_chosen_ones_after_loading()
    {
        using var world = CarWorld.Fixture(car => car.carDetailes.AutoDestroyMoreCustomizeObjects = true);
        var car = world.Spawn();
        world.Step();
        var d = car.carDetailes;
        Assert.Equal(new[] { d.Spoiler[1] }, d.Spoiler.Where(s => !s.IsDestroyed));
        Assert.Equal(new[] { d.SteeringWheel[2] }, d.SteeringWheel.Where(s => !s.IsDestroyed));
        // A rim option groups the rims of several wheels, so exactly one group may survive
        // complete.
        Assert.Single(d.Rim, h => h.rims.All(r => !r.IsDestroyed));
        // Tail lamps are the exception: the objects of both options must survive even with the
        // destroy flag on.
        Assert.All(d.RearLight.SelectMany(h => h.Light), o => Assert.False(o.IsDestroyed));
    }
}
