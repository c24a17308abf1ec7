/*
 * Checks how keys, a pointer and on-screen controls reach the player's car, and how the shared
 * settings and the car registry behave. Most tests start from PlayerSetup, change a key or
 * setting, run the ground for a moment and read the car's inputs or gear. A key stays down until
 * it is set to false, so a second press of the same key needs a release and some frames in
 * between. VehicleInputSettings and PlayerVehicles are both looked up from the world, which lets a
 * test change the same instances that the running game code uses.
 */
using System.Numerics;
using Engine;

namespace Vehicles.Tests;

public class InputTests
{
    /// <summary>
    /// Tags the car before the controls run, then gives them half a second, after which the
    /// registry is expected to hold the car as Active. The ground is returned undisposed, so the
    /// caller has to dispose it.
    /// </summary>
    static (TestGround Ground, VehicleController Car, PlayerVehicleInput Input) PlayerSetup()
    {
        var ground = new TestGround();
        var car = ground.Car();
        car.SceneObject.Tag = PlayerVehicles.PlayerTag;
        var input = ground.World.CreateObject("Driving Controls").AddComponent<PlayerVehicleInput>();
        ground.Run(0.5f);
        return (ground, car, input);
    }

    [Fact]
    public void The_keyboard_drives_the_player_car()
    {
        var (ground, car, _) = PlayerSetup();
        // Takes over disposal of the ground that PlayerSetup left open, at the end of the test.
        using var _ground = ground;
        Assert.Same(car, PlayerVehicles.Of(ground.World).Active);

        ground.Input.SetKey(Key.W, true);
        ground.Input.SetKey(Key.A, true);
        ground.Input.SetKey(Key.H, true);
        ground.Run(0.1f);
        Assert.Equal(1f, car.ThrottleInput);
        // Steering builds up over time: after 0.1 s it is partway to the left, and half a second
        // later it is at -1, whereas the throttle is already at 1.
        Assert.InRange(car.SteerInput, -0.5f, -0.1f);
        Assert.True(car.HornOn);
        ground.Run(0.5f);
        Assert.Equal(-1f, car.SteerInput);
        Assert.True(car.Speed > 5f);

        ground.Input.SetKey(Key.W, false);
        ground.Input.SetKey(Key.A, false);
        ground.Input.SetKey(Key.H, false);
        ground.Input.SetKey(Key.Space, true);
        ground.Input.SetKey(Key.L, true);
        ground.Run(0.5f);
        Assert.Equal((0f, 0f, 1f), (car.ThrottleInput, car.SteerInput, car.HandbrakeInput));
        Assert.False(car.HornOn);
        // Held for many frames, the light key still counts once.
        Assert.Equal((true, false), (car.LowBeamHeadlightsOn, car.HighBeamHeadlightsOn));
    }

    [Fact]
    public void Gear_keys_shift_only_a_manual_box_and_the_shared_settings_decide_which_it_is()
    {
        var (ground, car, _) = PlayerSetup();
        using var _ground = ground;
        ground.Input.SetKey(Key.LeftShift, true);
        ground.Run(0.5f);
        // The automatic box ignores the key; 0 is the gear the car was already in.
        Assert.Equal(0, car.CurrentGear);

        VehicleInputSettings.Of(ground.World).AutomaticGearbox = false;
        // Released for a few frames before the next press, so that the shift is tested with a
        // fresh press under the new setting.
        ground.Input.SetKey(Key.LeftShift, false);
        ground.Run(0.1f);
        Assert.False(car.AutomaticGearbox);
        ground.Input.SetKey(Key.LeftShift, true);
        ground.Run(0.5f);
        Assert.Equal(1, car.CurrentGear);
    }

    [Fact]
    public void With_a_hand_worked_clutch_a_gear_goes_in_only_with_the_pedal_down()
    {
        var (ground, car, _) = PlayerSetup();
        using var _ground = ground;
        var settings = VehicleInputSettings.Of(ground.World);
        settings.AutomaticGearbox = false;
        settings.AutomaticClutch = false;
        ground.Input.SetKey(Key.RightShift, true);
        ground.Run(0.5f);
        // The clutch is up, so the shift is refused although the key is held for half a second.
        Assert.Equal(0, car.CurrentGear);

        // The refused press has to end first, and the clutch must be down before the shift key is
        // pressed again.
        ground.Input.SetKey(Key.RightShift, false);
        ground.Input.SetKey(Key.C, true);
        ground.Run(0.1f);
        Assert.Equal(1f, car.ClutchInput);
        ground.Input.SetKey(Key.RightShift, true);
        ground.Run(0.5f);
        Assert.Equal(1, car.CurrentGear);
    }

