using System.Numerics;

namespace Vehicles.Tests;

public class BrakingTests
{
    /// <summary>Drives up to 100 km/h, then stands on the brake; metres to a standstill.</summary>
    static float StoppingDistance(float friction, bool abs)
    {
        using var ground = new TestGround(friction);
        // Traction control only helps it get up to speed on the slippery road.
        var car = ground.Car(c =>
        {
            c.UseAbs = abs;
            c.UseTcs = true;
        });
        ground.Run(1f);
        ground.ReachSpeed(car, 100f, limit: 60f);
        var from = car.Transform.Position;
        car.BrakeInput = 1f;
        float took = ground.RunUntil(() => car.Speed < 0.5f, 30f);
        Assert.True(took < 30f, "The car never stopped.");
        return Vector3.Distance(from, car.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_100_kmh_on_a_dry_road_the_car_stops_in_a_plausible_distance(bool abs)
    {
        float metres = StoppingDistance(TestGround.Dry, abs);
        Assert.InRange(metres, 30f, 60f);
    }

    [Fact]
    public void On_a_dry_road_anti_lock_brakes_stop_shorter_than_locked_wheels()
    {
        float locked = StoppingDistance(TestGround.Dry, abs: false);
        float antiLock = StoppingDistance(TestGround.Dry, abs: true);
        Assert.True(antiLock < 0.95f * locked, $"With ABS {antiLock:0.0} m, without {locked:0.0} m.");
    }

    [Fact]
    public void On_a_slippery_road_anti_lock_brakes_stop_clearly_shorter()
    {
        float locked = StoppingDistance(TestGround.Slippery, abs: false);
        float antiLock = StoppingDistance(TestGround.Slippery, abs: true);
        // A quarter of the dry grip: well beyond 150 m either way.
        Assert.True(locked > 150f, $"{locked:0} m");
        Assert.True(antiLock < 0.9f * locked, $"With ABS {antiLock:0.0} m, without {locked:0.0} m.");
    }
}
