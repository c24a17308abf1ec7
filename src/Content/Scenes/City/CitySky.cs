using System.Numerics;
using Engine;
using Game.Environs;
using Sky;

namespace Content.Scenes.City;

/// <summary>What the city's sky gives the settings panel: its clock, its weather and the weather objects.</summary>
sealed record CitySkyParts(SkyTime Time, SkyWeather Weather, Light Sun, SceneObject Rain, SceneObject Snow, SceneObject Clouds, Animator DayNight);

/// <summary>
/// The city's sky and weather: the sun light, the sky package's clock, weather, dome, ambient light and rain and
/// snow, the bridge between them, the stored weather switch over the asphalt and the ground, the street lights that
/// follow the clock, low cloud sprites tinted like the sun, and the day-night animator with its four states.
/// </summary>
static class CitySky
{
    public const float StartHour = 15.5f;
    /// <summary>Real minutes of one day in the city.</summary>
    public const float DayMinutes = 24f;
    public const string SkyName = "Sky";
    public static readonly (string State, float Hour)[] DayStates = [("Morning", 8f), ("Noon", 12.5f), ("Dusk", 18.6f), ("Night", 22.5f)];

    public static CitySkyParts Build(World world, CityKit kit)
    {
        var sunObject = world.CreateObject(Clouds.SunObjectName);
        var sun = sunObject.AddComponent<Light>();
        sun.Kind = LightKind.Directional;

        var obj = world.CreateObject(SkyName);
        var time = obj.AddComponent<SkyTime>();
        time.Hours = StartHour;
        time.DayLengthMinutes = DayMinutes;
        var weather = obj.AddComponent<SkyWeather>();
        weather.Time = time;
        var renderer = obj.AddComponent<SkyRenderer>();
        renderer.Time = time;
        renderer.SunLight = sun;
        var environment = obj.AddComponent<SkyEnvironment>();
        var effects = obj.AddComponent<SkyEffects>();
        var bridge = obj.AddComponent<SkyPropertyOverrides>();
        bridge.Weather = weather;
        bridge.Renderer = renderer;
        bridge.Environment = environment;
        bridge.Effects = effects;
        bridge.DirectionalLight = sun;

        var m = kit.Materials;
        var switcher = obj.AddComponent<Abohava>();
        switcher.Baron.Add(effects.Rain.SceneObject);
        switcher.Barf.Add(effects.Snow.SceneObject);
        switcher.AsphaltMaterial = m.Asphalt;
        switcher.Sky = weather;
        switcher.Ground.AddRange([m.Asphalt, m.Paving, m.Plaza, m.Grass, m.Roof, m.Kerb]);
        effects.Rain.SceneObject.SetActive(false);
        effects.Snow.SceneObject.SetActive(false);

        var lights = obj.AddComponent<SetLightCity>();
        lights.OnLight = m.LampGlow;
        lights.SetOnOffLight = new Color(1f, 0.86f, 0.6f, 0f);
        lights.EffectLight.AddRange(kit.LampLights);
        lights.Time = time;

        var clouds = CloudSprites(world, obj.Transform, sun);
        clouds.SetActive(false);
        return new CitySkyParts(time, weather, sun, effects.Rain.SceneObject, effects.Snow.SceneObject, clouds, DayNight(world, time));
    }

    /// <summary>Abre (cloud cover): a ring of low, broad cloud sprites over the streets, shown in dull weather.</summary>
    static SceneObject CloudSprites(World world, Transform sky, Light sun)
    {
        var root = world.CreateObject("Abre", sky);
        var material = new Material("Cloud Sprites", new Color(1f, 1f, 1f, 0.85f))
        {
            Blend = BlendMode.Transparent,
            Lit = false,
            Fogged = false,
            MainTexture = CloudSprite(),
        };
        var tint = root.AddComponent<Clouds>();
        tint.Color_ = sun;
        tint.color = material;
        var quad = MeshBuilder.Box(new Vector3(1f, 0.001f, 1f)).Build("Cloud Sprite");
        var random = new RandomSource(58);
        for (int i = 0; i < 14; i++)
        {
            float a = i / 14f * MathF.Tau + random.Range(-0.2f, 0.2f), r = random.Range(40f, 110f);
            var puff = world.CreateObject("Cloud " + i, root.Transform);
            puff.Transform.LocalPosition = new Vector3(MathF.Cos(a) * r, random.Range(70f, 95f), MathF.Sin(a) * r);
            puff.Transform.LocalEulerAngles = new Vector3(0f, random.Range(0f, 360f), 0f);
            puff.Transform.LocalScale = new Vector3(random.Range(60f, 110f), 1f, random.Range(35f, 60f));
            var renderer = puff.AddComponent<MeshRenderer>();
            renderer.Mesh = quad;
            renderer.SharedMaterials = [material];
        }
        return root;
    }

    static Texture CloudSprite() => new Texture("Cloud Sprite", 64, 64).Paint((u, v) =>
    {
        float dx = (u - 0.5f) * 2f, dy = (v - 0.5f) * 2f;
        float puffs = MathF.Max(Blob(dx + 0.35f, dy, 0.55f), MathF.Max(Blob(dx - 0.3f, dy + 0.1f, 0.6f), Blob(dx, dy - 0.2f, 0.5f)));
        return new Color(0.92f, 0.93f, 0.95f, puffs);
    });

    static float Blob(float x, float y, float r) => MathUtil.SmoothStep(r, r * 0.4f, MathF.Sqrt(x * x + y * y));

    /// <summary>DNL: each state sets the dial to its hour at once; the clock runs on from there.</summary>
    static Animator DayNight(World world, SkyTime time)
    {
        var dial = world.CreateObject("Day Night");
        dial.Transform.LocalPosition = new Vector3(StartHour, 0, 0);
        dial.AddComponent<DayNightDial>().Time = time;
        var animator = dial.AddComponent<Animator>();
        foreach (var (state, hour) in DayStates)
            animator.AddState(new AnimatorState(state, 0.05f).With(AnimatorTrack.Position("", Interpolation.Linear, (0f, new Vector3(hour, 0, 0)))));
        return animator;
    }
}
