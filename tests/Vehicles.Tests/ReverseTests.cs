/*
 * Checks reversing with an automatic and a manual gearbox. The automatic test holds the brake from
 * a standstill until the car backs away, then swaps to the throttle and waits for forward motion;
 * the manual one shifts down by hand and uses the throttle.
 */
namespace Vehicles.Tests;

public class ReverseTests
{
    [Fact]
    public void With_the_automatic_box_holding_the_brake_at_a_standstill_drives_backwards_and_the_throttle_forwards_again()
    {
        using var ground = new TestGround();
        var car = ground.Car();
        ground.Run(1f);
        float startZ = car.Transform.Position.Z;

        car.BrakeInput = 1f;
        ground.Run(3f);
        Assert.True(car.InReverse);
        Assert.True(car.ReverseLightsOn);
        Assert.Equal(-1, car.Direction);
        Assert.True(car.Speed > 5f, $"{car.Speed:0.0} km/h");
        Assert.True(car.Transform.Position.Z < startZ - 1f);

        car.BrakeInput = 0f;
        car.ThrottleInput = 1f;
        ground.RunUntil(() => car.Direction > 0 && car.Speed > 5f, 6f);
        // Gear 0 is a forward gear, not neutral.
        Assert.Equal(0, car.CurrentGear);
        Assert.Equal(1, car.Direction);
        Assert.False(car.ReverseLightsOn);
    }

    [Fact]
    public void With_manual_gears_reverse_is_below_neutral_and_the_throttle_drives_it()
    {
        using var ground = new TestGround();
        var car = ground.Car(c => c.AutomaticGearbox = false);
        ground.Run(1f);
        // Two shifts are needed: the first goes from gear 0 to neutral, the second from neutral to
        // reverse, which reads as -1.
        car.ShiftDown();
        car.ShiftDown();
        ground.Run(0.5f);
        Assert.Equal(-1, car.CurrentGear);

        car.ThrottleInput = 1f;
        ground.Run(2f);
        Assert.Equal(-1, car.Direction);
        Assert.True(car.Speed > 10f, $"{car.Speed:0.0} km/h");
    }
}
