/*
 * Checks the weather switches and what depends on them: emitters, stored setting, road grip, fog,
 * asphalt look and street lights. Switches builds a small scene with chosen numbers of rain and
 * snow emitters, while tests of the effects start the whole city. A weather is applied either by
 * calling its method or by storing its number before the start, which loads it. Effects are read a
 * few steps later, since they are not all updated in the call itself.
 */
using Engine;
using Game.Environs;
using Game.Scenes;
using Game.Tests.Scenes;
using Sky;
using TestKit;
using Vehicles;

namespace Game.Tests.Environs;

public class WeatherTests
{
    /// <summary>
    /// The returned lists are the component's own, and the kit is handed over undisposed, so the
    /// caller has to dispose it.
    /// </summary>
    static (GameKit Kit, Abohava Weather, List<SceneObject> Rain, List<SceneObject> Snow) Switches(int rain, int snow)
    {
        var kit = new GameKit().WithScene(50, "Weather Fixture", world =>
        {
            var weather = world.CreateObject("Weather").AddComponent<Abohava>();
            for (int i = 0; i < rain; i++) weather.Baron.Add(Emitter(world, "Rain " + i));
            for (int i = 0; i < snow; i++) weather.Barf.Add(Emitter(world, "Snow " + i));
        });
        kit.Start(50);
        var w = kit.World.FindFirst<Abohava>()!;
        return (kit, w, w.Baron, w.Barf);
    }

    static SceneObject Emitter(World world, string name)
    {
        var obj = world.CreateObject(name);
        // Emitters do not start by themselves, so one found playing was started by a weather
        // switch.
        obj.AddComponent<ParticleEmitter>().PlayOnEnable = false;
        return obj;
    }

    /// <summary>
    /// An object without an emitter fails the pattern and counts as not running.
    /// </summary>
    static bool Running(SceneObject o) => o.ActiveSelf && o.GetComponent<ParticleEmitter>() is { IsPlaying: true, EmissionEnabled: true };

    [Fact]
    public void Each_switch_walks_both_lists_over_their_full_length_and_stores_its_weather()
    {
        // The lists differ in length so that a loop bounded by the other list's count would show:
        // with 3 for both, two snow emitters would be left out.
        var (kit, weather, rain, snow) = Switches(rain: 3, snow: 5);
        using var _ = kit;
        weather.Barfs();
        Assert.All(snow, s => Assert.True(Running(s)));
        Assert.All(rain, r => Assert.False(r.ActiveSelf));
        Assert.Equal(Abohava.Snow, kit.Store.GetInt(SettingKeys.Weather));
        weather.Barons();
        Assert.All(rain, r => Assert.True(Running(r)));
        // Both parts must be false: the snow objects are inactive and their emission is off as
        // well.
        Assert.All(snow, s => Assert.False(s.ActiveSelf || s.GetComponent<ParticleEmitter>()!.EmissionEnabled));
        weather.Oftabi();
        Assert.All(rain.Concat(snow), o => Assert.False(o.ActiveSelf));
        Assert.Equal(Abohava.Sunny, kit.Store.GetInt(SettingKeys.Weather));
    }

    [Theory]
    [InlineData(Abohava.Sunny, 1f)]
    [InlineData(Abohava.Rain, 0.8f)]
    [InlineData(Abohava.Snow, 0.55f)]
    public void The_stored_weather_comes_back_after_a_restart_and_sets_the_grip_of_the_roads(int stored, float grip)
    {
        using var rig = new CityWorld();
        // Stored before the start, because the saved weather is read while the city starts up.
        rig.Kit.Store.SetInt(SettingKeys.Weather, stored);
        rig.Start();
        rig.Step(2);
        var effects = rig.World.FindFirst<SkyEffects>()!;
        Assert.Equal(stored == Abohava.Rain, effects.Rain.SceneObject.ActiveSelf);
        Assert.Equal(stored == Abohava.Snow, effects.Snow.SceneObject.ActiveSelf);
        Assert.Equal(grip, RoadConditions.Of(rig.World).GripFactor);
    }

    [Theory]
    [InlineData(150f)]
    [InlineData(500f)]
    public void The_fog_hides_everything_before_the_far_edge_whatever_the_weather(float far)
    {
        using var rig = new CityWorld();
        rig.Start();
        var camera = Camera.Main(rig.World)!;
        camera.FarClip = far;
        foreach (var weather in new Action[] { rig.World.FindFirst<Abohava>()!.Oftabi, rig.World.FindFirst<Abohava>()!.Barons })
        {
            weather();
            rig.Step(3);
            // The fog must close within the last tenth before the far clip: between 135 and 150
            // for a far clip of 150. Beyond it, geometry would be seen being cut off.
            Assert.InRange(rig.World.Render.FogLimit, 0.9f * far, far);
        }
    }

