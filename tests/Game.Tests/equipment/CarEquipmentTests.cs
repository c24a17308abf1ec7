/*
 * Plays the car's small equipment through whole simulated frames, so the components find each
 * other and react as they do in the game. A test builds its own ServiceWorld, changes an input
 * such as heat, fuel level, a key or a button, steps time, and then reads the animator, sound,
 * light, position or stored value that results. The waits matter: several components look up the
 * car or refresh on a timer. The last tests cover VehicleInputs, first as a plain record and then
 * as the driver of the real car.
 */
using System.Numerics;
using Engine;
using Game.Car;
using Game.Data;
using Game.Equipment;
using Vehicles;
using global::Content.Cars;

namespace Game.Tests.Equipment;

/// <summary>The small equipment of the real car template in the real city: fans, horn, mirrors, speaker box, fuel lamp and fuel save.</summary>
public class CarEquipmentTests
{
    /// <summary>
    /// Looks the player car up afresh on each call, so after a rebuild it gives the new car and not
    /// the old one.
    /// </summary>
    static CarsInf Inf(ServiceWorld city) => city.Scene.PlayerCar!;

    [Fact]
    public void The_radiator_fan_spins_while_the_running_engine_is_near_its_cooling_threshold_and_stops_with_the_engine()
    {
        using var city = new ServiceWorld();
        var car = city.Car;
        var fan = car.GetComponent<GetDoorCars>()!.Fans.Single();
        var blades = fan.SceneObject.Transform.Find("Fan Blades")!;
        car.StartEngine();
        // The threshold is set relative to the current heat, so the outcome does not depend on how
        // warm the engine starts: 50 below it leaves the fan still, 4 below it makes it spin.
        car.EngineCoolingWaterThreshold = car.EngineHeat + 50f;
        city.StepSeconds(0.5f);
        Assert.Equal(0f, fan.GetFloat(OpeningNames.Speed));
        var still = blades.LocalRotation;
        city.StepSeconds(0.1f);
        // Speed 0 must also mean that the blades do not move, not just that the animator's
        // parameter reads zero.
        Assert.Equal(still, blades.LocalRotation);

        car.EngineCoolingWaterThreshold = car.EngineHeat + 4f;
        city.StepSeconds(0.1f);
        Assert.Equal(1f, fan.GetFloat(OpeningNames.Speed));
        Assert.Equal(OpeningNames.FanStart, fan.CurrentStateName);
        var turning = blades.LocalRotation;
        city.StepSeconds(0.06f);
        Assert.NotEqual(turning, blades.LocalRotation);

        car.StopEngine();
        city.StepSeconds(0.1f);
        Assert.Equal(0f, fan.GetFloat(OpeningNames.Speed));
        Assert.Equal(OpeningNames.FanOff, fan.CurrentStateName);
    }

    [Fact]
    public void The_horn_button_sounds_the_cars_own_horn_while_held_and_finds_the_horn_of_a_car_built_anew()
    {
        using var city = new ServiceWorld();
        var horn = city.World.FindFirst<Booqhe>()!;
        // Gives the horn button time to find the car's horn before it is pressed.
        city.StepSeconds(0.2f);
        var own = Inf(city).carDetailes.BoqeCar!;
        Assert.Same(own, horn.Booqe);
        horn.Playbooqe();
        Assert.True(own.IsPlaying && own.Loop);
        // Running one and a half clip lengths shows that the sound loops; a single play would have
        // ended by now.
        city.StepSeconds(own.Clip!.Length * 1.5f);
        Assert.True(own.IsPlaying);
        horn.Pausebooqe();
        Assert.False(own.IsPlaying);

        // The car is built again (as after a return from the garage zone): the old horn is gone with the old car.
        city.Scene.CreateCars();
        city.StepSeconds(0.3f);
        horn.Playbooqe();
        var next = Inf(city).carDetailes.BoqeCar!;
        Assert.NotSame(own, next);
        city.StepSeconds(0.3f);
        // The button is pressed again after the wait, and only this press is checked: by then it
        // must have let go of the old horn and found the new one.
        horn.Playbooqe();
        Assert.True(next.IsPlaying);
    }

