/*
 * Exercises the air suspension of the car in a simulated city, from button press to wheel height
 * to the arms that follow the wheels. A test sets the starting heights and SpeedUpDown, presses
 * the Panomatic's buttons, then steps the world, because heights move only as time passes.
 * Expected heights are the start plus or minus speed times seconds, held between Floor and
 * Ceiling. The last two tests check the arm's rotation, first by posing it directly and then
 * through the wheel.
 */
using System.Numerics;
using Engine;
using Game.Equipment;
using Vehicles;

namespace Game.Tests.Equipment;

public class AirSuspensionTests
{
    static Panomatic Air(ServiceWorld city) => city.World.FindFirst<Panomatic>()!;

    /// <summary>
    /// The tests index this array, so its order matters: 0 front right, 1 rear right, 2 front left,
    /// 3 rear left.
    /// </summary>
    static WheelCollider[] Wheels(VehicleController car) => new[] { car.FrontRightWheel!, car.RearRightWheel!, car.FrontLeftWheel!, car.RearLeftWheel! };

    [Fact]
    public void A_raised_wheel_stops_at_the_ceiling_and_a_second_press_stops_it()
    {
        using var city = new ServiceWorld();
        var air = Air(city);
        var wheels = Wheels(city.Car);
        foreach (var w in wheels) w.SuspensionDistance = 0.5f;
        air.SpeedUpDown = 0.1f;
        air.WheelUpFR();
        city.StepSeconds(2.5f);
        // 2.5 s at 0.1 per second lifts 0.5 to about 0.75; another second would reach 0.85, so the
        // wheel must be held at the ceiling.
        Assert.InRange(wheels[0].SuspensionDistance, 0.74f, 0.77f);
        city.StepSeconds(1f);
        Assert.Equal(Panomatic.Ceiling, wheels[0].SuspensionDistance);
        Assert.All(wheels[1..], w => Assert.Equal(0.5f, w.SuspensionDistance));

        // The second up press ends the raising before the down press starts. One second of
        // lowering takes 0.8 to about 0.7, and the second down press must freeze it there.
        air.WheelUpFR();
        air.WheelDownFR();
        city.StepSeconds(1f);
        air.WheelDownFR();
        float lowered = wheels[0].SuspensionDistance;
        Assert.InRange(lowered, 0.69f, 0.71f);
        city.StepSeconds(1f);
        Assert.Equal(lowered, wheels[0].SuspensionDistance);
    }

    [Fact]
    public void A_step_past_the_ceiling_ends_the_frame_at_the_ceiling()
    {
        using var city = new ServiceWorld();
        var air = Air(city);
        var fr = city.Car.FrontRightWheel!;
        fr.SuspensionDistance = 0.79f;
        // Gives a speed of 3 per second, so a single frame of 1/60 s moves 0.05: 0.79 would become
        // 0.84 without the limit.
        air.SpeedUpDown = 0.05f / (1f / 60f);
        air.WheelUpFR();
        city.Kit.Step(1, 1f / 60f);
        Assert.Equal(0.8f, fr.SuspensionDistance);
    }

    [Fact]
    public void Lowering_the_whole_car_squares_every_wheel_to_the_floor_once_one_reaches_it()
    {
        using var city = new ServiceWorld();
        var air = Air(city);
        var wheels = Wheels(city.Car);
        float[] start = { 0.3f, 0.06f, 0.4f, 0.5f };
        for (int i = 0; i < 4; i++) wheels[i].SuspensionDistance = start[i];
        // One frame lowers by 0.6 / 60 = 0.01, which takes only the rear right wheel, starting at
        // 0.06, to the floor. The others would still stand near 0.29, 0.39 and 0.49 if they were
        // not squared to it.
        air.SpeedUpDown = 0.6f;
        air.WheelDownFR_FL_RR_RL();
        city.Kit.Step(1, 1f / 60f);
        Assert.All(wheels, w => Assert.Equal(Panomatic.Floor, w.SuspensionDistance));
    }

    [Fact]
    public void Raising_a_wheel_and_its_axle_together_adds_up_and_lowering_cancels_raising()
    {
        using var city = new ServiceWorld();
        var air = Air(city);
        var wheels = Wheels(city.Car);
        foreach (var w in wheels) w.SuspensionDistance = 0.3f;
        air.SpeedUpDown = 0.1f;
        air.WheelUpFR();
        air.WheelUpFR_FL();
        air.WheelUpRL();
        air.WheelDownRL();
        city.StepSeconds(1f);
        // Front right gets its own 0.1 plus the axle's 0.1, front left only the axle's, and rear
        // left stays put because its down press cancelled the up press.
        Assert.Equal(0.5f, wheels[0].SuspensionDistance, 2);
        Assert.Equal(0.4f, wheels[2].SuspensionDistance, 2);
        Assert.Equal(0.3f, wheels[3].SuspensionDistance, 3);
    }

    /// <summary>
    /// The limits apply to wheels being moved by a switch; idle stepping must not pull a stored
    /// height of 0.9 back to the ceiling.
    /// </summary>
    [Fact]
    public void With_no_switch_on_a_garage_height_outside_the_limits_is_kept()
    {
        using var city = new ServiceWorld();
        var fr = city.Car.FrontRightWheel!;
        fr.SuspensionDistance = 0.9f;
        city.StepSeconds(1f);
        Assert.Equal(0.9f, fr.SuspensionDistance);
    }

    [Fact]
    public void An_arm_turns_by_its_factor_times_the_travel_less_its_offset()
    {
        using var city = new ServiceWorld();
        var arm = city.World.CreateObject("Arm").AddComponent<SuspensionArm>();
        arm.suspensionType = SuspensionType.Rotation;
        arm.axis = SuspensionAxis.Z;
        arm.orgRot = Vector3.Zero;
        arm.Pose(0.1f);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -15f * MathUtil.Deg2Rad);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, arm.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void The_cars_arms_follow_their_wheels_as_the_suspension_rises()
    {
        using var city = new ServiceWorld();
        var arm = city.Scene.LastCreateCar!.SelfAndDescendants().Single(o => o.Name == "Suspension Arm FR").Transform;
        var car = city.Car;
        city.StepSeconds(1f);
        var rest = arm.LocalRotation;
        car.FrontRightWheel!.SuspensionDistance = 0.6f;
        city.StepSeconds(1f);
        // The dot product is the cosine of half the angle between the poses, so below 0.9999 means
        // a turn of more than about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(rest, arm.LocalRotation)) < 0.9999f, "the arm did not move with its wheel");
    }
}