    [Fact]
    public void Rain_lowers_the_grip_each_tyre_feels_on_the_same_road()
    {
        using var rig = new CityWorld();
        rig.Start();
        rig.Step(30);
        var wheel = PlayerVehicles.Of(rig.World).Active!.GetComponentsInChildren<WheelCollider>().First();
        // The dry grip is taken from the same wheel first, so the check is on the ratio and does
        // not depend on the road's own grip.
        float dry = wheel.SurfaceGrip;
        rig.World.FindFirst<Abohava>()!.Barons();
        rig.Step(2);
        Assert.Equal(dry * 0.8f, wheel.SurfaceGrip, 3);
    }

    [Fact]
    public void A_stored_weather_that_cannot_be_read_fails_only_its_step_and_one_naming_no_weather_changes_nothing()
    {
        using var rig = new CityWorld();
        // A string is stored where a number is read, which makes loading fail. The car existing
        // afterwards shows that the remaining start-up steps still ran.
        rig.Kit.Store.SetString(SettingKeys.Weather, "rain");
        rig.Kit.ExpectErrors("an unreadable weather", () => rig.Start());
        Assert.NotNull(rig.World.FindFirst<SceneSetting>()!.LastCreateCar);
        rig.Kit.Store.SetInt(SettingKeys.Weather, 7);
        var weather = rig.World.FindFirst<Abohava>()!;
        weather.Barons();
        // Barons stored its own number over the 7, so it is written again before loading. Rain
        // still being on then shows that an unknown number leaves the current weather alone.
        rig.Kit.Store.SetInt(SettingKeys.Weather, 7);
        weather.LoadBaronBarf();
        Assert.True(rig.World.FindFirst<SkyEffects>()!.Rain.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The gloss is written for both values, but 0.7 leaves the parallax map unset and the tiling
    /// at (1, 1), while WetAsphalt sets a map and tiles the texture (4, 2).
    /// </summary>
    [Theory]
    [InlineData(0.7f, false)]
    [InlineData(Abohava.WetAsphalt, true)]
    public void Only_the_two_known_asphalt_looks_change_more_than_the_gloss(float sets, bool retextured)
    {
        var road = new Material("Road", Color.White) { MainTexture = new Texture("Asphalt", 2, 2) };
        using var kit = new GameKit();
        var weather = kit.World.CreateObject("Weather").AddComponent<Abohava>();
        weather.AsphaltMaterial = road;
        weather.SetAsphaltMaterial(sets);
        Assert.Equal(sets, road.GetFloat("_Glossiness"));
        Assert.Equal(retextured, road.GetTexture("_ParallaxMap") is not null);
        Assert.Equal(retextured ? new System.Numerics.Vector2(4, 2) : System.Numerics.Vector2.One, road.TextureScale);
    }

    [Theory]
    [InlineData(7.0f, true, false)]   // seven o'clock counts as night
    [InlineData(7.01f, false, true)]  // just after it is day
    [InlineData(17f, true, false)]
    [InlineData(12f, true, true)]     // already day: nothing to switch
    public void Street_lights_switch_at_the_next_check_inside_the_other_state_window(float hour, bool startInDay, bool endInDay)
    {
        using var rig = new CityWorld();
        rig.Start();
        var lights = rig.World.FindFirst<SetLightCity>()!;
        var time = rig.World.FindFirst<SkyTime>()!;
        // With a zero day length the clock stands still, so the hour written below is the one the
        // next check sees; 7.01 would be no use if time ran on.
        time.DayLengthMinutes = 0f;
        time.Hours = startInDay ? 12f : 23f;
        rig.Kit.StepSeconds(1f);
        // The starting state is confirmed first, since a row such as 7.0 is about leaving day and
        // would prove nothing from night.
        Assert.Equal(startInDay, lights.Check);
        time.Hours = hour;
        rig.Kit.StepSeconds(SetLightCity.CheckSeconds + 0.05f);
        Assert.Equal(endInDay, lights.Check);
        Assert.All(lights.EffectLight, l => Assert.Equal(!endInDay, l.ActiveSelf));
        Assert.Equal(endInDay ? 0f : 1f, lights.OnLight!.Color.A);
    }
}
