using System.Numerics;
using Engine;

namespace Vehicles.Tests;

public class DamageTests
{
    static VehicleController CarBeforeWall(TestGround ground)
    {
        var wall = ground.World.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, 30f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 3f, 1f);
        var car = ground.Car();
        ground.Run(1f);
        return car;
    }

    [Fact]
    public void Hitting_a_wall_fast_damages_the_car_and_costs_power_until_it_is_repaired()
    {
        using var ground = new TestGround();
        var car = CarBeforeWall(ground);
        ground.ReachSpeed(car, 45f);
        ground.RunUntil(() => car.Damage > 0f, 5f);
        Assert.InRange(car.Damage, 10f, 60f);

        float Pull()
        {
            car.ThrottleInput = 1f;
            ground.Run(0.1f);
            float torque = car.RearLeftWheel!.MotorTorque;
            car.ThrottleInput = 0f;
            return torque;
        }
        ground.Run(2f);
        float damaged = Pull();
        car.Repair();
        Assert.Equal(0f, car.Damage);
        float repaired = Pull();
        Assert.InRange(damaged / repaired, 0.7f, 0.97f);
    }

    [Fact]
    public void A_gentle_nudge_leaves_no_mark()
    {
        using var ground = new TestGround();
        var car = CarBeforeWall(ground);
        ground.Run(15f, () => car.ThrottleInput = car.Speed < 10f ? 0.3f : 0f);
        Assert.True(car.Transform.Position.Z > 26f, $"The car stopped at {car.Transform.Position.Z:0.0} m, {car.Speed:0.0} km/h");
        Assert.Equal(0f, car.Damage);
    }
}
