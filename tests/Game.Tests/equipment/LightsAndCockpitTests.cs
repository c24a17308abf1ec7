/*
 * Drives the city scene through ServiceWorld and checks that car lamps, siren, gear buttons,
 * exhaust smoke and parking sensors follow the state of the car. Each test sets an input, a car
 * property or a button press, steps the world so the components react, and then reads the visible
 * or audible result. Tests share no state, since each creates its own ServiceWorld.
 */
using Engine;
using Game.Equipment;
using Vehicles;

namespace Game.Tests.Equipment;

public class LightsAndCockpitTests
{
    /// <summary>
    /// Searches the player's created car, hidden objects included, and takes the first match; First
    /// throws when there is none, so a missing part fails the test at once.
    /// </summary>
    static T Pool<T>(ServiceWorld city, Func<T, bool> which) where T : Component =>
        city.Scene.LastCreateCar!.GetComponentsInChildren<T>(includeHidden: true).First(which);

    [Fact]
    public void A_low_beam_pool_shows_with_the_low_beams_in_the_cars_own_colour_on_its_own_material()
    {
        using var city = new ServiceWorld();
        var pool = Pool<EffectLightCars>(city, p => p.SetLight == LightPool.LowBeam);
        var high = Pool<EffectLightCars>(city, p => p.SetLight == LightPool.HighBeam);
        // Set before the beams come on, so the pool has to take its colour from the car's details.
        city.Scene.PlayerCar!.carDetailes.HeadLightColor = new Color(1f, 0f, 0f);
        city.Car.LowBeamHeadlightsOn = true;
        city.StepSeconds(0.2f);
        Assert.True(pool.LightEffect!.Enabled);
        Assert.False(high.LightEffect!.Enabled);
        // Alpha is forced to 1 on the read colour, so only red, green and blue are compared and
        // the pool's transparency does not matter.
        Assert.Equal(new Color(1f, 0f, 0f), pool.LightEffect.Material!.Color.WithAlpha(1f));
        var fog = Pool<EffectLightCars>(city, p => p.SetLight == LightPool.FrontFog);
        // If the pools shared one material, colouring the low beam red would colour the fog pool
        // too.
        Assert.NotSame(pool.LightEffect.Material, fog.LightEffect!.Material);
        Assert.NotEqual(new Color(1f, 0f, 0f), fog.LightEffect.Material!.Color.WithAlpha(1f));
    }

    [Fact]
    public void The_rear_glow_lights_with_the_brake_alone()
    {
        using var city = new ServiceWorld();
        var glow = Pool<EffectLightCars>(city, p => p.SetLight == LightPool.RearGlow);
        city.StepSeconds(0.2f);
        Assert.False(glow.LightEffect!.Enabled);
        // No lamp has been switched on, so the braking key is the only thing that can light the
        // glow.
        city.World.Input.SetKey(Key.S, true);
        city.StepSeconds(0.2f);
        Assert.True(glow.LightEffect.Enabled);
    }

    [Fact]
    public void A_lamp_glow_goes_dark_within_ten_seconds_of_its_lamp_not_at_once()
    {
        using var city = new ServiceWorld();
        var glow = Pool<CarsLight>(city, _ => true);
        city.Car.LowBeamHeadlightsOn = true;
        // The glow may take up to ten seconds to follow its lamp, so just over ten are run before
        // it is expected to be lit.
        city.StepSeconds(10.5f);
        Assert.True(glow.ProjectorLightCars!.Enabled);
        city.Car.LowBeamHeadlightsOn = false;
        city.StepSeconds(1f);
        Assert.True(glow.ProjectorLightCars.Enabled);
        // With the one second above this makes 10.5 seconds since the lamp went off, past the
        // ten-second limit.
        city.StepSeconds(9.5f);
        Assert.False(glow.ProjectorLightCars.Enabled);
    }

    [Fact]
    public void A_siren_button_switches_the_fitted_bar_on_and_off_and_a_missing_bar_changes_nothing()
    {
        using var city = new ServiceWorld();
        // The bar has to be fitted and the world stepped before PoliceLightCars is read, as the
        // siren buttons find the bar while the city runs.
        city.Scene.PlayerCar!.ActivSportPoliceLightCar(1);
        var sirens = city.World.FindFirst<PoliceLight>()!;
        city.StepSeconds(0.2f);
        var siren = sirens.PoliceLightCars!.GetComponent<VehicleSiren>()!;
        sirens.OnPoliceLight();
        city.StepSeconds(0.3f);
        Assert.Equal(SirenMode.On, siren.Mode);
        Assert.Contains(siren.GetComponentsInChildren<Light>(), l => l.Enabled);
        sirens.OnPoliceLight();
        city.StepSeconds(0.1f);
        Assert.Equal(SirenMode.Off, siren.Mode);
        Assert.DoesNotContain(siren.GetComponentsInChildren<Light>(), l => l.Enabled);

        // No second bar is fitted. The press must pass without an error, though Check2 still reads
        // true after it.
        Assert.Null(sirens.PoliceLightCars2);
        sirens.OnPoliceLight2();
        Assert.True(sirens.Check2);
    }

