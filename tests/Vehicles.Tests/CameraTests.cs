using System.Numerics;

namespace Vehicles.Tests;

public class CameraTests
{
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

        car.BrakeInput = 1f;
        ground.Run(5f);
        Assert.Equal(-1, car.Direction);
        offset = camera.Transform.Position - car.Transform.Position;
        // Turned round, the camera trails the car on the side it reverses away from: in front of its nose.
        Assert.Equal(sideWhenReversing, MathF.Sign(offset.Z));
        Assert.InRange(MathF.Abs(offset.Z), 0.5f * camera.Distance, 1.5f * camera.Distance);
    }
}
