namespace Vehicles.Tests;

public class TractionTests
{
    /// <summary>Mean slip ratio of the driven rear wheels over a two-second full-throttle launch, and the speed reached.</summary>
    static (float Slip, float Speed) Launch(bool tcs)
    {
        using var ground = new TestGround();
        var car = ground.Car(c => c.UseTcs = tcs);
        ground.Run(1f);
        float sum = 0f;
        int samples = 0;
        car.ThrottleInput = 1f;
        ground.Run(2f, () =>
        {
            sum += car.RearLeftWheel!.ForwardSlip + car.RearRightWheel!.ForwardSlip;
            samples += 2;
        });
        return (sum / samples, car.Speed);
    }

    [Fact]
    public void Traction_control_keeps_the_launch_near_the_grip_peak_instead_of_spinning()
    {
        var free = Launch(tcs: false);
        var held = Launch(tcs: true);

        // 300 N·m through a 3.6 first gear and a 3.9 final drive is far more than the rear tyres can take.
        Assert.True(free.Slip > 0.5f, $"Without traction control the wheels slipped only {free.Slip:0.00}.");
        Assert.InRange(held.Slip, 0.02f, 0.12f);
        Assert.True(held.Speed >= free.Speed, $"With traction control {held.Speed:0.0} km/h, without {free.Speed:0.0} km/h.");
    }
}
