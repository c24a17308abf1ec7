using System.Numerics;
using Engine;

namespace Vehicles.Tests;

public class HandlingTests
{
    /// <summary>Degrees between where the car points and where its rear axle goes; a car that grips keeps this small.</summary>
    static float RearSlip(VehicleController car)
    {
        var axle = (car.RearLeftWheel!.Transform.Position + car.RearRightWheel!.Transform.Position) / 2f;
        var v = car.RigidBody.GetPointVelocity(axle);
        if (v.Length() < 1f) return 0f;
        return MathF.Abs(MathF.Atan2(Vector3.Dot(v, car.Transform.Right), Vector3.Dot(v, car.Transform.Forward))) * MathUtil.Rad2Deg;
    }

    /// <summary>Worst rear slip over four seconds of full throttle and full right lock, from <paramref name="kmh"/>.</summary>
    static float WorstSlipInThrottleTurn(DriveLayout layout, float kmh, float torque, bool aids = false)
    {
        using var ground = new TestGround();
        var car = ground.Car(c =>
        {
            c.DriveLayout = layout;
            c.MaxEngineTorque = torque;
            c.UseTcs = c.UseEsp = aids;
        });
        ground.Run(1f);
        if (kmh > 0f) ground.ReachSpeed(car, kmh);
        float worst = 0f;
        car.ThrottleInput = 1f;
        car.SteerInput = 1f;
        ground.Run(4f, () => worst = MathF.Max(worst, RearSlip(car)));
        return worst;
    }

    // 160 N·m is the catalogue's family saloon; through first gear it is already more than the rear tyres can take.
    [Theory]
    [InlineData(DriveLayout.RearWheelDrive, 0f)]
    [InlineData(DriveLayout.RearWheelDrive, 36f)]
    [InlineData(DriveLayout.FrontWheelDrive, 0f)]
    [InlineData(DriveLayout.FrontWheelDrive, 36f)]
    [InlineData(DriveLayout.AllWheelDrive, 36f)]
    public void A_full_lock_turn_with_the_throttle_held_does_not_spin_an_ordinary_car(DriveLayout layout, float kmh)
    {
        float worst = WorstSlipInThrottleTurn(layout, kmh, torque: 160f);
        Assert.True(worst < 15f, $"The tail swung out {worst:0} degrees.");
    }

    /// <summary>Twice the power on the rear wheels is a handful: the aids are what keep it pointing the right way.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(36f)]
    public void On_a_powerful_rear_wheel_drive_car_the_aids_still_tidy_a_throttle_turn(float kmh)
    {
        float free = WorstSlipInThrottleTurn(DriveLayout.RearWheelDrive, kmh, torque: 300f);
        float held = WorstSlipInThrottleTurn(DriveLayout.RearWheelDrive, kmh, torque: 300f, aids: true);
        Assert.True(held < 15f && held < 0.7f * free, $"With traction and stability control {held:0.0} degrees, without {free:0.0}.");
    }

    [Theory]
    [InlineData(DriveLayout.FrontWheelDrive, true, false)]
    [InlineData(DriveLayout.RearWheelDrive, false, true)]
    [InlineData(DriveLayout.AllWheelDrive, true, true)]
    public void The_engine_drives_the_wheels_of_the_car_s_layout(DriveLayout layout, bool front, bool rear)
    {
        using var ground = new TestGround();
        var car = ground.Car(c => c.DriveLayout = layout);
        ground.Run(1f);
        car.ThrottleInput = 1f;
        ground.Run(0.3f);
        Assert.Equal(front, car.FrontLeftWheel!.MotorTorque > 0f && car.FrontRightWheel!.MotorTorque > 0f);
        Assert.Equal(rear, car.RearLeftWheel!.MotorTorque > 0f && car.RearRightWheel!.MotorTorque > 0f);
    }

    /// <summary>A 15 cm kerb square across the road, taken at 110 km/h off the throttle.</summary>
    [Fact]
    public void A_kerb_at_speed_jolts_and_slows_the_car_with_two_wheels_always_down()
    {
        using var ground = new TestGround();
        var car = ground.Car();
        ground.Run(1f);
        ground.ReachSpeed(car, 110f, limit: 40f);
        float at = car.Transform.Position.Z + 15f;
        var kerb = ground.World.CreateObject("Kerb");
        kerb.Transform.Position = new Vector3(car.Transform.Position.X, 0.075f, at);
        kerb.AddComponent<BoxCollider>().Size = new Vector3(20f, 0.15f, 0.4f);

        float rest = car.Transform.Position.Y, rise = 0f, before = car.Speed;
        int fewest = 4;
        bool jolted = false;
        ground.RunUntil(() => car.Transform.Position.Z > at + 25f, 5f, () =>
        {
            rise = MathF.Max(rise, car.Transform.Position.Y - rest);
            fewest = Math.Min(fewest, car.GroundedWheels);
            jolted |= car.FrontLeftWheel!.Compression > car.FrontLeftWheel.SuspensionDistance * 0.9f;
        });

        Assert.True(fewest >= 2, $"Only {fewest} wheels stayed down.");
        Assert.InRange(rise, 0f, 0.12f);
        Assert.True(jolted, "The kerb did not push the suspension.");
        Assert.InRange(before - car.Speed, 2f, 20f);
    }
}
