/*
 * Checks how the chase camera follows a car: its place behind, its turn when reversing, its
 * retreat from obstacles and its shake. The camera is an object of its own, tied to the car only
 * through Target, and it moves as the ground runs the world. Positions are compared along world Z,
 * which works because the car starts out facing +Z and is not steered.
 */
using System.Numerics;

namespace Vehicles.Tests;

public class CameraTests
{
    /// <summary>
    /// The second value is the sign of the camera's Z offset once the car reverses: 1 is ahead of
    /// the nose, -1 still behind the tail.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void The_chase_camera_sits_behind_and_above_and_turns_round_when_reversing(bool turnAround, float sideWhenReversing)
    {
        using var ground = new TestGround();
        var car = ground.Car();
        var camera = ground.World.CreateObject("Camera").AddComponent<ChaseCamera>();
        camera.Target = car;
        camera.TurnAroundWhenReversing = turnAround;
        ground.Run(2f);

        var offset = camera.Transform.Position - car.Transform.Position;
        Assert.Equal(-camera.Distance, offset.Z, 0.2f);
        Assert.Equal(camera.Height, offset.Y, 0.2f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, car.Transform.Forward) > 0.9f);

        // Holding the brake from a standstill makes the car reverse, as the check of Direction
        // confirms.
        car.BrakeInput = 1f;
        ground.Run(5f);
        Assert.Equal(-1, car.Direction);
        offset = camera.Transform.Position - car.Transform.Position;
        // Turned round, the camera trails the car on the side it reverses away from: in front of its nose.
        Assert.Equal(sideWhenReversing, MathF.Sign(offset.Z));
        // Looser than the check at rest, because the car is now moving while the camera follows.
        Assert.InRange(MathF.Abs(offset.Z), 0.5f * camera.Distance, 1.5f * camera.Distance);
    }

    [Fact]
    public void A_wall_behind_the_car_pulls_the_camera_in_in_front_of_it_and_it_backs_out_once_clear()
    {
        using var ground = new TestGround();
        var car = ground.Car();
        var camera = ground.World.CreateObject("Camera").AddComponent<ChaseCamera>();
        camera.Target = car;
        var wall = ground.World.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 2f, -4f);
        var box = wall.AddComponent<Engine.BoxCollider>();
        box.Size = new Vector3(10f, 4f, 0.4f);
        ground.Run(1f);

        // The wall's face towards the car is at z = -3.8.
        Assert.InRange(camera.Transform.Position.Z, -3.8f, -2f);

        ground.World.Destroy(wall);
        ground.Run(2f);
        // Measured from the car, and against the full Distance, so a camera that stayed pulled in
        // would fail.
        Assert.Equal(-camera.Distance, camera.Transform.Position.Z - car.Transform.Position.Z, 0.3f);
    }

    [Fact]
    public void A_knock_shakes_the_camera_briefly()
    {
        using var ground = new TestGround();
        var car = ground.Car();
        var camera = ground.World.CreateObject("Camera").AddComponent<ChaseCamera>();
        camera.Target = car;
        var wall = ground.World.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, 25f);
        wall.AddComponent<Engine.BoxCollider>().Size = new Vector3(20f, 3f, 1f);
        ground.Run(1f);
        ground.ReachSpeed(car, 40f);
        // Stops at the first sign of shake, so the next line reads the knock while it is fresh.
        // One second later it must have died down to exactly zero.
        ground.RunUntil(() => camera.Shake > 0f, 5f);
        Assert.True(camera.Shake > 0.3f, $"Shake {camera.Shake:0.00}");
        ground.Run(1f);
        Assert.Equal(0f, camera.Shake);
    }
}
