/*
 * Checks the suspension shop, where four sliders set front and rear travel and front and rear
 * camber. Moving a slider changes the wheels of the showroom car at once, but the values reach the
 * store only through a purchase, and saving changed values counts as one. The tests compare the
 * sliders, the wheels and the stored floats, using tuples in one fixed order: front travel, rear
 * travel, front camber, rear camber. Buying, whether paid or refused, closes the panel.
 */
using Game.Data;
using Game.Garage;
using Game.Tests.Garage;
using Vehicles;

namespace Game.Tests.Shops;

public class SuspensionShopTests
{
    /// <summary>
    /// Reads the saved values in the same order as Wheels, so the two tuples can be compared
    /// directly.
    /// </summary>
    static (float, float, float, float) Stored(GarageWorld garage, string car) => (
        garage.Store.GetFloat("CarSuspensionFront" + car), garage.Store.GetFloat("CarSuspensionRear" + car),
        garage.Store.GetFloat("CarCamberFront" + car), garage.Store.GetFloat("CarCamberRear" + car));

    /// <summary>
    /// Reads the left wheels only; the front slider test covers the right side as well.
    /// </summary>
    static (float, float, float, float) Wheels(VehicleController car) =>
        (car.FrontLeftWheel!.SuspensionDistance, car.RearLeftWheel!.SuspensionDistance, car.FrontLeftWheel.Camber, car.RearLeftWheel.Camber);

    /// <summary>
    /// Assigning Value runs the shop's change handling, so the wheels follow without a frame step
    /// in between.
    /// </summary>
    static void SetSliders(CarsSetting cs, float front, float rear, float camberFront, float camberRear)
    {
        cs.CarFrontSuspension!.Value = front;
        cs.CarRearSuspension!.Value = rear;
        cs.CarCamberFront!.Value = camberFront;
        cs.CarCamberRear!.Value = camberRear;
    }

    [Fact]
    public void At_a_price_of_nothing_the_purchase_stores_the_four_values_the_wheels_show()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        // This price belongs to the car's own details, not to a customisation record, so
        // SetItemPrice would not reach it.
        ShopGarage.Car(cs).carDetailes.ChiziBarayeKharidCamberSuspension = 0;
        ShopGarage.OpenItem(garage, "Suspension");
        SetSliders(cs, 0.3f, 0.4f, -4f, -2f);
        var car = cs.ShownCar!.Car!;
        // Checked before the purchase, to show that the sliders alone already move the wheels.
        Assert.Equal((0.3f, 0.4f, -4f, -2f), Wheels(car));

        Assert.True(garage.Click("Suspension Buy Button"));
        Assert.Equal((0.3f, 0.4f, -4f, -2f), Stored(garage, ShopGarage.Name(cs)));
        Assert.Equal((0.3f, 0.4f, -4f, -2f), Wheels(car));
        Assert.Equal("0", garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.False(cs.CustomizePanel!.ActiveSelf);
    }

    [Fact]
    public void Without_the_money_the_message_shows_and_the_wheels_go_back_to_what_is_stored()
    {
        using var garage = new GarageWorld();
        // The price is 100, so 99 is the closest balance that must be refused.
        var cs = ShopGarage.Start(garage, 99);
        string name = ShopGarage.Name(cs);
        var stored = Stored(garage, name);
        ShopGarage.OpenItem(garage, "Suspension");
        Assert.Equal("100", garage.TextOf(cs.GSC));
        SetSliders(cs, 0.45f, 0.45f, 6f, 6f);

        Assert.True(garage.Click("Suspension Buy Button"));
        Assert.True(cs.NChiziBarayeKharid2Panel!.ActiveSelf);
        Assert.Equal(stored, Stored(garage, name));
        // A refusal must undo the preview too: the wheels leave 0.45 travel and 6 degrees of
        // camber and return to the saved values.
        Assert.Equal(stored, Wheels(cs.ShownCar!.Car!));
        Assert.Equal("99", garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.False(cs.CustomizePanel!.ActiveSelf);
    }

    [Fact]
    public void The_front_slider_moves_only_the_front_wheels()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        var car = cs.ShownCar!.Car!;
        // Taken before the drag; both rear wheels are compared with it afterwards, so they must
        // also match each other.
        float rear = car.RearRightWheel!.SuspensionDistance;
        ShopGarage.OpenItem(garage, "Suspension");
        ShopGarage.DragSlider(garage, cs.CarFrontSuspension!, 0.9f);
        // Compares with the slider's own value, because a press at 0.9 of the length gives a
        // travel that depends on the slider's range.
        Assert.Equal(cs.CarFrontSuspension!.Value, car.FrontRightWheel!.SuspensionDistance);
        Assert.Equal(cs.CarFrontSuspension.Value, car.FrontLeftWheel!.SuspensionDistance);
        Assert.Equal((rear, rear), (car.RearRightWheel.SuspensionDistance, car.RearLeftWheel!.SuspensionDistance));
    }

    [Fact]
    public void After_a_reset_a_purchase_stores_the_template_travel_and_no_camber()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 500);
        var inf = ShopGarage.Car(cs);
        ShopGarage.OpenItem(garage, "Suspension");
        SetSliders(cs, 0.4f, 0.4f, 5f, 5f);
        // The reset moves the sliders back to the template travel and zero camber, but the
        // purchase that follows is what stores them, and it still costs 100.
        Assert.True(garage.Click("Suspension Reset Button"));
        Assert.Equal((inf.SuspensionFront, 0f), (cs.CarFrontSuspension!.Value, cs.CarCamberFront!.Value));
        Assert.True(garage.Click("Suspension Buy Button"));
        Assert.Equal((inf.SuspensionFront, inf.SuspensionRear, 0f, 0f), Stored(garage, ShopGarage.Name(cs)));
        Assert.Equal("400", garage.Store.GetString(GarageKeys.FirstBalance));
    }

    [Fact]
    public void Saving_changed_suspension_pays_for_it_like_the_purchase()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 500);
        ShopGarage.OpenItem(garage, "Suspension");
        SetSliders(cs, 0.35f, 0.35f, 0f, 0f);
        // Unlike the save of a part, which only confirms what is owned, this save buys the changed
        // values: 500 - 100 leaves 400.
        Assert.True(garage.Click("Item Save Button"));
        Assert.Equal("400", garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.Equal(0.35f, garage.Store.GetFloat("CarSuspensionFront" + ShopGarage.Name(cs)));
    }

    [Fact]
    public void A_longer_rear_travel_lifts_the_showroom_car_and_tips_its_nose_down()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        var root = cs.LastCreateCar!.Transform;
        float height = root.LocalPosition.Y;
        // The car must start level, or the negative forward Y checked later could come from its
        // initial pose.
        Assert.True(Math.Abs(root.Forward.Y) < 1e-4f);

        cs.ChangeCarSuspensionDistance(cs.ShownCar!.SuspensionFront, 0.45f);
        // The body takes its new height and tilt during a step, so one must run before the
        // transform is read.
        garage.Step();
        Assert.True(root.LocalPosition.Y > height + 0.03f);
        Assert.True(root.Forward.Y < -0.01f);
    }
}