    [Fact]
    public void The_engine_key_stops_and_starts_the_engine()
    {
        var (ground, car, _) = PlayerSetup();
        using var _ground = ground;
        ground.Input.SetKey(Key.E, true);
        ground.Run(0.5f);
        Assert.False(car.EngineRunning);
        // The key is still down from stopping the engine; without this release the next SetKey
        // would change nothing.
        ground.Input.SetKey(Key.E, false);
        ground.Run(0.1f);
        ground.Input.SetKey(Key.E, true);
        ground.Run(0.1f);
        Assert.True(car.EngineRunning);
    }

    [Fact]
    public void On_screen_controls_drive_the_car_and_the_pointer_tilts_only_in_the_tilt_style()
    {
        var (ground, car, input) = PlayerSetup();
        using var _ground = ground;
        input.SetThrottle(true);
        input.SetSteer(-0.5f);
        ground.Run(0.1f);
        Assert.Equal((1f, -0.5f), (car.ThrottleInput, car.SteerInput));

        input.SetSteer(0f);
        // Three quarters across the screen is right of the middle. The same pointer position
        // steers nothing here but more than 0.5 once the tilt style is chosen below.
        ground.Input.SetPointer(new Vector2(ground.World.ScreenSize.X * 0.75f, 300f));
        ground.Run(0.1f);
        Assert.Equal(0f, car.SteerInput);

        var settings = VehicleInputSettings.Of(ground.World);
        settings.InputMode = VehicleInputMode.Mobile;
        settings.MobileStyle = MobileControlStyle.Tilt;
        ground.Run(0.1f);
        Assert.True(car.SteerInput > 0.5f, $"{car.SteerInput:0.00}");
    }

    [Fact]
    public void The_shared_input_settings_outlive_a_scene_load()
    {
        var scenes = new SceneCatalog().Add(0, "Garage", _ => { }).Add(1, "City", _ => { });
        var world = new World(scenes);
        world.LoadSceneNow(0);
        var settings = VehicleInputSettings.Of(world);
        settings.InputMode = VehicleInputMode.Gamepad;
        settings.MobileStyle = MobileControlStyle.SteeringWheel;
        settings.AutomaticClutch = false;

        world.LoadScene(1);
        // One frame passes between asking for the scene and checking it, unlike LoadSceneNow
        // above, which is used without one.
        world.RunFrame(1f / 60f);

        Assert.Equal("City", world.CurrentScene!.Name);
        Assert.Same(settings, VehicleInputSettings.Of(world));
        Assert.Equal((VehicleInputMode.Gamepad, MobileControlStyle.SteeringWheel, false),
            (settings.InputMode, settings.MobileStyle, settings.AutomaticClutch));
    }

    [Fact]
    public void The_registry_forgets_a_destroyed_car_and_gives_the_chosen_behaviour_to_the_next()
    {
        var (ground, car, _) = PlayerSetup();
        using var _ground = ground;
        var players = PlayerVehicles.Of(ground.World);
        // Index 2 selects the Drift preset, as the grip check on the next line shows.
        players.ApplyBehaviour(2);
        Assert.Equal(DrivingBehaviour.Drift.RearSidewaysGrip, car.RearLeftWheel!.SidewaysFriction.Stiffness);

        ground.World.Destroy(car.SceneObject);
        ground.Run(0.1f);
        Assert.Null(players.Active);

        var next = ground.Car(name: "Next Car");
        // This car has no player tag from the test, so it is registered by hand; it must then take
        // on the Drift values chosen before it existed.
        players.Register(next);
        Assert.Same(next, players.Active);
        Assert.Equal(DrivingBehaviour.Drift.CounterSteering, next.CounterSteering);
        // Count is one past the last valid index, the smallest value that is too high.
        Assert.Throws<ArgumentOutOfRangeException>(() => players.ApplyBehaviour(DrivingBehaviour.Presets.Count));
    }
}
