/*
 * Checks that lamps, a siren and engine sounds follow the state of the car or siren they belong
 * to. Lights and sound sources are attached as child objects or reached through the car's sound
 * channels; the tests then change a switch, pedal or mode and run the ground so the components can
 * update. Results are read from the Light and SoundSource objects themselves, so a run is needed
 * between a change and its check.
 */
using Engine;

namespace Vehicles.Tests;

public class LightsAndSoundTests
{
    /// <summary>
    /// Builds a dark lamp as a child of the car. The brightness of 2.5 is set before VehicleLight
    /// is added, and the test later expects it back as DefaultIntensity.
    /// </summary>
    static Light Lamp(TestGround ground, VehicleController car, VehicleLightKind kind)
    {
        var obj = ground.World.CreateObject(kind + " lamp", car.Transform);
        var light = obj.AddComponent<Light>();
        light.Intensity = 2.5f;
        light.Enabled = false;
        obj.AddComponent<VehicleLight>().Kind = kind;
        return light;
    }

    [Fact]
    public void Lamps_follow_the_car_s_switches_brake_pedal_and_reverse_gear()
    {
        using var ground = new TestGround();
        var car = ground.Car();
        var low = Lamp(ground, car, VehicleLightKind.LowBeam);
        var high = Lamp(ground, car, VehicleLightKind.HighBeam);
        var brake = Lamp(ground, car, VehicleLightKind.Brake);
        var reverse = Lamp(ground, car, VehicleLightKind.Reverse);
        ground.Run(0.5f);
        // An unlit lamp is disabled and also has zero intensity, so its full brightness has to be
        // remembered apart from Light.Intensity.
        Assert.All(new[] { low, high, brake, reverse }, l => Assert.Equal((false, 0f), (l.Enabled, l.Intensity)));

        // Headlights step through a cycle: the first toggle lights the low beam, the second the
        // high beam, the third puts both out.
        car.ToggleHeadlights();
        car.BrakeInput = 1f;
        ground.Run(0.1f);
        Assert.Equal((true, 2.5f), (low.Enabled, low.Intensity));
        Assert.False(high.Enabled);
        Assert.True(brake.Enabled);
        Assert.Equal(2.5f, brake.GetComponent<VehicleLight>()!.DefaultIntensity);

        // The brake is still held from a standstill, which takes the car into reverse and lights
        // the reverse lamp.
        ground.Run(1f);
        Assert.True(car.InReverse);
        Assert.True(reverse.Enabled);
        car.ToggleHeadlights();
        ground.Run(0.1f);
        Assert.True(high.Enabled);
        car.ToggleHeadlights();
        ground.Run(0.1f);
        Assert.False(low.Enabled || high.Enabled);
    }

    [Fact]
    public void A_siren_flashes_its_halves_in_turn_and_wails_only_while_on()
    {
        using var ground = new TestGround();
        var bar = ground.World.CreateObject("PoliceLight");
        var siren = bar.AddComponent<VehicleSiren>();
        var red = ground.World.CreateObject("Red", bar.Transform).AddComponent<Light>();
        var blue = ground.World.CreateObject("Blue", bar.Transform).AddComponent<Light>();
        var sound = ground.World.CreateObject("Wail", bar.Transform).AddComponent<SoundSource>();
        ground.Run(0.1f);
        Assert.False(red.Enabled || blue.Enabled || sound.IsPlaying);

        siren.Mode = SirenMode.On;
        var seen = new HashSet<(bool, bool)>();
        ground.Run(1f, () => seen.Add((red.Enabled, blue.Enabled)));
        // Set equality demands both halves of the flash and rules out any sampled frame with both
        // lamps lit or both dark.
        Assert.Equal(new HashSet<(bool, bool)> { (true, false), (false, true) }, seen);
        Assert.True(sound.IsPlaying);
        Assert.NotNull(sound.Clip);

        siren.Mode = SirenMode.Off;
        ground.Run(0.1f);
        Assert.False(red.Enabled || blue.Enabled || sound.IsPlaying);
    }

    [Fact]
    public void Engine_sounds_follow_the_revs_and_the_throttle_and_fall_silent_with_the_engine()
    {
        using var ground = new TestGround();
        // In neutral the engine can rev up without having to pull the car.
        var car = ground.Car(c => c.NeutralGear = true);
        var clip = SoundClip.Synthesise("tone", 0.1f, t => MathF.Sin(t * 600f));
        // With one clip shared by the channels, differences between them come down to pitch and
        // volume.
        foreach (var channel in car.EngineSounds!.All) channel.Assign(clip);
        ground.Run(1f);
        var s = car.EngineSounds;
        Assert.All(s.All, c => Assert.True(c.Source.IsPlaying));
        Assert.Equal(car.MinEnginePitch, s.Idle.Source.Pitch, 0.01f);
        Assert.Equal(car.IdleEngineVolume, s.Idle.Source.Volume, 0.01f);

        car.ThrottleInput = 1f;
        ground.Run(2f);
        Assert.True(s.HighOn.Source.Pitch > 1.5f, $"pitch {s.HighOn.Source.Pitch:0.00}");
        Assert.True(s.HighOn.Source.Volume > s.LowOn.Source.Volume);
        Assert.True(s.HighOn.Source.Volume > s.HighOff.Source.Volume);
        // The idle sound must be fully faded out at high revs, not just quieter, hence no
        // tolerance.
        Assert.Equal(0f, s.Idle.Source.Volume);

        car.StopEngine();
        ground.Run(0.1f);
        Assert.All(s.All, c => Assert.False(c.Source.IsPlaying));
    }

    [Fact]
    public void Off_throttle_sources_borrow_the_on_throttle_clips_when_the_car_makes_its_own()
    {
        using var ground = new TestGround();
        var car = ground.Car(c => c.AutoCreateOffThrottleSounds = true);
        var high = SoundClip.Synthesise("high", 0.1f, t => MathF.Sin(t * 900f));
        // Only the on-throttle channel is given a clip, so the one found on HighOff must have been
        // borrowed; both the channel and its source are checked.
        car.EngineSounds!.HighOn.Assign(high);
        ground.Run(0.1f);
        Assert.Same(high, car.EngineSounds.HighOff.Clip);
        Assert.Same(high, car.EngineSounds.HighOff.Source.Clip);
    }
}
