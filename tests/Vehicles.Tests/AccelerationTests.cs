/*
 * Checks the drivetrain of a simulated car: automatic and manual gears, the rev limiter and
 * neutral. Each test puts a car on its own TestGround, runs one second without input, then sets
 * the inputs and advances the simulation. Values that matter between the start and end of a run
 * are gathered in the callback given to Run or RunUntil. Gears count from 0 for first, with -1 for
 * reverse and a separate flag for neutral.
 */
namespace Vehicles.Tests;

public class AccelerationTests
{
    [Fact]
    public void Full_throttle_climbs_through_the_gears_to_near_top_speed()
    {
        using var ground = new TestGround();
        var car = ground.Car();
        ground.Run(1f);
        // The top gear runs out of revs at 7000 / (0.8 × 3.9) wheel rpm × 2π × 0.34 m ≈ 288 km/h, so the car's own
        // 180 km/h limit is its top speed.
        float topGearSpeed = car.MaxEngineRpm / (car.Gears[^1].Ratio * car.FinalDriveRatio) * 2f * MathF.PI * 0.34f * 60f / 1000f;
        float topSpeed = MathF.Min(car.MaxSpeed, topGearSpeed);
        var gears = new List<int> { car.CurrentGear };

        car.ThrottleInput = 1f;
        // The limit of 40 s is longer than the 25 s demanded below, so a car that is somewhat too
        // slow still gets its real time into the failure message.
        float took = ground.RunUntil(() => car.Speed >= 0.85f * topSpeed, 40f, () =>
        {
            if (car.CurrentGear != gears[^1]) gears.Add(car.CurrentGear);
        });

        Assert.True(took < 25f, $"{car.Speed:0} km/h after {took:0.0} s; 85 % of {topSpeed:0} km/h was wanted within 25 s.");
        // Only changes were logged, so a clean climb reads 0, 1, 2, 3. A skipped gear or a shift
        // back, such as 0, 1, 2, 1, differs from the counted sequence and fails.
        Assert.Equal(Enumerable.Range(0, gears.Count), gears);
        Assert.True(gears.Count >= 4, $"Only gears {string.Join(", ", gears)} were used.");
        ground.Run(10f);
        Assert.InRange(car.Speed, 0.95f * topSpeed, topSpeed + 1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rev_limiter_holds_first_gear_at_the_maximum_revs(bool limiter)
    {
        using var ground = new TestGround();
        var car = ground.Car(c =>
        {
            c.AutomaticGearbox = false;
            c.UseRevLimiter = limiter;
        });
        ground.Run(1f);
        bool cut = false;
        float highest = 0f;

        car.ThrottleInput = 1f;
        ground.Run(8f, () =>
        {
            // Latched, because the limiter need not be active at the moment the run ends.
            cut |= car.RevLimiterActive;
            highest = MathF.Max(highest, car.EngineRpm);
        });

        Assert.Equal(0, car.CurrentGear);
        Assert.Equal(limiter, cut);
        // The lower bound proves that the engine really reached its maximum; the upper one allows
        // 3 % of overshoot.
        if (limiter) Assert.InRange(highest, car.MaxEngineRpm, car.MaxEngineRpm * 1.03f);
        else Assert.True(highest > car.MaxEngineRpm * 1.03f, $"Without its limiter the engine reached only {highest:0} rpm.");
    }

    [Fact]
    public void Manual_gears_change_when_asked_after_the_shift_time_and_step_through_neutral_to_reverse()
    {
        using var ground = new TestGround();
        var car = ground.Car(c => c.AutomaticGearbox = false);
        ground.Run(1f);
        car.ThrottleInput = 1f;
        ground.Run(1.5f);
        Assert.Equal(0, car.CurrentGear);

        car.ShiftUp();
        // Looks into the middle of the shift: after 0.1 s the old gear still shows and the wheel
        // gets no torque, and after 0.3 s in all the new gear is in.
        ground.Run(0.1f);
        Assert.True(car.IsShifting);
        Assert.Equal(0, car.CurrentGear);
        Assert.Equal(0f, car.RearLeftWheel!.MotorTorque);
        ground.Run(0.2f);
        Assert.False(car.IsShifting);
        Assert.Equal(1, car.CurrentGear);

        car.ThrottleInput = 0f;
        car.BrakeInput = 1f;
        ground.RunUntil(() => car.Speed < 0.5f, 10f);
        car.ShiftDown();
        ground.Run(0.3f);
        Assert.Equal((0, false), (car.CurrentGear, car.NeutralGear));
        car.ShiftDown();
        // Neutral is checked with no run in between, so it must engage at once, while reverse is
        // given 0.3 s like the other gears.
        Assert.True(car.NeutralGear);
        car.ShiftDown();
        ground.Run(0.3f);
        Assert.Equal((-1, false), (car.CurrentGear, car.NeutralGear));
    }

    [Fact]
    public void In_neutral_the_engine_revs_but_drives_nothing()
    {
        using var ground = new TestGround();
        var car = ground.Car(c => c.NeutralGear = true);
        ground.Run(1f);
        car.ThrottleInput = 1f;
        ground.Run(2f);
        Assert.True(car.EngineRpm > 0.9f * car.MaxEngineRpm, $"{car.EngineRpm:0} rpm");
        Assert.True(car.Speed < 0.5f, $"{car.Speed:0.0} km/h");
    }
}
