/*
 * Covers the car's doors and wipers, which GetDoorCars moves by switching animator states, and the
 * CarDoor buttons that call it. A door's condition shows in three places: the animator's current
 * state, its opened flag and the matching Check property, which do not always agree. A press
 * changes them at once, whereas the swing itself, the closing on driving off and the buttons'
 * search for the car need the world to be stepped.
 */
using Engine;
using Game.Equipment;

namespace Game.Tests.Equipment;

public class DoorTests
{
    static GetDoorCars Doors(ServiceWorld city) => city.Car.GetComponent<GetDoorCars>()!;

    [Fact]
    public void A_door_pressed_twice_opens_then_closes_and_a_part_the_model_lacks_does_nothing()
    {
        using var city = new ServiceWorld();
        var doors = Doors(city);
        var fl = doors.D_FL!;
        var buttons = city.World.FindFirst<CarDoor>()!;
        // The buttons find the car by themselves during stepping, so a press before that would
        // have no car to act on.
        city.Kit.StepUntil("the door buttons to find the car", () => buttons.Cars == doors, 30);
        buttons.opencloseD_FL();
        Assert.Equal("D_FLOpen", fl.CurrentStateName);
        Assert.True(fl.GetBool("D_FLOpened"));
        // The first press went through the button and this one goes straight to the car; both must
        // toggle the same state.
        doors.opencloseD_FL();
        Assert.Equal("D_FLClose", fl.CurrentStateName);
        Assert.False(fl.GetBool("D_FLOpened"));
        Assert.False(doors.CheckD_FL);

        // With its On flag false the part counts as missing, so a press may change neither the
        // Check property nor the animator state.
        doors.D_FLOn = false;
        doors.opencloseD_FL();
        Assert.False(doors.CheckD_FL);
        Assert.Equal("D_FLClose", fl.CurrentStateName);
    }

    [Fact]
    public void An_open_door_swings_about_its_hinge()
    {
        using var city = new ServiceWorld();
        var doors = Doors(city);
        var shut = doors.D_FR!.Transform.LocalRotation;
        doors.opencloseD_FR();
        city.StepSeconds(1f);
        // The dot product is the cosine of half the angle, so below 0.9 means the door has swung
        // by more than about 52 degrees.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(shut, doors.D_FR.Transform.LocalRotation)) < 0.9f);
    }

    [Fact]
    public void Driving_off_closes_the_doors_once_and_keeps_the_bonnet_and_the_opened_flags()
    {
        using var city = new ServiceWorld();
        var doors = Doors(city);
        var car = city.Car;
        doors.opencloseD_FL();
        doors.opencloseD_K();
        city.StepSeconds(0.5f);
        Assert.True(doors.CheckD_FL);

        car.StartEngine();
        city.World.Input.SetKey(Key.W, true);
        city.Kit.StepUntil("the car to roll", () => car.Speed > 2f, 300);
        city.World.Input.SetKey(Key.W, false);
        Assert.False(doors.CheckD_FL);
        Assert.Equal("D_FLClose", doors.D_FL!.CurrentStateName);
        // Closing by driving off plays the close state and clears CheckD_FL but leaves the
        // animator's opened flag true, whereas closing by a press clears that flag too.
        Assert.True(doors.D_FL.GetBool("D_FLOpened"));
        Assert.True(doors.CheckD_K);
        Assert.Equal("D_KOpen", doors.D_K!.CurrentStateName);
    }

    [Fact]
    public void Standing_still_the_doors_stay_open_whatever_the_pedals_do()
    {
        using var city = new ServiceWorld();
        var doors = Doors(city);
        city.Car.StartEngine();
        city.Car.HandbrakeInput = 1f;
        doors.opencloseD_RL();
        city.World.Input.SetKey(Key.Space, true);
        city.World.Input.SetKey(Key.S, true);
        city.StepSeconds(0.5f);
        // This is the precondition of the case: the car must not have passed the speed at which
        // the doors close.
        Assert.True(city.Car.Speed <= GetDoorCars.DriveOffSpeed);
        // Holds whether or not the model has this door: with it the press opened it and both are
        // true, without it the press did nothing and both are false.
        Assert.Equal(doors.D_RLOn, doors.CheckD_RL);
    }

    [Fact]
    public void The_rear_wiper_steps_through_its_levels_and_the_front_one_sweeps()
    {
        using var city = new ServiceWorld();
        var doors = Doors(city);
        // A bare animator is enough, since only the integer that the presses write to it is read.
        var rear = city.World.CreateObject("Rear Wiper").AddComponent<Animator>();
        doors.BR = rear;
        doors.BROn = true;
        var levels = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            doors.playOnBarfRear();
            levels.Add(rear.GetInteger("NextLevelBarf"));
        }
        // The level counts up and wraps after 2, so the fourth press gives 1 again.
        Assert.Equal(new[] { 1, 2, 0, 1 }, levels);

        var front = doors.BF!;
        doors.OnPlayBarfMedFront();
        Assert.Equal("Barfmed", front.CurrentStateName);
        doors.playOnBarfFront();
        // The fast sweep is checked after one step, while the medium and off states are checked
        // right after their calls.
        city.Kit.Step();
        Assert.Equal("BarfFast", front.CurrentStateName);
        doors.OffPlayBarfMedFront();
        Assert.Equal("Barfoff", front.CurrentStateName);
    }

    [Fact]
    public void Without_a_player_car_the_rear_wiper_buttons_stay_hidden()
    {
        using var city = new ServiceWorld();
        var buttons = city.World.FindFirst<CarDoor>()!;
        Assert.False(buttons.CarWiperRear!.ActiveSelf);
        city.World.Destroy(city.Scene.LastCreateCar!);
        city.StepSeconds(0.5f);
        // New buttons are made after the car is gone, so they have never held one: Cars can only
        // stay null, and the rear button object must end up hidden.
        var fresh = city.World.CreateObject("Door Buttons").AddComponent<CarDoor>();
        fresh.CarWiperRear = city.World.CreateObject("Rear");
        city.StepSeconds(0.5f);
        Assert.Null(fresh.Cars);
        Assert.False(fresh.CarWiperRear.ActiveSelf);
    }
}