    [Fact]
    public void The_mirror_button_shows_the_mirror_views_and_hides_them_again()
    {
        using var city = new ServiceWorld();
        var mirrors = Inf(city).carDetailes.Mirrors.Select(m => m!).ToArray();
        Assert.NotEmpty(mirrors);
        Assert.All(mirrors, m => Assert.False(m.ActiveSelf));
        // The key legend is closed first, and Click must report success, so a button that could
        // not be pressed fails here and not in the mirror checks.
        Assert.True(city.Kit.Click("Key Legend Close"));
        Assert.True(city.Kit.Click("Mirror Button"));
        Assert.All(mirrors, m => Assert.True(m.ActiveSelf));
        Assert.True(city.Kit.Click("Mirror Button"));
        Assert.All(mirrors, m => Assert.False(m.ActiveSelf));
    }

    [Fact]
    public void The_speaker_box_lags_behind_when_the_car_pulls_away_and_settles_back_on_its_mount()
    {
        string name = CarLineup.All[0].Name;
        // The seed stores both the chosen car and its speaker box option. The option's key
        // contains the car's name, so the name must come from the same lineup index, 0, as the
        // chosen car.
        using var city = new ServiceWorld(seed: s =>
        {
            s.SetInt(GarageKeys.ChosenCar, 0);
            s.SetInt(CarKeys.SelectedOption(CarPart.BokselBand, name), 1);
        });
        var boxes = city.Car.GetComponentsInChildren<GetBokselBand>();
        Assert.NotEmpty(boxes);
        Assert.All(boxes, b => Assert.Same(city.Car.RigidBody, b.SetCars));
        var box = boxes[0];
        var rest = box.Transform.LocalPosition;
        city.Car.StartEngine();
        city.World.Input.SetKey(Key.W, true);
        float lag = 0f;
        for (int i = 0; i < 60; i++)
        {
            city.Kit.Step();
            // Forward is positive Z, so a box that slides back has a smaller local Z than at rest.
            // The largest lag over the 60 steps is kept, since the box may already be returning at
            // the last one.
            lag = MathF.Max(lag, rest.Z - box.Transform.LocalPosition.Z);
        }
        Assert.True(lag > 0.005f, $"the box lagged only {lag} m");
        // The lag may never exceed Reach; the extra 0.0001 only absorbs float rounding.
        Assert.True(lag <= GetBokselBand.Reach + 1e-4f);
        city.World.Input.SetKey(Key.W, false);
        city.World.Input.SetKey(Key.Space, true);
        city.Kit.StepUntil("the car to stop", () => city.Car.Speed < 0.5f, 600);
        // The box needs time after the stop to swing back, and must then lie within 2 mm of its
        // mount.
        city.StepSeconds(2f);
        Assert.True(Vector3.Distance(rest, box.Transform.LocalPosition) < 0.002f);
    }

    /// <summary>
    /// The comparison is strict: a level exactly at the lamp's amount (offset 0) already counts as
    /// dark, while 0.01 below it lights the lamp.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, true)]
    [InlineData(0f, false)]
    [InlineData(5f, false)]
    public void The_fuel_lamp_lights_below_its_level_and_goes_dark_at_it(float aboveLamp, bool lit)
    {
        using var city = new ServiceWorld();
        var lamp = city.Car.GetComponentsInChildren<benzine_engineheat>(includeHidden: true).Single();
        // If the lit intensity were zero, the lit and dark cases could not be told apart.
        Assert.True(lamp.FuelLightOn > 0f);
        city.Car.FuelLevel = lamp.FuelAmount + aboveLamp;
        city.Kit.Step();
        Assert.Equal(lit ? lamp.FuelLightOn : 0f, lamp.FuelLight!.Intensity);
    }

