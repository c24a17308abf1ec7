using System.Numerics;
using Engine;
using Game.Scenes;
using Sky;
using Vehicles;

namespace Game.Environs;

/// <summary>
/// Abohava (weather): the stored weather switch. Turns the rain and snow emitters on or off, tells the sky which
/// weather to show and the roads how much grip they give, and sets the asphalt's look.
/// </summary>
public sealed class Abohava : Component
{
    public const int Sunny = 0, Rain = 1, Snow = 2;
    /// <summary>The two asphalt looks with a texture of their own: a dry, fine-grained road and a wet, shining one.</summary>
    public const float DryAsphalt = 0.58f, WetAsphalt = 0.88f;

    /// <summary>Rain emitter objects (Baron: rain).</summary>
    public List<SceneObject> Baron = new();
    /// <summary>Snow emitter objects (Barf: snow).</summary>
    public List<SceneObject> Barf = new();
    public Material? AsphaltMaterial;
    /// <summary>The sky's weather controller, if the scene has one.</summary>
    public SkyWeather? Sky;
    /// <summary>Seconds the sky takes to turn to a chosen weather.</summary>
    public float SkyTurnSeconds = 3f;
    /// <summary>Ground surfaces that rain darkens and snow whitens.</summary>
    public List<Material> Ground = new();
    /// <summary>Gloss the asphalt takes in each weather.</summary>
    public float DryGloss = 0.15f, WetGloss = 0.72f, SnowGloss = 0.3f;
    readonly Dictionary<Material, (Color Colour, Color Emission)> _dry = new();

    /// <summary>Sunny: no rain, no snow.</summary>
    public void Oftabi()
    {
        Apply(Sunny);
        World.Store.SetInt(SettingKeys.Weather, Sunny);
    }

    /// <summary>Rain.</summary>
    public void Barons()
    {
        Apply(Rain);
        World.Store.SetInt(SettingKeys.Weather, Rain);
    }

    /// <summary>Snow.</summary>
    public void Barfs()
    {
        Apply(Snow);
        World.Store.SetInt(SettingKeys.Weather, Snow);
    }

    /// <summary>Shows the stored weather without storing; a value that names no weather changes nothing.</summary>
    public void LoadBaronBarf() => Contained("stored weather", () =>
    {
        int weather = World.Store.GetInt(SettingKeys.Weather);
        if (weather is Sunny or Rain or Snow) Apply(weather, seconds: 0f);
    });

    /// <summary>The road's gloss; the two known looks also change its texture's relief and tiling.</summary>
    public void SetAsphaltMaterial(float Sets)
    {
        if (AsphaltMaterial is not { } road) return;
        road.SetFloat("_Glossiness", Sets);
        road.Smoothness = Sets;
        if (Sets == DryAsphalt)
        {
            road.SetTexture("_ParallaxMap", null);
            road.SetFloat("_ParallaxMap", 0.005f);
            road.TextureScale = new Vector2(28, 14);
        }
        else if (Sets == WetAsphalt)
        {
            road.SetTexture("_ParallaxMap", road.MainTexture);
            road.SetFloat("_ParallaxMap", 0.08f);
            road.TextureScale = new Vector2(4, 2);
        }
    }

    protected override void OnStart()
    {
        foreach (var ground in Ground) _dry.TryAdd(ground, (ground.Color, ground.Emission));
        LoadBaronBarf();
    }

    void Apply(int weather, float? seconds = null)
    {
        foreach (var rain in Baron) Switch(rain, weather == Rain);
        foreach (var snow in Barf) Switch(snow, weather == Snow);
        Sky?.Change(weather switch { Rain => WeatherKind.Rain, Snow => WeatherKind.Snow, _ => WeatherKind.Sunny }, seconds ?? SkyTurnSeconds);
        RoadConditions.Of(World).Surface = SurfaceOf(weather);
        SetAsphaltMaterial(weather switch { Rain => WetGloss, Snow => SnowGloss, _ => DryGloss });
        foreach (var (ground, dry) in _dry) LookOf(ground, dry, weather);
    }

    /// <summary>Wet ground is darker; snow lies white over it.</summary>
    static void LookOf(Material ground, (Color Colour, Color Emission) dry, int weather)
    {
        var c = dry.Colour;
        ground.Color = weather switch
        {
            Rain => new Color(c.R * 0.6f, c.G * 0.6f, c.B * 0.64f, c.A),
            Snow => Color.Lerp(c, Color.White, 0.8f) with { A = c.A },
            _ => c,
        };
        ground.Emission = weather == Snow ? new Color(0.18f, 0.18f, 0.2f) : dry.Emission;
    }

    public static RoadSurface SurfaceOf(int weather) => weather switch
    {
        Rain => RoadSurface.Wet,
        Snow => RoadSurface.Snowy,
        _ => RoadSurface.Dry,
    };

    /// <summary>Emission first, then the object's visibility.</summary>
    public static void Switch(SceneObject emitterObject, bool on)
    {
        if (emitterObject.GetComponent<ParticleEmitter>() is { } emitter)
        {
            emitter.EmissionEnabled = on;
            if (on) emitter.Play();
        }
        emitterObject.SetActive(on);
    }
}
