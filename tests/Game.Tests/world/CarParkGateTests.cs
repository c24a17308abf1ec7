using System.Numerics;
using Content.Scenes.City;
using Engine;
using Game.Environs;
using Game.Tests.Scenes;
using Vehicles;

namespace Game.Tests.Environs;

/// <summary>The car park's barrier in the real city, opened by the player's car driven through the keyboard.</summary>
public class CarParkGateTests
{
    [Fact]
    public void The_barrier_rises_before_the_car_reaches_it_and_drops_once_the_car_has_gone()
    {
        using var rig = new CityWorld();
        rig.Start(CityScene.TestDriveBuildIndex);
        rig.Step(30);
        var gate = rig.World.Find(CityGate.Name)!.GetComponent<Animator>()!;
        var arm = rig.World.Find(CityGate.ArmName)!.Transform;
        var car = PlayerVehicles.Of(rig.World).Active!;
        // The test drive starts facing north; the car waits a few metres short of the zone, on the gate's line.
        car.RigidBody.Transform.Position = new Vector3(CityGate.At.X, 0.8f, CityGate.At.Z - 16f);
        car.RigidBody.Velocity = Vector3.Zero;
        rig.Step(30);
        float Lift() => MathUtil.WrapAngle(arm.LocalEulerAngles.Z);
        // The scenery round the zone (the gate's own post among it) does not open it.
        Assert.False(gate.GetBool(TriggerAnimations.OpenParameter));
        Assert.Equal(0f, Lift(), 1);

        rig.World.Input.SetKey(Key.W, true);
        rig.StepUntil("the barrier is up", () => Lift() > CityGate.OpenAngle - 1f, 900);
        Assert.True(car.Transform.Position.Z < CityGate.At.Z - 1f, $"the car was already at z {car.Transform.Position.Z}");
        rig.StepUntil("the car is past the barrier", () => car.Transform.Position.Z > CityGate.At.Z + 4f, 900);
        Assert.True(gate.GetBool(TriggerAnimations.OpenParameter));

        rig.StepUntil("the car has left the zone", () => !gate.GetBool(TriggerAnimations.OpenParameter), 900);
        rig.World.Input.SetKey(Key.W, false);
        Assert.True(car.Transform.Position.Z > CityGate.At.Z + 9f, $"the zone let go with the car at z {car.Transform.Position.Z}");
        rig.StepUntil("the barrier is down", () => Lift() < 0.5f, 300);
    }
}