    [Fact]
    public void The_fuel_level_is_saved_every_twenty_seconds_and_not_while_saving_is_off()
    {
        using var city = new ServiceWorld();
        var save = city.Car.GetComponent<SetDoorCars>()!;
        string key = CarKeys.Fuel(Inf(city).carDetailes.CarsName);
        // Restarts the save timer so the waits below count from here: nothing is written at 19.5
        // s, and the level is in the store by 20.1 s.
        save.RefreshTime = 0f;
        city.Car.FuelLevel = 17.5f;
        city.StepSeconds(19.5f);
        Assert.NotEqual(17.5f, city.Kit.Store.GetFloat(key));
        city.StepSeconds(0.6f);
        Assert.Equal(17.5f, city.Kit.Store.GetFloat(key));

        save.canCheck = false;
        city.Car.FuelLevel = 9f;
        city.StepSeconds(21f);
        Assert.Equal(17.5f, city.Kit.Store.GetFloat(key));
        save.canCheck = true;
        // A single step is enough once saving is back on, because more than twenty seconds have
        // passed since the last save; no new full wait begins.
        city.Kit.Step();
        Assert.Equal(9f, city.Kit.Store.GetFloat(key));
    }

    public static TheoryData<int, float[]> Overloads => new()
    {
        // Throttle, brake, steer, clutch, handbrake, boost after each overload on a record that held 9 everywhere.
        { 6, [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f] },
        { 5, [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 9f] },
        { 4, [0.1f, 0.2f, 0.3f, 9f, 0.4f, 9f] },
        { 3, [0.1f, 0.2f, 0.3f, 9f, 9f, 9f] },
    };

    [Theory]
    [MemberData(nameof(Overloads))]
    public void Each_input_overload_sets_exactly_the_values_it_names(int arguments, float[] expected)
    {
        // 9 is not among the values passed in, so a field that still holds 9 was left alone by the
        // overload.
        var inputs = new VehicleInputs { throttleInput = 9, brakeInput = 9, steerInput = 9, clutchInput = 9, handbrakeInput = 9, boostInput = 9 };
        switch (arguments)
        {
            case 6: inputs.SetInput(0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f); break;
            case 5: inputs.SetInput(0.1f, 0.2f, 0.3f, 0.4f, 0.5f); break;
            // With four arguments the last one goes to the handbrake and not to the clutch, unlike
            // the fourth of the five- and six-argument forms.
            case 4: inputs.SetInput(0.1f, 0.2f, 0.3f, 0.4f); break;
            default: inputs.SetInput(0.1f, 0.2f, 0.3f); break;
        }
        Assert.Equal(expected, new[] { inputs.throttleInput, inputs.brakeInput, inputs.steerInput, inputs.clutchInput, inputs.handbrakeInput, inputs.boostInput });
    }

    [Fact]
    public void The_input_record_drives_the_real_car_when_the_players_controls_stand_aside()
    {
        using var city = new ServiceWorld();
        var car = city.Car;
        // With the player's controls left on, they could write their own pedal values over the
        // ones applied here.
        city.World.FindFirst<PlayerVehicleInput>()!.Enabled = false;
        car.StartEngine();
        var inputs = new VehicleInputs();
        // Position and directions are taken before the car moves, as the distance and the turn are
        // measured against them.
        var start = car.Transform.Position;
        var heading = car.Transform.Forward;
        var right = car.Transform.Right;
        inputs.SetInput(1f, 0f, 0.6f);
        for (int i = 0; i < 120; i++)
        {
            // The record is applied again before each step, so the car is driven by it for the
            // whole run.
            inputs.ApplyTo(car);
            city.Kit.Step();
        }
        Assert.True(car.Speed > 10f, $"only {car.Speed} km/h");
        Assert.True(Vector3.Dot(car.Transform.Position - start, heading) > 3f);
        // Steering right turns the nose to the right of where it started.
        Assert.True(Vector3.Dot(right, car.Transform.Forward) > 0.05f);

        // Full brake plus handbrake: the fourth argument sets HandbrakeInput, checked at the end.
        // The loop gives up after 240 steps, so a car that will not stop fails the assertion and
        // does not hang the test.
        inputs.SetInput(0f, 1f, 0f, 1f);
        for (int i = 0; i < 240 && car.Speed > 0.5f; i++)
        {
            inputs.ApplyTo(car);
            city.Kit.Step();
        }
        Assert.True(car.Speed <= 0.5f);
        Assert.Equal(1f, car.HandbrakeInput);
    }
}
