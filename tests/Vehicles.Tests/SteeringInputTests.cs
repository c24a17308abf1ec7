/*
 * Checks how key and gamepad steering reach the player's car, and how far a short tap turns it at
 * speed. PlayerCar sets up a tagged car with driving controls; tests bring it to speed with the W
 * key, steer briefly, then read the steering input or the change of heading.
 */
using Engine;

namespace Vehicles.Tests;

public class SteeringInputTests
{
    static (TestGround Ground, VehicleController Car) PlayerCar()
    {
        var ground = new TestGround();
        var car = ground.Car();
        car.SceneObject.Tag = PlayerVehicles.PlayerTag;
        ground.World.CreateObject("Driving Controls").AddComponent<PlayerVehicleInput>();
        ground.Run(0.5f);
        return (ground, car);
    }

    /// <summary>Steering after a tenth of a second of the right key, at a standstill and at 90 km/h.</summary>
    [Theory]
    [InlineData(0f, 0.25f, 0.35f)]
    [InlineData(90f, 0.06f, 0.12f)]
    public void A_tap_of_the_key_turns_the_wheel_less_the_faster_the_car_goes(float kmh, float least, float most)
    {
        var (ground, car) = PlayerCar();
        // Here the underscore is a real variable, not a discard, so the ground is disposed when
        // the test ends.
        using var _ = ground;
        if (kmh > 0f)
        {
            ground.Input.SetKey(Key.W, true);
            ground.RunUntil(() => car.Speed >= kmh, 40f);
            ground.Input.SetKey(Key.W, false);
        }
        ground.Input.SetKey(Key.D, true);
        ground.Run(0.1f);
        Assert.InRange(car.SteerInput, least, most);
    }

    [Fact]
    public void A_tap_at_90_km_h_is_a_lane_change_not_a_swerve()
    {
        var (ground, car) = PlayerCar();
        using var _ = ground;
        ground.Input.SetKey(Key.W, true);
        ground.RunUntil(() => car.Speed >= 90f, 40f);
        ground.Input.SetKey(Key.W, false);
        var before = car.Transform.Forward;
        ground.Input.SetKey(Key.D, true);
        ground.Run(0.1f);
        ground.Input.SetKey(Key.D, false);
        // Gives the steering time to return and the car time to settle, so the whole effect of the
        // tap is measured.
        ground.Run(2f);
        // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
        // returns NaN; the clamp prevents that.
        float turned = MathF.Acos(MathUtil.Clamp(System.Numerics.Vector3.Dot(before, car.Transform.Forward), -1f, 1f)) * MathUtil.Rad2Deg;
        Assert.InRange(turned, 0.3f, 2.5f);
    }

    /// <summary>The stick sets the wheel at once, in proportion past its dead zone.</summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.56f, 0.5f)]
    [InlineData(-1f, -1f)]
    public void The_gamepad_stick_steers_in_proportion(float stick, float steer)
    {
        var (ground, car) = PlayerCar();
        using var _ = ground;
        ground.Input.GamepadConnected = true;
        // The 0.56 case fits a linear rescale with a dead zone of 0.12: (0.56 - 0.12) / (1 - 0.12)
        // = 0.5.
        ground.Input.SetGamepadAxis(GamepadAxis.LeftX, stick);
        ground.Run(1f / 30f);
        Assert.Equal(steer, car.SteerInput, 0.01f);
    }
}
