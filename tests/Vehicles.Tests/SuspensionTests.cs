using System.Numerics;

namespace Vehicles.Tests;

public class SuspensionTests
{
    static IEnumerable<WheelCollider> Wheels(VehicleController c) =>
        new[] { c.FrontLeftWheel!, c.FrontRightWheel!, c.RearLeftWheel!, c.RearRightWheel! };

    /// <summary>Mean body roll in degrees (positive: the left side down) over two seconds of a steady right-hand turn at 50 km/h.</summary>
    static float SteadyTurnRoll(float spring, float travel)
    {
        using var ground = new TestGround();
        var car = ground.Car(c =>
        {
            foreach (var w in Wheels(c))
            {
                w.Spring = spring;
                w.SuspensionDistance = travel;
            }
        });
        ground.Run(1f);
        ground.ReachSpeed(car, 50f);
        void Cruise() => car.ThrottleInput = car.Speed < 50f ? 0.5f : 0f;
        car.SteerInput = 0.15f;
        ground.Run(5f, Cruise);
        float sum = 0f;
        int samples = 0;
        ground.Run(2f, () =>
        {
            Cruise();
            sum += MathF.Asin(car.Transform.Right.Y) * 180f / MathF.PI;
            samples++;
        });
        Assert.InRange(car.Speed, 45f, 55f);
        return sum / samples;
    }

    [Fact]
    public void A_stiff_low_suspension_rolls_much_less_in_a_steady_turn_than_a_soft_high_one()
    {
        float stiffLow = SteadyTurnRoll(spring: 60000f, travel: 0.15f);
        float softHigh = SteadyTurnRoll(spring: 25000f, travel: 0.35f);

        // About half a g of cornering: the body leans out of the turn in both cases.
        Assert.InRange(softHigh, 1.5f, 6f);
        Assert.InRange(stiffLow, 0.2f, 0.6f * softHigh);
    }

    [Fact]
    public void More_suspension_travel_raises_the_car_by_the_unloaded_part_of_it()
    {
        float RideHeight(float travel)
        {
            using var ground = new TestGround();
            var car = ground.Car(c => { foreach (var w in Wheels(c)) w.SuspensionDistance = travel; });
            ground.Run(3f);
            return car.Transform.Position.Y;
        }

        // The spring rests unloaded at half its travel, so each extra metre of travel lifts the car half a metre.
        Assert.Equal(0.5f * (0.4f - 0.2f), RideHeight(0.4f) - RideHeight(0.2f), 0.01f);
    }

    [Fact]
    public void The_wheel_pose_hangs_below_the_mount_by_the_spring_and_shows_steering_and_camber()
    {
        using var ground = new TestGround();
        var car = ground.Car(c =>
        {
            foreach (var w in Wheels(c)) w.Camber = -4f;
        });
        ground.Run(2f);
        car.SteerInput = 1f;
        ground.Run(0.1f);

        var left = car.FrontLeftWheel!;
        var right = car.FrontRightWheel!;
        left.GetWorldPose(out var position, out var rotation);
        var mount = left.Transform.Position;
        Assert.Equal(left.SuspensionDistance - left.Compression, mount.Y - position.Y, 1e-3f);
        // Its tyre stands on the road, whose top is at 0.
        Assert.Equal(left.Radius, position.Y, 0.01f);

        // Steered right, the wheel's forward swings towards +X; leaning in, each top points to the car's middle.
        var facing = Vector3.Transform(Vector3.UnitZ, rotation);
        Assert.True(left.SteerAngle > 20f);
        Assert.Equal(left.SteerAngle, MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI, 0.5f);
        Assert.True(Vector3.Transform(Vector3.UnitY, rotation).X > 0.05f);
        right.GetWorldPose(out _, out var rightRotation);
        Assert.True(Vector3.Transform(Vector3.UnitY, rightRotation).X < -0.05f);

        // The model takes the pose every frame.
        Assert.Equal(position, left.WheelModel!.Transform.Position);
    }

    [Fact]
    public void A_wheel_in_the_air_hangs_at_full_travel_and_feels_no_load()
    {
        using var ground = new TestGround();
        var car = ground.Car(at: new Vector3(0f, 5f, 0f));
        ground.Run(0.2f);

        var wheel = car.RearRightWheel!;
        Assert.False(wheel.IsGrounded);
        Assert.False(wheel.GetGroundHit(out _));
        Assert.Equal((0f, 0f), (wheel.Compression, wheel.SuspensionForce));
        wheel.GetWorldPose(out var position, out _);
        Assert.Equal(wheel.SuspensionDistance, wheel.Transform.Position.Y - position.Y, 1e-4f);
    }

    [Fact]
    public void Standing_on_the_ground_the_springs_carry_the_car()
    {
        using var ground = new TestGround();
        var car = ground.Car();
        ground.Run(3f);

        float load = Wheels(car).Sum(w => w.SuspensionForce);
        Assert.Equal(1200f * 9.81f, load, 1200f * 9.81f * 0.02f);
        Assert.All(Wheels(car), w =>
        {
            Assert.True(w.GetGroundHit(out var hit));
            Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-4f);
            Assert.InRange(w.Compression, 0f, w.SuspensionDistance);
        });
    }
}
