/*
 * Checks which steering controls the city shows for each mobile controller style, and how turning
 * the on-screen wheel steers the car. City stores the style and runs the scene until it has
 * settled; Turn then moves the pointer round the wheel and leaves the button held, so a test can
 * measure the turn before letting go.
 */
using System.Numerics;
using Content.Scenes.City;
using Engine;
using Engine.UI;
using Game.Scenes;
using Vehicles;

namespace Game.Tests.Scenes;

/// <summary>The on-screen wheel in the real city, turned through the real pointer path.</summary>
public class SteeringWheelTests
{
    /// <summary>
    /// Radius of the pointer's circle round the wheel's centre. It has to fall on the wheel, or the
    /// press would not grip it.
    /// </summary>
    const float Reach = 80f;

    static CityWorld City(int style)
    {
        var rig = new CityWorld();
        // Both settings are stored before Start so that the city comes up with them. The caller
        // owns the returned rig and disposes it.
        rig.Kit.Store.SetInt(SettingKeys.Controller, 0);
        rig.Kit.Store.SetInt(SettingKeys.MobileController, style);
        rig.Start();
        rig.Step(10);
        return rig;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_wheel_stands_in_for_the_steering_buttons_only_in_its_own_style(int style, bool wheel)
    {
        using var rig = City(style);
        Assert.Equal(wheel, rig.Shown(CitySteeringWheel.Name));
        Assert.Equal(!wheel, rig.Shown("Steer Left Button"));
        Assert.Equal(!wheel, rig.Shown("Steer Right Button"));
    }

    /// <summary>Grips the wheel at its top and goes round it clockwise by <paramref name="degrees"/> in small steps, still held.</summary>
    static void Turn(CityWorld rig, Vector2 centre, float degrees)
    {
        var input = rig.World.Input;
        // Screen y grows downwards, so the minus puts 0 degrees at the top: At(0) is 80 above the
        // centre and At(90) is 80 to its right, which makes positive angles clockwise.
        Vector2 At(float a) => centre + Reach * new Vector2(MathF.Sin(a * MathUtil.Deg2Rad), -MathF.Cos(a * MathUtil.Deg2Rad));
        input.SetPointer(At(0f));
        rig.Step();
        input.SetButton(PointerButton.Left, true);
        rig.Step();
        // No step is larger than 10 degrees: 300 takes 30 steps, and -45 takes 5 steps of 9. In
        // one jump, 300 degrees clockwise would look the same as 60 the other way.
        int steps = (int)MathF.Ceiling(MathF.Abs(degrees) / 10f);
        for (int i = 1; i <= steps; i++)
        {
            input.SetPointer(At(degrees * i / steps));
            rig.Step();
        }
        rig.Step();
    }

    [Theory]
    [InlineData(90f, 90f / SteeringWheelControl.LockDegrees)]
    [InlineData(-45f, -45f / SteeringWheelControl.LockDegrees)]
    [InlineData(300f, 1f)] // past full lock the wheel stops
    public void Turning_the_wheel_steers_the_car_in_proportion_and_letting_go_brings_both_back(float degrees, float steer)
    {
        using var rig = City(1);
        var car = PlayerVehicles.Of(rig.World).Active!;
        var wheel = rig.World.FindFirst<SteeringWheelControl>()!;
        var centre = UiPointer.CenterOf(rig.World, CitySteeringWheel.Name)!.Value;

        Turn(rig, centre, degrees);
        Assert.Equal(steer, car.SteerInput, 2);
        Assert.Equal(steer * SteeringWheelControl.LockDegrees, wheel.Angle, 1);
        // The wheel's picture turns by the negative of Angle, and the wrap makes a Z of 270
        // compare equal to -90.
        Assert.Equal(-wheel.Angle, MathUtil.WrapAngle(wheel.Transform.LocalEulerAngles.Z), 1);

        rig.World.Input.SetButton(PointerButton.Left, false);
        rig.StepUntil("the wheel is back in the middle", () => wheel.Angle == 0f && car.SteerInput == 0f, 120);
    }
}