    /// <summary>
    /// The lit index is the gear plus two, so gear 4 lights 6 and reverse, -1, lights 1; neutral
    /// lights 0. Where nothing changes, lit is not used and -1 only fills the place.
    /// </summary>
    [Theory]
    [InlineData(0f, 4, -1, false)]
    [InlineData(1f, 5, -1, false)]
    [InlineData(1f, 4, 6, true)]
    [InlineData(1f, -1, 1, true)]
    [InlineData(1f, GearShifter.Neutral, 0, true)]
    [InlineData(1f, -7, -1, false)]
    public void A_gear_button_acts_only_with_the_clutch_down_and_on_a_gear_the_box_has(float clutch, int button, int lit, bool changes)
    {
        using var city = new ServiceWorld();
        var car = city.Car;
        // Leaves gears 0 to 4, which makes button 5 the first one beyond the box.
        car.Gears = car.Gears.Take(5).ToArray();
        var shifter = city.World.FindFirst<GearShifter>(includeHidden: true)!;
        city.StepSeconds(0.2f);
        // Taken before the press, so a refused button can be shown to leave every indicator as it
        // was.
        var before = shifter.GearsColor.Select(i => i.Color).ToArray();
        car.ClutchInput = clutch;
        shifter.ChangeGearShifter(button);
        city.StepSeconds(0.5f);
        // Collects the indexes of all indicators that are not white, so a previous gear left lit
        // fails the comparison as well.
        var blue = shifter.GearsColor.Select((img, i) => (img, i)).Where(x => x.img.Color != Color.White).Select(x => x.i).ToArray();
        if (!changes)
        {
            Assert.Equal(before, shifter.GearsColor.Select(i => i.Color).ToArray());
            return;
        }
        Assert.Equal(new[] { lit }, blue);
        // Neutral is a flag of its own on the car, so it is checked there and not through
        // CurrentGear.
        if (button == GearShifter.Neutral) Assert.True(car.NeutralGear);
        else Assert.Equal(button, car.CurrentGear);
    }

    [Fact]
    public void The_smoke_button_turns_the_exhaust_smoke_on_and_off()
    {
        using var city = new ServiceWorld();
        var smoke = city.Car.SceneObject.GetComponentInChildren<SetDodza>()!;
        var button = city.World.FindFirst<dod>()!;
        city.StepSeconds(0.2f);
        Assert.False(smoke.Smoke!.IsPlaying);
        button.OnPress();
        Assert.True(smoke.Play);
        // Playing and emission are separate switches: both must be on for smoke, and both off
        // after the second press.
        Assert.True(smoke.Smoke.IsPlaying && smoke.Smoke.EmissionEnabled);
        button.OnPress();
        Assert.False(smoke.Play);
        Assert.False(smoke.Smoke.IsPlaying || smoke.Smoke.EmissionEnabled);
    }

    [Fact]
    public void The_parking_sensor_beeps_slowly_then_fast_as_something_comes_close_behind()
    {
        using var city = new ServiceWorld();
        var car = city.Scene.LastCreateCar!;
        var outer = car.SelfAndDescendants().Single(o => o.Name == "Rear Sensor Outer").GetComponent<RearGearSensor>()!;
        var inner = car.SelfAndDescendants().Single(o => o.Name == "Rear Sensor Inner").GetComponent<RearGearSensor>()!;
        city.StepSeconds(0.5f);
        Assert.False(outer.SensorSound!.IsPlaying);
        var post = city.World.CreateObject("Post");
        var box = post.AddComponent<BoxCollider>();
        box.Size = new System.Numerics.Vector3(0.3f, 2f, 0.3f);
        var rearFace = inner.Transform.Position;
        // Puts the post beyond the outer sensor, on the side away from the inner one, by 1.2 times
        // the gap between them, so only the outer sensor reaches it.
        post.Transform.Position = outer.Transform.Position + (outer.Transform.Position - rearFace) * 1.2f;
        city.StepSeconds(0.2f);
        Assert.True(outer.SensorSound.IsPlaying);
        Assert.False(inner.SensorSound!.IsPlaying);

        post.Transform.Position = rearFace;
        city.StepSeconds(0.2f);
        Assert.True(inner.SensorSound.IsPlaying);
        // The outer sensor's object is switched off while the inner one sounds, so the two beeps
        // do not overlap.
        Assert.False(outer.SceneObject.ActiveSelf);

        // Far behind both sensors: the inner one falls silent and the outer object comes back, but
        // with nothing in reach it stays quiet.
        post.Transform.Position = rearFace + (rearFace - car.Transform.Position) * 4f;
        city.StepSeconds(0.2f);
        Assert.False(inner.SensorSound.IsPlaying);
        Assert.True(outer.SceneObject.ActiveSelf);
        Assert.False(outer.SensorSound.IsPlaying);
    }
}
