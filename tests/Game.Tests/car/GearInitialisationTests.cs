/*
 * Checks how InitializeGears fills a controller's gear table from its gear count, final drive, rev
 * limit and top speed. Each test sets the properties first and then calls InitializeGears, as the
 * table is built from the values held at that call.
 */
using Vehicles;

namespace Game.Tests.Car;

public class GearInitialisationTests
{
    [Fact]
    public void New_gears_step_down_in_ratio_and_reach_the_road_speed_of_the_rev_limit()
    {
        var car = new VehicleController { GearCount = 5, FinalDriveRatio = 4f, MaxEngineRpm = 6000f, MaxSpeed = 400f };
        car.InitializeGears();
        Assert.Equal(5, car.Gears.Length);
        Assert.True(car.Gears.Zip(car.Gears.Skip(1)).All(p => p.First.Ratio > p.Second.Ratio));
        // 6000 rpm over ratio × final drive turns the wheel; a 0.34 m wheel covers 2π·0.34 m per turn.
        foreach (var gear in car.Gears)
        {
            // At ratio 1 the wheel turns 1500 times a minute, about 192.27 km/h, which the cast
            // cuts to 192. No cap enters this formula, so the 400 set above must stay beyond the
            // fastest gear.
            int expected = (int)(6000f / (gear.Ratio * 4f) * 2f * MathF.PI * 0.34f * 60f / 1000f);
            Assert.Equal(expected, gear.MaxSpeed);
            Assert.True(gear.TargetSpeedForNextGear < gear.MaxSpeed);
        }
    }

    [Fact]
    public void No_gear_is_faster_than_the_cars_top_speed()
    {
        var car = new VehicleController { GearCount = 6, MaxSpeed = 150f };
        car.InitializeGears();
        Assert.Equal(150, car.Gears[^1].MaxSpeed);
        Assert.True(car.Gears[0].MaxSpeed < 150);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void Odd_gear_counts_give_a_single_direct_gear_or_none(int count, int made)
    {
        var car = new VehicleController { GearCount = count };
        car.InitializeGears();
        Assert.Equal(made, car.Gears.Length);
        if (made == 1) Assert.Equal(1f, car.Gears[0].Ratio);
    }
}
