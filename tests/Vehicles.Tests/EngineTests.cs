/*
 * Checks a simulated car's engine: fuel use, running dry, stopping and restarting, heat and the
 * torque curve. A test builds its own TestGround and car, sets inputs, lets simulated time pass
 * with Run, then reads the car's state. Inputs stay as set between runs, so the steps of one test
 * build on each other while no state passes between tests.
 */
namespace Vehicles.Tests;

public class EngineTests
{
    [Fact]
    public void Driving_burns_fuel_in_proportion_to_load_and_an_idling_engine_burns_none()
    {
        using var ground = new TestGround();
        var car = ground.Car();
        ground.Run(5f);
        // Exact equality, since idling must burn nothing; the same 60 is the starting level for
        // the sums below.
        Assert.Equal(60f, car.FuelLevel);

        car.ThrottleInput = 1f;
        ground.Run(10f);
        float hard = 60f - car.FuelLevel;
        car.ThrottleInput = 0.3f;
        ground.Run(10f);
        // Takes off the first burn as well, leaving the second ten seconds alone: with 0.08 burnt
        // first and 59.90 left, this gives 0.02.
        float gentle = 60f - hard - car.FuelLevel;

        // 40 l/h at full load at the red line: ten seconds of flat out take a good part of a decilitre.
        Assert.InRange(hard, 0.03f, 0.11f);
        Assert.InRange(gentle, 0.001f, 0.5f * hard);
    }

    [Fact]
    public void An_empty_tank_stops_the_engine_and_the_car_rolls_to_a_stop()
    {
        using var ground = new TestGround();
        // At 40 l/h this would last 0.01 / 40 * 3600 = 0.9 s, so the tank runs dry well inside the
        // 60 s limit.
        var car = ground.Car(c => c.FuelLevel = 0.01f);
        ground.Run(1f);
        car.ThrottleInput = 1f;
        ground.RunUntil(() => !car.EngineRunning, 60f);

        Assert.False(car.EngineRunning);
        Assert.Equal(0f, car.FuelLevel);
        // Read as the engine dies, with the throttle still held, so the lower speed later shows
        // that the pedal no longer drives the car.
        float speed = car.Speed;
        ground.Run(3f);
        Assert.True(car.Speed < speed, $"{car.Speed:0.0} km/h, {speed:0.0} when the engine died.");
        Assert.Equal(0f, car.EngineRpm, 1f);
        Assert.False(car.StartEngine());
        Assert.False(car.EngineRunning);
    }

    [Fact]
    public void A_stopped_engine_drives_nothing_until_it_is_started_again()
    {
        using var ground = new TestGround();
        var car = ground.Car();
        ground.Run(1f);
        car.StopEngine();
        car.ThrottleInput = 1f;
        ground.Run(2f);
        Assert.True(car.Speed < 0.5f);

        Assert.True(car.StartEngine());
        ground.Run(2f);
        Assert.True(car.Speed > 20f, $"{car.Speed:0.0} km/h");
    }

    [Fact]
    public void Engine_heat_rises_with_load_and_is_held_just_above_the_cooling_threshold()
    {
        using var ground = new TestGround();
        var car = ground.Car(c => c.NeutralGear = true);
        ground.Run(120f);
        float idling = car.EngineHeat;
        Assert.InRange(idling, 30f, car.EngineCoolingWaterThreshold - 5f);

        car.ThrottleInput = 0.9f;
        ground.Run(300f);
        Assert.InRange(car.EngineHeat, car.EngineCoolingWaterThreshold, car.EngineCoolingWaterThreshold + 5f);
    }

    [Theory]
    [InlineData(880f, 0.55f)]
    [InlineData(4500f, 1f)]
    [InlineData(7000f, 0.75f)]
    public void The_torque_curve_rises_from_idle_to_its_peak_and_falls_to_the_red_line(float rpm, float shareOfPeak)
    {
        using var ground = new TestGround();
        var car = ground.Car();
        Assert.Equal(shareOfPeak * car.MaxEngineTorque, car.EngineTorqueAt(rpm), 0.5f);
    }
}
